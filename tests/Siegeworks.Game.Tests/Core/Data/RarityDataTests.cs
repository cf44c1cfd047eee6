/*
 * Pins how weighted draws pick a rarity or an index. A draw lands between zero and the sum of the
 * weights and selects the first entry whose running sum it reaches; a draw of zero, or one that
 * reaches no entry, gives the caller's default. Most cases fix the draw through FractionRandom,
 * while one test rolls a seeded generator many times and compares the shares.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Tests.Core.Data;

public class RarityDataTests
{
    /// <summary>Draws a fixed fraction of the asked range, so each case picks its point on the weight line.</summary>
    private sealed class FractionRandom(float fraction) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        /// <summary>
        /// With weights 1, 1, 2 the range ends at 4, so a fraction of 0.26 draws 1.04, past the
        /// first running sum of 1 but within the second of 2, which gives Rare.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * fraction;

        public float Value => fraction;
    }

    [Theory]
    [InlineData(new[] { 1f, 0f, 0f }, 0.0001f, Rarity.Common)]
    [InlineData(new[] { 1f, 0f, 0f }, 1f, Rarity.Common)]
    [InlineData(new[] { 0f, 0f, 1f }, 0.0001f, Rarity.Epic)]
    [InlineData(new[] { 0f, 0f, 1f }, 1f, Rarity.Epic)]
    [InlineData(new[] { 0f, 0f, 1f }, 0f, Rarity.Rare)]       // a draw of exactly 0 gives the default
    [InlineData(new[] { 1f, 1f, 2f }, 0.25f, Rarity.Common)]  // r = 1 reaches the first running sum
    [InlineData(new[] { 1f, 1f, 2f }, 0.26f, Rarity.Rare)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.51f, Rarity.Epic)]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, 0.9f, Rarity.Rare)] // the fourth weight gives the default
    [InlineData(new float[0], 0.5f, Rarity.Rare)]
    [InlineData(new[] { 0f, 0f, 0f }, 0.5f, Rarity.Rare)]
    public void RarityFollowsTheWeights(float[] weights, float fraction, Rarity expected)
    {
        // The balances hand their weights as lists; any other read-only list draws the same.
        Assert.Equal(expected, RarityData.GetRandomRarity(new FractionRandom(fraction), weights, Rarity.Rare));
        Assert.Equal(expected, RarityData.GetRandomRarity(new FractionRandom(fraction), weights.ToList(), Rarity.Rare));
        Assert.Equal(expected, RarityData.GetRandomRarity(new FractionRandom(fraction), Array.AsReadOnly(weights), Rarity.Rare));
    }

    /// <summary>
    /// The default of 7 is no valid index for two weights, so a fallback cannot be mistaken for a
    /// pick.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.9f, 0.1f }, 0.5f, 0)]
    [InlineData(new[] { 0.9f, 0.1f }, 0.95f, 1)]
    [InlineData(new[] { 0.9f, 0.1f }, 0f, 7)]
    [InlineData(new float[0], 0.5f, 7)]
    public void IndexFollowsTheWeights(float[] weights, float fraction, int expected)
    {
        Assert.Equal(expected, RarityData.GetRandomIndex(new FractionRandom(fraction), weights, 7));
    }

    [Fact]
    public void DrawsMatchTheWeightsOverManyRolls()
    {
        // The fixed seed makes the run repeatable. Weights of 6, 3 and 1 predict 12000, 6000 and
        // 2000 of the 20000 rolls, and the bands below allow 600, 500 and 300 either way.
        var random = new RandomSource(1234);
        var counts = new int[3];
        for (var i = 0; i < 20000; i++)
            counts[(int)RarityData.GetRandomRarity(random, [6f, 3f, 1f], Rarity.Common)]++;
        Assert.InRange(counts[0], 11400, 12600);
        Assert.InRange(counts[1], 5500, 6500);
        Assert.InRange(counts[2], 1700, 2300);
    }

    [Fact]
    public void CaseOpenTimesAndStackedBoosterLimits()
    {
        Assert.Equal(3600, RarityData.GeCaseOpenTime(Rarity.Common));
        Assert.Equal(14400, RarityData.GeCaseOpenTime(Rarity.Rare));
        Assert.Equal(28800, RarityData.GeCaseOpenTime(Rarity.Epic));
        Assert.Equal(28800, GlobalConstant.IncomeBoosterDurationMax);
        Assert.Equal(28800, GlobalConstant.ShieldDurationMax);
    }
}
