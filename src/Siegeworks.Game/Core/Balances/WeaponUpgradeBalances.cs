namespace Siegeworks.Game.Core.Balances;

/// <summary>Cards and gold needed to level up weapons. The armory reads only the first entry, whatever the rarity.</summary>
public sealed class WeaponUpgradeBalances
{
    public WeaponUpgradeBalance[] WeaponUpgradeBalancesData { get; set; } = [];

    /// <summary>The first cards row of the first entry whose level matches, or null.</summary>
    public WeaponCardsBalance? FindCardsBalance(int level)
    {
        if (WeaponUpgradeBalancesData.Length == 0)
            return null;
        foreach (var row in WeaponUpgradeBalancesData[0].WeaponCardsBalances)
        {
            if (row.Level == level)
                return row;
        }
        return null;
    }
}
