using Siegeworks.Game.Core.Data;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Spare battle soldiers of one weapon, made from that weapon's template under the battle-soldier parent.
/// A soldier handed out is switched on and given its stats; one taken back is switched off.
/// </summary>
public sealed class BattleSoldierPool
{
    public const int InitialSize = 5;

    private readonly ObjectPool<BattleSoldierPresenter> _pool;

    public BattleSoldierPool(Func<SceneObject, BattleSoldierPresenter> template, SceneObject parent, int initialSize = InitialSize)
    {
        _pool = new ObjectPool<BattleSoldierPresenter>(initialSize, template, parent);
    }

    public BattleSoldierPresenter Spawn(WeaponType weaponType, Rarity rarity)
    {
        var soldier = _pool.Take();
        soldier.OnSpawned(weaponType, rarity, this);
        return soldier;
    }

    public void Despawn(BattleSoldierPresenter soldier)
    {
        soldier.OnDespawned();
        _pool.Return(soldier);
    }
}
