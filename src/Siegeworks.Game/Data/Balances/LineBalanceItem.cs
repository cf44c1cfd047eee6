/*
 * Ties a weapon type to its line balance, which starts as a fresh instance, not null.
 */
namespace Siegeworks.Game.Data.Balances;

public sealed class LineBalanceItem
{
    public WeaponType LineWeaponType { get; set; }

    public LineBalance Balance { get; set; } = new();
}
