namespace Siegeworks.Engine.Timing;

/// <summary>Yielded by a routine to pause for a number of frames (yielding null waits one frame).</summary>
public sealed class WaitForFrames(int frames)
{
    public int Frames { get; } = frames;
}
