/*
 * Groups card balances under one rarity; the list starts empty, not null.
 */
namespace Siegeworks.Game.Data.Balances;

public sealed class WeaponUpgradeBalance
{
    public Rarity Rarity { get; set; }

    public List<WeaponCardsBalance> WeaponCardsBalances { get; set; } = new();
}
