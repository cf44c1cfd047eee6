/*
 * Numbers the weapon types; WeaponIds multiplies the value by six, so Rifle's ids start at 18.
 */
namespace Siegeworks.Game.Core.Data;

public enum WeaponType
{
    Pistol = 0,
    Shotgun = 1,
    SMG = 2,
    Rifle = 3,
    Sniper = 4,
}
