namespace Siegeworks.Engine.Timing;

/// <summary>
/// The distances covered by adding a stride so many times, one float addition at a time as the frames do,
/// kept for the last few kinds of way: soldiers of one line walk the same stretches at the same pace, so a
/// sleeping walk mostly wakes to a sum already made.
/// </summary>
internal sealed class StrideSums
{
    private const int Kept = 32;

    private readonly (float From, float Stride, int Times, float Sum)[] _kept = new (float, float, int, float)[Kept];

    public StrideSums()
    {
        for (var i = 0; i < Kept; i++)
            _kept[i].Times = -1;
    }

    public float Add(float from, float stride, int times)
    {
        var place = (int)((uint)(times * 31 + BitConverter.SingleToInt32Bits(stride) + BitConverter.SingleToInt32Bits(from)) % Kept);
        ref var kept = ref _kept[place];
        if (kept.Times == times && kept.From.Equals(from) && kept.Stride.Equals(stride))
            return kept.Sum;
        var sum = from;
        for (var i = 0; i < times; i++)
            sum += stride;
        kept = (from, stride, times, sum);
        return sum;
    }
}
