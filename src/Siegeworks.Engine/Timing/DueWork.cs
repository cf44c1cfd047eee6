namespace Siegeworks.Engine.Timing;

/// <summary>A run of some work that is due this frame (or, in the frame list, on a frame to come).</summary>
internal readonly record struct DueWork(long Order, ScheduledWork Work, int Run, int Frame)
{
    public bool IsCurrent => Work.Run == Run && Work.IsRunning;
}
