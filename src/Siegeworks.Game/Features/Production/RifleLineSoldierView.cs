/*
 * Maps the four skin slots that LineSoldierView leaves to its subclasses onto the rifle members of
 * SoldierSkin, with no state or logic added.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

public sealed class RifleLineSoldierView : LineSoldierView
{
    protected override SoldierSkin EquipmentSkin => SoldierSkin.riffle_troop_WG;

    protected override SoldierSkin CommonWeaponSkin => SoldierSkin.riffle_troop_gun_1;

    protected override SoldierSkin RareWeaponSkin => SoldierSkin.riffle_troop_gun_2;

    protected override SoldierSkin EpicWeaponSkin => SoldierSkin.riffle_troop_gun_3;
}
