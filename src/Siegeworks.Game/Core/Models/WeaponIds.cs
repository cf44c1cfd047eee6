using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Models;

/// <summary>Weapon ids: six per weapon type, the rarity added (pistol common 0, sniper common 24).</summary>
public static class WeaponIds
{
    public const int PerType = 6;

    public static int Of(WeaponType type, Rarity rarity) => PerType * (int)type + (int)rarity;
}
