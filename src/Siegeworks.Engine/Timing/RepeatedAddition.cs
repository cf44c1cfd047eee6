using System.Numerics;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// Adds a step to a value so many times, one addition at a time as stepping frame by frame does, and keeps
/// the last answer: what sleeps through frames of one length (a guard's poof replayed, soldiers of one line
/// walking the same stretch) mostly wakes to a sum already made. Float and double sums drift differently, so
/// the type is the one the stepping adds in.
/// </summary>
internal struct RepeatedAddition<T>
    where T : struct, IFloatingPointIeee754<T>
{
    private T _from;
    private T _step;
    private int _times;
    private T _sum;

    public T Add(T from, T step, int times)
    {
        if (times == _times && Same(from, _from) && Same(step, _step))
            return _sum;
        var sum = from;
        for (var i = 0; i < times; i++)
            sum += step;
        (_from, _step, _times, _sum) = (from, step, times, sum);
        return sum;
    }

    // Equal, and of one sign: 0 and -0 are equal but do not add up alike (an empty slot holds 0).
    private static bool Same(T value, T kept) => value.Equals(kept) && T.IsNegative(value) == T.IsNegative(kept);
}
