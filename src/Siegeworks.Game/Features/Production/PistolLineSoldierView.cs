using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>The pistol soldier: its rare weapon wears the third armed look and its epic one the second.</summary>
public sealed class PistolLineSoldierView : LineSoldierView
{
    protected override SoldierSkin EquipmentSkin => SoldierSkin.pistol_soldier_without_gun;

    protected override SoldierSkin CommonWeaponSkin => SoldierSkin.pistol_soldier_gun_1;

    protected override SoldierSkin RareWeaponSkin => SoldierSkin.pistol_soldier_gun_3;

    protected override SoldierSkin EpicWeaponSkin => SoldierSkin.pistol_soldier_gun_2;
}
