namespace Siegeworks.Game.Features.Analytics;

/// <summary>One event as an analytics client received it.</summary>
public sealed record RecordedAnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The value of the named parameter, or null when the event does not carry it.</summary>
    public object? this[string parameter] => Parameters.FirstOrDefault(p => p.Name == parameter) is { Name: not null } found ? found.Value : null;
}
