/*
 * Answers LineSoldierView's skin properties with the sniper members of SoldierSkin, so this
 * subclass differs from its siblings only in the values returned.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

public sealed class SniperLineSoldierView : LineSoldierView
{
    protected override SoldierSkin EquipmentSkin => SoldierSkin.sniper_troop_WG;

    protected override SoldierSkin CommonWeaponSkin => SoldierSkin.sniper_troop_gun_1;

    protected override SoldierSkin RareWeaponSkin => SoldierSkin.sniper_troop_gun_2;

    protected override SoldierSkin EpicWeaponSkin => SoldierSkin.sniper_troop_gun_3;
}
