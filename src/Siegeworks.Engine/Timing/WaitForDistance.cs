namespace Siegeworks.Engine.Timing;

/// <summary>
/// Yielded by a routine to pause while something covers a distance at a steady speed: every frame after the
/// yield adds that frame's delta time × <see cref="Speed"/> to <see cref="Covered"/>, in float, as a routine
/// adding it up itself each frame would, and the routine resumes on the first frame at which
/// <see cref="Covered"/> is no longer within <see cref="Distance"/>. Nothing of the routine runs in between,
/// and a mover far from its end sleeps until a few frames before it, so many movers cost the scheduler next to
/// nothing a frame. Its values are read as it is yielded, so a routine may keep one and set it before each
/// yield; they are not to be changed while it waits.
/// </summary>
public sealed class WaitForDistance
{
    /// <summary>How far has been covered; when the routine resumes, it holds the sum of every frame's stretch since the yield.</summary>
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
