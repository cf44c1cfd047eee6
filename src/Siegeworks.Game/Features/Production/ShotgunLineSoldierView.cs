/*
 * Fills the skin slots inherited from LineSoldierView with the shotgun members of SoldierSkin: one
 * equipment skin and a gun per rarity.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

public sealed class ShotgunLineSoldierView : LineSoldierView
{
    protected override SoldierSkin EquipmentSkin => SoldierSkin.SG_troop_WG;

    protected override SoldierSkin CommonWeaponSkin => SoldierSkin.SG_troop_gun_1;

    protected override SoldierSkin RareWeaponSkin => SoldierSkin.SG_troop_gun_2;

    protected override SoldierSkin EpicWeaponSkin => SoldierSkin.SG_troop_gun_3;
}
