namespace Siegeworks.Game.Core.Data;

#pragma warning disable IDE1006 // member names are the skin names of the soldier skeleton

/// <summary>Skins of the line soldiers' skeleton: per weapon type one without a gun, then three armed ones.</summary>
public enum SoldierSkin
{
    underpants = 0,
    pistol_soldier_without_gun = 1,
    pistol_soldier_gun_1 = 2,
    pistol_soldier_gun_2 = 3,
    pistol_soldier_gun_3 = 4,
    SG_troop_WG = 5,
    SG_troop_gun_1 = 6,
    SG_troop_gun_2 = 7,
    SG_troop_gun_3 = 8,
    SMG_troop_WG = 9,
    SMG_troop_1 = 10,
    SMG_troop_2 = 11,
    SMG_troop_3 = 12,
    riffle_troop_WG = 13,
    riffle_troop_gun_1 = 14,
    riffle_troop_gun_2 = 15,
    riffle_troop_gun_3 = 16,
    sniper_troop_WG = 17,
    sniper_troop_gun_1 = 18,
    sniper_troop_gun_2 = 19,
    sniper_troop_gun_3 = 20,
}
