using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

/// <summary>The production line rows, one per weapon type.</summary>
public sealed class LineBalances
{
    public List<LineBalanceItem> LineBalancesData { get; set; } = new();

    /// <summary>The first row for the weapon type, or null when there is none.</summary>
    public LineBalance? FindBalance(WeaponType weaponType)
    {
        foreach (var item in LineBalancesData)
        {
            if (item.LineWeaponType == weaponType)
                return item.Balance;
        }
        return null;
    }

    /// <summary>The first row for the weapon type; start-up validation guarantees there is one.</summary>
    public LineBalance GetBalance(WeaponType weaponType) =>
        FindBalance(weaponType) ?? throw new KeyNotFoundException($"No line balance for {weaponType}.");
}
