using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Timing;

public sealed class RandomSourceTests
{
    // Saved games and every seeded run were played with System.Random's seeded numbers: the source must
    // draw exactly those, whatever mix of draws is asked for.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seeded_source_draws_what_a_random_of_the_same_seed_draws(int seed)
    {
        var source = new RandomSource(seed);
        var reference = new Random(seed);
        for (var i = 0; i < 5000; i++)
        {
            switch (i % 5)
            {
                case 0:
                    Assert.Equal(reference.Next(0, 5), source.Range(0, 5));
                    break;
                case 1:
                    Assert.Equal(reference.Next(-3, 1000), source.Range(-3, 1000));
                    break;
                case 2:
                    Assert.Equal(reference.Next(int.MinValue, int.MaxValue), source.Range(int.MinValue, int.MaxValue));
                    break;
                case 3:
                    var unit = Math.Min(1.0, reference.NextDouble() * (1.0 + 1e-9));
                    Assert.Equal((float)(2.5 + 4.0 * unit), source.Range(2.5f, 6.5f));
                    break;
                default:
                    // An empty range draws nothing.
                    Assert.Equal(4, source.Range(4, 4));
                    Assert.Equal(1f, source.Range(1f, 1f));
                    break;
            }
        }
    }

    [Theory]
    // Most numbers skipped, as shots on guards that are down.
    [InlineData(0, 5, 0b11110UL, 8)]
    // None skipped: one draw a call.
    [InlineData(-3, 2, 0UL, 3)]
    // Numbers past the 64th are never skipped.
    [InlineData(0, 70, ulong.MaxValue, 5)]
    // All skipped: the draws stop at the most asked for.
    [InlineData(0, 5, 0b11111UL, 4)]
    public void Draws_while_skipped_are_the_draws_of_range_one_by_one(int min, int max, ulong skipped, int most)
    {
        var source = new RandomSource(17);
        var twin = new RandomSource(17);
        for (var call = 0; call < 300; call++)
        {
            var drawn = source.RangeWhileSkipped(min, max, skipped, most, out var last);
            var expected = IRandomSource.RangeWhileSkippedOneByOne(twin, min, max, skipped, most, out var expectedLast);
            Assert.Equal((expected, expectedLast), (drawn, last));
            // The two go on in step.
            Assert.Equal(twin.Range(0, 1000), source.Range(0, 1000));
        }
    }
}
