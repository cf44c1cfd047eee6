using System.Globalization;
using System.Text.Json;

namespace Siegeworks.Game.Features.Adverts;

/// <summary>
/// Which advert provider the game runs and how the house adverts behave: the "Ads" section of config.json,
/// each value overridable by an environment variable. Values that cannot be used are reported and replaced
/// by their defaults.
/// </summary>
public sealed record AdsConfiguration
{
    public const string SectionName = "Ads";
    public const string HouseProvider = "house";
    public const string NoProvider = "none";

    public static readonly IReadOnlyDictionary<string, string> EnvironmentNames = new Dictionary<string, string>
    {
        [nameof(Provider)] = "SIEGEWORKS_ADS_PROVIDER",
        [nameof(LengthSeconds)] = "SIEGEWORKS_ADS_LENGTH_SECONDS",
        [nameof(CloseAfterSeconds)] = "SIEGEWORKS_ADS_CLOSE_AFTER_SECONDS",
        [nameof(FailureRate)] = "SIEGEWORKS_ADS_FAILURE_RATE",
        [nameof(LoadSeconds)] = "SIEGEWORKS_ADS_LOAD_SECONDS",
    };

    /// <summary>Adverts switched off: the "none" provider.</summary>
    public static readonly AdsConfiguration NoAdverts = new() { Provider = NoProvider };

    /// <summary>"house" (the game's own adverts) or "none" (never an advert).</summary>
    public string Provider { get; init; } = HouseProvider;

    /// <summary>How long a house advert plays.</summary>
    public float LengthSeconds { get; init; } = 15f;

    /// <summary>When the close button of a house advert appears.</summary>
    public float CloseAfterSeconds { get; init; } = 5f;

    /// <summary>The share of loads that fail, from 0 (none) to 1 (all).</summary>
    public float FailureRate { get; init; }

    /// <summary>How long loading a house advert takes.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Reads the "Ads" section of the configuration text (null: none) and the environment's overrides.</summary>
    public static AdsConfiguration Create(string? json, Func<string, string?> environment, ICollection<string>? problems = null)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!string.IsNullOrWhiteSpace(json))
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(SectionName, out var section)
                && section.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in section.EnumerateObject())
                {
                    if (EnvironmentNames.ContainsKey(property.Name))
                        values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                            ? property.Value.GetString() ?? ""
                            : property.Value.GetRawText();
                }
            }
        }
        foreach (var (name, variable) in EnvironmentNames)
        {
            var overridden = environment(variable);
            if (!string.IsNullOrEmpty(overridden))
                values[name] = overridden;
        }

        var defaults = new AdsConfiguration();
        var provider = values.TryGetValue(nameof(Provider), out var named) ? named.Trim().ToLowerInvariant() : defaults.Provider;
        if (provider is not (HouseProvider or NoProvider))
        {
            problems?.Add($"Ads.Provider '{named}' is not known (use \"{HouseProvider}\" or \"{NoProvider}\"); adverts are switched off.");
            provider = NoProvider;
        }
        return new AdsConfiguration
        {
            Provider = provider,
            LengthSeconds = Number(values, nameof(LengthSeconds), defaults.LengthSeconds, 0.1f, 600f, problems),
            CloseAfterSeconds = Number(values, nameof(CloseAfterSeconds), defaults.CloseAfterSeconds, 0f, 600f, problems),
            FailureRate = Number(values, nameof(FailureRate), defaults.FailureRate, 0f, 1f, problems),
            LoadSeconds = Number(values, nameof(LoadSeconds), defaults.LoadSeconds, 0f, 600f, problems),
        };
    }

    /// <summary>The shipped config.json next to the game, with the environment's overrides.</summary>
    public static AdsConfiguration LoadShipped(ICollection<string>? problems = null)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", Core.Configuration.GameConfiguration.FileName);
        var json = File.Exists(path) ? File.ReadAllText(path) : null;
        return Create(json, Environment.GetEnvironmentVariable, problems);
    }

    private static float Number(Dictionary<string, string> values, string name, float fallback, float min, float max,
        ICollection<string>? problems)
    {
        if (!values.TryGetValue(name, out var text))
            return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            && value >= min && value <= max)
            return value;
        problems?.Add($"Ads.{name} '{text}' is not a number from {min.ToString(CultureInfo.InvariantCulture)} to " +
                      $"{max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }
}
