using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Analytics;

/// <summary>
/// The static face of analytics: each call goes to the <see cref="GameAnalytics"/> last set with
/// <see cref="Use"/> (a sender that only queues until then). The game itself never sends or repoints through
/// here: its objects are handed their game's own sender, so several games (tests) can run side by side.
/// </summary>
public static class AnalyticsManager
{
    private static GameAnalytics _current = new();

    /// <summary>The sender the static operations reach.</summary>
    public static GameAnalytics Current => _current;

    /// <summary>Points the static operations at <paramref name="analytics"/>.</summary>
    public static void Use(GameAnalytics analytics) => _current = analytics ?? throw new ArgumentNullException(nameof(analytics));

    /// <summary>
    /// Readies a client the way the game starts it: the keys of the platform the game runs on (the iOS pair on
    /// iOS, the Android pair everywhere else), tracking on, the client's own log off.
    /// </summary>
    public static void InitializeClient(IAnalyticsClient client, GameConfiguration configuration)
    {
        var ios = PlatformHelper.IsIOS();
        client.Initialize(
            ios ? configuration.AnalyticsAppKeyIos : configuration.AnalyticsAppKeyAndroid,
            ios ? configuration.AnalyticsSecretKeyIos : configuration.AnalyticsSecretKeyAndroid);
        client.SetTrackingEnabled(true);
        client.SetLogEnabled(false);
    }

    public static void Start(IAnalyticsClient client, GameConfiguration configuration) => _current.Start(client, configuration);

    public static void SetClient(IAnalyticsClient? client) => _current.SetClient(client);

    public static void SetEventWith(string key) => _current.SetEventWith(key);

    public static void SetEventWith(AnalyticsKeys key) => _current.SetEventWith(key);

    public static void SetEventWithParams(string key, params (string Name, object? Value)[] values) =>
        _current.SetEventWithParams(key, values);

    public static void SetEventWithParams(AnalyticsKeys key, params (string Name, object? Value)[] values) =>
        _current.SetEventWithParams(key, values);

    public static void SetCustomUserProperties(IReadOnlyDictionary<string, object> userData) =>
        _current.SetCustomUserProperties(userData);
}
