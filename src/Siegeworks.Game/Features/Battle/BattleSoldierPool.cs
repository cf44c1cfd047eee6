using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Spare battle soldiers of one weapon, made from that weapon's template under the battle-soldier parent.
/// A soldier handed out is switched on and given its stats; one taken back is switched off.
/// </summary>
public sealed class BattleSoldierPool
{
    public const int InitialSize = 5;

    private readonly Pool<BattleSoldierPresenter> _pool;

    public BattleSoldierPool(Func<SceneObject, BattleSoldierPresenter> template, SceneObject parent, int initialSize = InitialSize)
    {
        _pool = new Pool<BattleSoldierPresenter>(initialSize, template, parent);
    }

    public BattleSoldierPresenter Spawn(SoldierInfo info)
    {
        var soldier = _pool.Create();
        soldier.OnSpawned(info, this);
        return soldier;
    }

    public void Despawn(BattleSoldierPresenter soldier)
    {
        soldier.OnDespawned();
        soldier.Owner.SetActive(false);
    }
}
