/*
 * Reads the system's UTC time afresh each call; clock adjustments can move it backwards.
 */
namespace Siegeworks.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
