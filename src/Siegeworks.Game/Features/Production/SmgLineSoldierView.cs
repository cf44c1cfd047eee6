/*
 * Gives LineSoldierView the SMG members of SoldierSkin; the weapon names here have no "gun" part,
 * unlike those for the other weapons.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

public sealed class SmgLineSoldierView : LineSoldierView
{
    protected override SoldierSkin EquipmentSkin => SoldierSkin.SMG_troop_WG;

    protected override SoldierSkin CommonWeaponSkin => SoldierSkin.SMG_troop_1;

    protected override SoldierSkin RareWeaponSkin => SoldierSkin.SMG_troop_2;

    protected override SoldierSkin EpicWeaponSkin => SoldierSkin.SMG_troop_3;
}
