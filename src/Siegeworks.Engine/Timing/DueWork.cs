namespace Siegeworks.Engine.Timing;

/// <summary>A run of some work that is due this frame.</summary>
internal readonly record struct DueWork(long Order, ScheduledWork Work, int Run)
{
    public bool IsCurrent => Work.Run == Run && Work.IsRunning;
}
