namespace Siegeworks.Engine.Timing;

/// <summary>Yielded by a routine to pause for a span of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
