namespace Siegeworks.Engine.Timing;

/// <summary>
/// A wait on a distance that sleeps until a few frames before it is covered: it has covered its distance up
/// to the frame numbered <paramref name="Counted"/> (of the frames that have a length), and covers
/// <paramref name="Stride"/> in each frame after while the frames keep their length.
/// </summary>
internal readonly record struct DistanceSleeper(DistanceWakeUp WakeUp, int Counted, float Stride) : IWakeUp
{
    public bool IsLive => WakeUp.IsCurrent;

    /// <summary>Adds the stride of each frame slept through <paramref name="frame"/>, one at a time, as the frames would have.</summary>
    public void CoverThrough(int frame, StrideSums sums)
    {
        if (frame <= Counted)
            return;
        var wait = WakeUp.Wait;
        wait.Covered = sums.Add(wait.Covered, Stride, frame - Counted);
    }
}
