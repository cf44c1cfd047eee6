namespace Siegeworks.Engine.Timing;

/// <summary>The random source over <see cref="Random"/>; seeded for repeatable runs.</summary>
public sealed class RandomSource : IRandomSource
{
    private readonly Random _random;

    public RandomSource() => _random = new Random();

    public RandomSource(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
            return minInclusive;
        // NextDouble never returns 1; stretch the unit interval by one ulp so both ends can occur.
        var unit = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-9));
        return (float)(minInclusive + (maxInclusive - minInclusive) * unit);
    }

    public float Value => Range(0f, 1f);
}
