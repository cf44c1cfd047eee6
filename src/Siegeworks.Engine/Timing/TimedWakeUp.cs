namespace Siegeworks.Engine.Timing;

/// <summary>A run of some work waiting for a moment of game time.</summary>
internal readonly record struct TimedWakeUp(double Due, long Order, ScheduledWork Work, int Run)
{
    public bool IsCurrent => Work.Run == Run && Work.IsRunning;
}
