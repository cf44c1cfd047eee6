namespace Siegeworks.Game.Core.Data;

/// <summary>
/// The one table of soldier looks, shared by the lines, the battlefield and the drawings. The pistol's rare
/// weapon wears its third armed look and its epic weapon its second; every other weapon wears them in order.
/// </summary>
public static class SoldierSkins
{
    private static readonly Dictionary<WeaponType, WeaponSkins> ByWeapon = new()
    {
        [WeaponType.Pistol] = new(SoldierSkin.pistol_soldier_without_gun, SoldierSkin.pistol_soldier_gun_1,
            SoldierSkin.pistol_soldier_gun_3, SoldierSkin.pistol_soldier_gun_2),
        [WeaponType.Shotgun] = new(SoldierSkin.SG_troop_WG, SoldierSkin.SG_troop_gun_1, SoldierSkin.SG_troop_gun_2, SoldierSkin.SG_troop_gun_3),
        [WeaponType.SMG] = new(SoldierSkin.SMG_troop_WG, SoldierSkin.SMG_troop_1, SoldierSkin.SMG_troop_2, SoldierSkin.SMG_troop_3),
        [WeaponType.Rifle] = new(SoldierSkin.riffle_troop_WG, SoldierSkin.riffle_troop_gun_1, SoldierSkin.riffle_troop_gun_2,
            SoldierSkin.riffle_troop_gun_3),
        [WeaponType.Sniper] = new(SoldierSkin.sniper_troop_WG, SoldierSkin.sniper_troop_gun_1, SoldierSkin.sniper_troop_gun_2,
            SoldierSkin.sniper_troop_gun_3),
    };

    /// <summary>The looks of the soldiers of <paramref name="weapon"/>.</summary>
    public static WeaponSkins Of(WeaponType weapon) => ByWeapon[weapon];

    /// <summary>
    /// Whose look <paramref name="skin"/> is: the weapon and, for an armed look, the rarity (null for the
    /// uniform). False for the underpants, which belong to no weapon.
    /// </summary>
    public static bool TryDescribe(SoldierSkin skin, out WeaponType weapon, out Rarity? rarity)
    {
        foreach (var (type, skins) in ByWeapon)
        {
            weapon = type;
            rarity = skin == skins.Common ? Rarity.Common : skin == skins.Rare ? Rarity.Rare : skin == skins.Epic ? Rarity.Epic : null;
            if (rarity is not null || skin == skins.Uniform)
                return true;
        }
        weapon = WeaponType.Pistol;
        rarity = null;
        return false;
    }
}
