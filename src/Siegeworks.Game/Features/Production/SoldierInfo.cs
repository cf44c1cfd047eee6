using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// What a line hands to the battle for each trained soldier: its hit points, its damage per shot, its weapon,
/// the seconds between its shots and the rarity of the weapon it carries. A value: a line trains one every
/// few seconds.
/// </summary>
public readonly struct SoldierInfo
{
    public SoldierInfo(BigAmount hp, BigAmount damage, WeaponType weaponType, float fireInterval, Rarity weaponRarity)
    {
        Hp = hp;
        Damage = damage;
        WeaponType = weaponType;
        FireInterval = fireInterval;
        WeaponRarity = weaponRarity;
    }

    public BigAmount Hp { get; }

    public BigAmount Damage { get; }

    public WeaponType WeaponType { get; }

    /// <summary>Seconds between two shots of the battle soldier.</summary>
    public float FireInterval { get; }

    public Rarity WeaponRarity { get; }
}
