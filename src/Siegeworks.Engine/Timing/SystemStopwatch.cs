using System.Diagnostics;

namespace Siegeworks.Engine.Timing;

/// <summary>Wall time since this stopwatch was made, from the system's high-resolution timer.</summary>
public sealed class SystemStopwatch : IStopwatch
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);
}
