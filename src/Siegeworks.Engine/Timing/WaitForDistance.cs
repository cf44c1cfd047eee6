namespace Siegeworks.Engine.Timing;

/// <summary>
/// Yielded by a routine to pause while something covers a distance at a steady speed: every frame after the
/// yield adds that frame's delta time × <see cref="Speed"/> to <see cref="Covered"/>, in float, as a routine
/// adding it up itself each frame would, and the routine resumes on the first frame at which
/// <see cref="Covered"/> is no longer within <see cref="Distance"/>. Nothing of the routine runs in between,
/// so many movers cost the scheduler an addition each a frame. Its values are read as it is yielded and
/// while it waits, so a routine may keep one and set it before each yield.
/// </summary>
public sealed class WaitForDistance
{
    /// <summary>How far has been covered; the scheduler adds to it while the routine waits.</summary>
    public float Covered { get; set; }

    /// <summary>Distance covered per second of game time.</summary>
    public float Speed { get; set; }

    /// <summary>The routine resumes once <see cref="Covered"/> is past this.</summary>
    public float Distance { get; set; }

    /// <summary>Sets the wait up for a move from nothing covered yet.</summary>
    public WaitForDistance Over(float distance, float speed)
    {
        Covered = 0f;
        Distance = distance;
        Speed = speed;
        return this;
    }
}
