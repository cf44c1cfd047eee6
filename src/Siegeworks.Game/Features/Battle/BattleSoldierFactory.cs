using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Hands out battle soldiers of one weapon from that weapon's pool.</summary>
public abstract class BattleSoldierFactory
{
    private readonly BattleSoldierPool _pool;

    protected BattleSoldierFactory(BattleSoldierPool pool) => _pool = pool;

    public BattleSoldierPresenter Create(WeaponType weaponType, Rarity rarity) => _pool.Spawn(weaponType, rarity);
}
