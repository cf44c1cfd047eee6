using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Benchmarks;

/// <summary>
/// Hands every analytics event on to the game's own client and counts them by name, so an hour of play can
/// say how much happened in it (guards killed, payments) beside what it cost.
/// </summary>
public sealed class EventTally(IAnalyticsClient inner) : IAnalyticsClient
{
    private readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);

    public long this[string name] => _counts.GetValueOrDefault(name);

    public void Initialize(string appKey, string? secretKey) => inner.Initialize(appKey, secretKey);

    public void SetTrackingEnabled(bool enabled) => inner.SetTrackingEnabled(enabled);

    public void SetLogEnabled(bool enabled) => inner.SetLogEnabled(enabled);

    public void SendEvent(string name)
    {
        Count(name);
        inner.SendEvent(name);
    }

    public void SendEvent(string name, AnalyticsParameters parameters)
    {
        Count(name);
        inner.SendEvent(name, parameters);
    }

    public void SetCustomUserData(IReadOnlyDictionary<string, object> userData) => inner.SetCustomUserData(userData);

    private void Count(string name)
    {
        ref var count = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_counts, name, out _);
        count++;
    }
}
