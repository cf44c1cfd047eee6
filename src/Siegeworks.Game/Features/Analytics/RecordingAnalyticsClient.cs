/*
 * Stands in for an analytics service by appending each event to one list in the order sent and
 * keeping only the latest setting of each switch. Nothing leaves the process, and no call depends
 * on an earlier one, so events are recorded even before Initialize.
 */
namespace Siegeworks.Game.Features.Analytics;

/// <summary>An analytics client that keeps what it is sent, for tests and headless runs.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    private readonly List<RecordedAnalyticsEvent> _events = new();

    public IReadOnlyList<RecordedAnalyticsEvent> Events => _events;

    public bool IsInitialized { get; private set; }

    public bool TrackingEnabled { get; private set; }

    public bool LogEnabled { get; private set; }

    public IReadOnlyDictionary<string, object>? UserData { get; private set; }

    /// <summary>The events of that name, in the order sent.</summary>
    public IEnumerable<RecordedAnalyticsEvent> Named(string name) => _events.Where(e => e.Name == name);

    /// <summary>
    /// Both keys are dropped; only the fact of the call is kept.
    /// </summary>
    public void Initialize(string appKey, string? secretKey) => IsInitialized = true;

    public void SetTrackingEnabled(bool enabled) => TrackingEnabled = enabled;

    public void SetLogEnabled(bool enabled) => LogEnabled = enabled;

    public void SendEvent(string name) => _events.Add(new RecordedAnalyticsEvent(name, []));

    /// <summary>
    /// GameAnalytics clears and refills one set for its next event, so the items are copied here;
    /// holding the set itself would change events already recorded.
    /// </summary>
    public void SendEvent(string name, AnalyticsParameters parameters) =>
        _events.Add(new RecordedAnalyticsEvent(name, parameters.Items.ToArray()));

    public void SetCustomUserData(IReadOnlyDictionary<string, object> userData) => UserData = userData;
}
