using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Takes a battle soldier of the arriving soldier's weapon from that weapon's factory.</summary>
public sealed class BattleSoldierSpawner
{
    private readonly Dictionary<WeaponType, BattleSoldierFactory> _soldierFactories;

    public BattleSoldierSpawner(PistolBattleSoldierFactory pistol, ShotgunBattleSoldierFactory shotgun,
        SmgBattleSoldierFactory smg, RifleBattleSoldierFactory rifle, SniperBattleSoldierFactory sniper)
    {
        _soldierFactories = new Dictionary<WeaponType, BattleSoldierFactory>
        {
            [WeaponType.Pistol] = pistol,
            [WeaponType.Shotgun] = shotgun,
            [WeaponType.SMG] = smg,
            [WeaponType.Rifle] = rifle,
            [WeaponType.Sniper] = sniper,
        };
    }

    public BattleSoldierPresenter Spawn(WeaponType weaponType, Rarity rarity) => _soldierFactories[weaponType].Create(weaponType, rarity);
}
