using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Armory;

/// <summary>What the weapon upgrade popup shows of the production lines: a line's level and its soldiers' figures.</summary>
public interface ILineFigures
{
    int GetProductionLineLevel(int id);

    BigAmount GetSoldiersDps(WeaponType weaponType, int level);

    float GetSoldiersAps(WeaponType weaponType, int level);

    float GetWeaponSpawnChance(Rarity weaponRarity);
}
