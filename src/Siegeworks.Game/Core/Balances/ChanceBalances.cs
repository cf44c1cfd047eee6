using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

/// <summary>Weight lists of the game's weighted draws. Rarity lists are indexed by rarity value; weights need not sum to 1.</summary>
public sealed class ChanceBalances
{
    /// <summary>Weapon rarity from a common case; also the rarity of a case put into an empty armory slot.</summary>
    public List<float> CommonWeaponSpawnChances { get; set; } = new();

    public List<float> RareWeaponSpawnChances { get; set; } = new();

    public List<float> EpicWeaponSpawnChances { get; set; } = new();

    /// <summary>Rarity of the weapon a newly trained soldier carries.</summary>
    public List<float> SoldierWeaponSpawnChance { get; set; } = new();

    /// <summary>Rarity of the case the gift helicopter brings.</summary>
    public List<float> HelicopterCaseSpawnChance { get; set; } = new();

    /// <summary>Which reward a killed guard yields, by reward index.</summary>
    public List<float> EnemyDeathRewardChance { get; set; } = new();

    /// <summary>Rarity of a case dropped by a killed guard.</summary>
    public List<float> EnemyCaseSpawnChance { get; set; } = new();

    /// <summary>The weapon rarity weights of a case of the given rarity.</summary>
    public List<float> GetCaseChances(Rarity caseRarity) => caseRarity switch
    {
        Rarity.Epic => EpicWeaponSpawnChances,
        Rarity.Rare => RareWeaponSpawnChances,
        _ => CommonWeaponSpawnChances,
    };
}
