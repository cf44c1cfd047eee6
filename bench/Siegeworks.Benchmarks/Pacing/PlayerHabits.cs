namespace Siegeworks.Benchmarks.Pacing;

/// <summary>When the player is at the screen: all of the first session, then a short visit every so often.</summary>
public sealed record PlayerHabits(double FirstSessionSeconds, double VisitEverySeconds, double VisitSeconds)
{
    public bool IsPresent(double time) =>
        time < FirstSessionSeconds || (time - FirstSessionSeconds) % VisitEverySeconds < VisitSeconds;
}
