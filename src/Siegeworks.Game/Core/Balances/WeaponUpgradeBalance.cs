/*
 * Groups level-up rows under a rarity, though FindCardsBalance searches only the first group and
 * ignores Rarity.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

public sealed class WeaponUpgradeBalance
{
    public Rarity Rarity { get; set; }

    public List<WeaponCardsBalance> WeaponCardsBalances { get; set; } = new();
}
