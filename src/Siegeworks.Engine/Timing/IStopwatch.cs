namespace Siegeworks.Engine.Timing;

/// <summary>Wall time passed, for the host's own pacing (never for game rules, which run on game time).</summary>
public interface IStopwatch
{
    TimeSpan Elapsed { get; }
}
