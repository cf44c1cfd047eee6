namespace Siegeworks.Engine.Timing;

/// <summary>A run of some work waiting to have covered a distance.</summary>
internal readonly record struct DistanceWakeUp(ScheduledWork Work, int Run, WaitForDistance Wait)
{
    public bool IsCurrent => Work.Run == Run && Work.IsRunning;
}
