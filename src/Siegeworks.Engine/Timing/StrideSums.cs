namespace Siegeworks.Engine.Timing;

/// <summary>
/// The distances covered by adding a stride so many times, one float addition at a time as the frames do,
/// kept for the last few kinds of way: soldiers of one line walk the same stretches at the same pace, so a
/// sleeping walk mostly wakes to a sum already made.
/// </summary>
internal sealed class StrideSums
{
    private const int Kept = 32;

    private readonly RepeatedAddition<float>[] _kept = new RepeatedAddition<float>[Kept];

    public float Add(float from, float stride, int times)
    {
        var place = (int)((uint)(times * 31 + BitConverter.SingleToInt32Bits(stride) + BitConverter.SingleToInt32Bits(from)) % Kept);
        return _kept[place].Add(from, stride, times);
    }
}
