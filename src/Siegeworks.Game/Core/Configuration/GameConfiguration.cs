using System.Text.Json;

namespace Siegeworks.Game.Core.Configuration;

/// <summary>
/// Keys of outside services, the support mail address and the store host. Read from Content/config.json
/// and overridden by environment variables (SIEGEWORKS_ADS_SDK_KEY and so on). The analytics secret keys
/// have no value in the file; they come from the environment only and are never logged, shown or written.
/// </summary>
public sealed class GameConfiguration
{
    public const string FileName = "config.json";

    private static readonly Lazy<GameConfiguration> LazyCurrent = new(LoadDefault);

    private GameConfiguration(IReadOnlyDictionary<string, string> values, string? secretKeyAndroid, string? secretKeyIos)
    {
        AdsSdkKey = Value(values, "AdsSdkKey");
        AdsUnitId = Value(values, "AdsUnitId");
        AnalyticsAppKeyAndroid = Value(values, "AnalyticsAppKeyAndroid");
        AnalyticsAppKeyIos = Value(values, "AnalyticsAppKeyIos");
        SupportMail = Value(values, "SupportMail");
        AppStoreHost = Value(values, "AppStoreHost");
        AnalyticsSecretKeyAndroid = secretKeyAndroid;
        AnalyticsSecretKeyIos = secretKeyIos;
    }

    /// <summary>The configuration of this run: the shipped file next to the game, with the environment's overrides.</summary>
    public static GameConfiguration Current => LazyCurrent.Value;

    public string AdsSdkKey { get; }

    public string AdsUnitId { get; }

    public string AnalyticsAppKeyAndroid { get; }

    public string AnalyticsAppKeyIos { get; }

    public string SupportMail { get; }

    public string AppStoreHost { get; }

    /// <summary>Secret; null unless supplied by the environment.</summary>
    public string? AnalyticsSecretKeyAndroid { get; }

    /// <summary>Secret; null unless supplied by the environment.</summary>
    public string? AnalyticsSecretKeyIos { get; }

    /// <summary>Environment variables that override the file's values, by configuration name.</summary>
    public static IReadOnlyDictionary<string, string> EnvironmentNames { get; } = new Dictionary<string, string>
    {
        ["AdsSdkKey"] = "SIEGEWORKS_ADS_SDK_KEY",
        ["AdsUnitId"] = "SIEGEWORKS_ADS_UNIT_ID",
        ["AnalyticsAppKeyAndroid"] = "SIEGEWORKS_ANALYTICS_APP_KEY_ANDROID",
        ["AnalyticsAppKeyIos"] = "SIEGEWORKS_ANALYTICS_APP_KEY_IOS",
        ["SupportMail"] = "SIEGEWORKS_SUPPORT_MAIL",
        ["AppStoreHost"] = "SIEGEWORKS_APP_STORE_HOST",
    };

    public const string SecretKeyAndroidVariable = "SIEGEWORKS_ANALYTICS_SECRET_KEY_ANDROID";
    public const string SecretKeyIosVariable = "SIEGEWORKS_ANALYTICS_SECRET_KEY_IOS";

    /// <summary>
    /// Reads the configuration from the JSON text (null: none) and the environment lookup. Secret keys are
    /// taken only from the environment; a secret written into the file is ignored.
    /// </summary>
    public static GameConfiguration Create(string? json, Func<string, string?> environment)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!string.IsNullOrWhiteSpace(json))
        {
            using var document = JsonDocument.Parse(json);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String && EnvironmentNames.ContainsKey(property.Name))
                    values[property.Name] = property.Value.GetString() ?? "";
            }
        }
        foreach (var (name, variable) in EnvironmentNames)
        {
            var overridden = environment(variable);
            if (!string.IsNullOrEmpty(overridden))
                values[name] = overridden;
        }
        return new GameConfiguration(values, NonEmpty(environment(SecretKeyAndroidVariable)), NonEmpty(environment(SecretKeyIosVariable)));
    }

    /// <summary>Never shows the secret keys, only whether they are set.</summary>
    public override string ToString() =>
        $"GameConfiguration(AdsUnitId={AdsUnitId}, SupportMail={SupportMail}, AppStoreHost={AppStoreHost}, " +
        $"secret keys: android {(AnalyticsSecretKeyAndroid is null ? "unset" : "set")}, ios {(AnalyticsSecretKeyIos is null ? "unset" : "set")})";

    private static GameConfiguration LoadDefault()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", FileName);
        var json = File.Exists(path) ? File.ReadAllText(path) : null;
        return Create(json, Environment.GetEnvironmentVariable);
    }

    private static string Value(IReadOnlyDictionary<string, string> values, string name) =>
        values.TryGetValue(name, out var value) ? value : "";

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
