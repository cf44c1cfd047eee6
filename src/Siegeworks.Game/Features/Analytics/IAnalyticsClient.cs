namespace Siegeworks.Game.Features.Analytics;

/// <summary>The analytics service's client, as the platform provides it. Nothing comes back from these calls.</summary>
public interface IAnalyticsClient
{
    void Initialize(string appKey, string? secretKey);

    void SetTrackingEnabled(bool enabled);

    void SetLogEnabled(bool enabled);

    void SendEvent(string name);

    /// <summary>Sends an event with its parameters. The set is the sender's again once this returns: keep a copy, not the set.</summary>
    void SendEvent(string name, AnalyticsParameters parameters);

    void SetCustomUserData(IReadOnlyDictionary<string, object> userData);
}
