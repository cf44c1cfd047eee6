using System.Runtime.InteropServices;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Core.Data;

/// <summary>The weighted draw used wherever the game picks a rarity or a reward by chance.</summary>
public static class RarityData
{
    /// <summary>A rarity drawn by the weights (indexed by rarity value); the default when the draw lands on nothing or past Epic.</summary>
    public static Rarity GetRandomRarity(IRandomSource random, IReadOnlyList<float> spawnChances, Rarity defaultRarity)
    {
        var index = Draw(random, spawnChances);
        return index is >= 0 and <= (int)Rarity.Epic ? (Rarity)index : defaultRarity;
    }

    /// <summary>An index drawn by the weights; the default when the draw lands on nothing.</summary>
    public static int GetRandomIndex(IRandomSource random, IReadOnlyList<float> chances, int defaultIndex)
    {
        var index = Draw(random, chances);
        return index >= 0 && index < chances.Count ? index : defaultIndex;
    }

    /// <summary>Seconds a case of the rarity takes to open.</summary>
    public static int GeCaseOpenTime(Rarity rarity) => GlobalConstant.CaseOpenTimeInSeconds[rarity];

    // r is drawn from [0, total]; r = 0 (also an empty or all-zero list) picks nothing (-1), otherwise the
    // first index whose running sum reaches r. A rounding shortfall at the very top lands past the end.
    private static int Draw(IRandomSource random, IReadOnlyList<float> weights) => weights switch
    {
        // Every guard's kill draws its reward from the balances' list: walked as a span, not through the interface.
        List<float> list => Draw(random, CollectionsMarshal.AsSpan(list)),
        float[] array => Draw(random, array.AsSpan()),
        _ => Draw(random, weights.ToArray().AsSpan()),
    };

    private static int Draw(IRandomSource random, ReadOnlySpan<float> weights)
    {
        var total = 0f;
        foreach (var weight in weights)
            total += weight;
        var r = random.Range(0f, total);
        if (!(r > 0))
            return -1;
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (sum >= r)
                return i;
        }
        return weights.Length;
    }
}
