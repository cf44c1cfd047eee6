namespace Siegeworks.Engine.Timing;

/// <summary>The one source of chance. Integer ranges exclude the upper bound; float ranges include both ends.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A number in [0, 1].</summary>
    float Value { get; }

    /// <summary>
    /// Whole numbers in [minInclusive, maxExclusive), drawn one after another as <see cref="Range(int, int)"/> draws
    /// them while each is one of <paramref name="skipped"/> (bit k for minInclusive + k; none past the 64th), and at
    /// most <paramref name="most"/> of them. How many were drawn; the last one is <paramref name="last"/>, which was
    /// not skipped unless all <paramref name="most"/> were.
    /// </summary>
    int RangeWhileSkipped(int minInclusive, int maxExclusive, ulong skipped, int most, out int last) =>
        RangeWhileSkippedOneByOne(this, minInclusive, maxExclusive, skipped, most, out last);

    /// <summary><see cref="RangeWhileSkipped"/> as <paramref name="source"/>'s draws one at a time.</summary>
    static int RangeWhileSkippedOneByOne(IRandomSource source, int minInclusive, int maxExclusive, ulong skipped, int most, out int last)
    {
        var drawn = 0;
        last = minInclusive;
        while (drawn < most)
        {
            last = source.Range(minInclusive, maxExclusive);
            drawn++;
            if (!IsSkipped(last - minInclusive, skipped))
                break;
        }
        return drawn;
    }

    /// <summary>Whether bit <paramref name="offset"/> of <paramref name="skipped"/> is set (none past the 64th).</summary>
    static bool IsSkipped(int offset, ulong skipped) => (uint)offset < 64 && (skipped >> offset & 1) != 0;
}
