using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;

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

    public BattleSoldierPresenter Create(SoldierInfo info) => _pool.Spawn(info);
}
