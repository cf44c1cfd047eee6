using System.Runtime.CompilerServices;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// The random source: a subtractive generator (Knuth's, 55 numbers back and 24) whose seeded numbers are
/// those of a <see cref="Random"/> made with the same seed, so a seeded run repeats whichever of the two drew
/// it. It is its own so that a draw is a few plain steps: the soldiers' shots draw one each, millions an hour.
/// </summary>
public sealed class RandomSource : IRandomSource
{
    private const int Modulus = int.MaxValue;
    private const int SeedBase = 161803398;
    private const int Length = 56;

    private readonly int[] _numbers = new int[Length];
    private int _next;
    private int _nextBehind = 21;

    /// <summary>A source seeded afresh for every game.</summary>
    public RandomSource()
        : this(new Random().Next())
    {
    }

    public RandomSource(int seed)
    {
        var numbers = _numbers;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        numbers[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55)
                ii -= 55;
            numbers[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += Modulus;
            mj = numbers[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < Length; i++)
            {
                var n = i + 30;
                if (n >= 55)
                    n -= 55;
                numbers[i] -= numbers[1 + n];
                if (numbers[i] < 0)
                    numbers[i] += Modulus;
            }
        }
    }

    // Small enough to be inlined where it is drawn from: a shot picks its guard with it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        long range = (long)maxExclusive - minInclusive;
        if (range <= int.MaxValue)
            return (int)(Sample() * range) + minInclusive;
        return WideRange(minInclusive, range);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
            return minInclusive;
        // A sample is never 1; stretch the unit interval by one ulp so both ends can occur.
        var unit = Math.Min(1.0, Sample() * (1.0 + 1e-9));
        return (float)(minInclusive + (maxInclusive - minInclusive) * unit);
    }

    public float Value => Range(0f, 1f);

    // The draws of a run that skips most numbers (shots on guards that take nothing from them), with the generator
    // held in locals: each draw is Range's, the same numbers in the same order.
    public int RangeWhileSkipped(int minInclusive, int maxExclusive, ulong skipped, int most, out int last)
    {
        last = minInclusive;
        if (most <= 0)
            return 0;
        // Ranges that Range draws in another way (empty, or wider than the generator's numbers) go one by one.
        long range = (long)maxExclusive - minInclusive;
        if (maxExclusive <= minInclusive || range > int.MaxValue)
            return IRandomSource.RangeWhileSkippedOneByOne(this, minInclusive, maxExclusive, skipped, most, out last);
        var numbers = _numbers;
        var next = _next;
        var behind = _nextBehind;
        var drawn = 0;
        while (true)
        {
            var number = Step(numbers, ref next, ref behind);
            drawn++;
            last = (int)(number * (1.0 / Modulus) * range) + minInclusive;
            if (drawn == most || !IRandomSource.IsSkipped(last - minInclusive, skipped))
                break;
        }
        _next = next;
        _nextBehind = behind;
        return drawn;
    }

    // A number in [0, 1).
    private double Sample() => NextNumber() * (1.0 / Modulus);

    // Over a range wider than the generator's numbers, two draws make one sample.
    private int WideRange(int minInclusive, long range)
    {
        var result = NextNumber();
        if (NextNumber() % 2 == 0)
            result = -result;
        var sample = (result + (Modulus - 1.0)) / (2.0 * Modulus - 1.0);
        return (int)((long)(sample * range) + minInclusive);
    }

    private int NextNumber()
    {
        var next = _next;
        var behind = _nextBehind;
        var number = Step(_numbers, ref next, ref behind);
        _next = next;
        _nextBehind = behind;
        return number;
    }

    // One step of the generator: both indices move on one, and the number at the first becomes the next number.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Step(int[] numbers, ref int next, ref int behind)
    {
        if (++next >= Length)
            next = 1;
        if (++behind >= Length)
            behind = 1;
        var number = numbers[next] - numbers[behind];
        if (number == Modulus)
            number--;
        if (number < 0)
            number += Modulus;
        numbers[next] = number;
        return number;
    }
}
