namespace Siegeworks.Engine.Timing;

/// <summary>
/// Yielded by a routine to pause for a span of game time. The span is read when it is yielded, so a routine
/// that waits often may keep one and set <see cref="Seconds"/> before each yield.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
