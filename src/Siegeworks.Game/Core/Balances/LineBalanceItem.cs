/*
 * Ties a weapon type to its line's numbers; LineBalances returns the first match.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

public sealed class LineBalanceItem
{
    public WeaponType LineWeaponType { get; set; }

    public LineBalance Balance { get; set; } = new();
}
