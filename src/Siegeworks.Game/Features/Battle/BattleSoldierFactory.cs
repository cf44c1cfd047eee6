using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Hands out battle soldiers of one weapon from that weapon's pool.</summary>
public sealed class BattleSoldierFactory
{
    private readonly BattleSoldierPool _pool;

    public BattleSoldierFactory(WeaponType weaponType, BattleSoldierPool pool)
    {
        WeaponType = weaponType;
        _pool = pool;
    }

    public WeaponType WeaponType { get; }

    public BattleSoldierPresenter Create(WeaponType weaponType, Rarity rarity) => _pool.Spawn(weaponType, rarity);
}
