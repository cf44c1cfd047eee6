namespace Siegeworks.Game.Features.Audio;

/// <summary>
/// The game's sounds, by the name the sound assets know them under. <see cref="SoldierDeath"/> is only the
/// prefix of the four numbered death cries; <see cref="ShopOpen"/> and <see cref="ManagerScream"/> are
/// never played.
/// </summary>
public enum AudioKey
{
    ButtonClick = 0,
    GetGem = 1,
    GetMoney = 2,
    LevelComplete = 3,
    MapOpen = 4,
    ShopOpen = 5,
    Upgrade = 6,
    SoldierDeath1 = 7,
    SoldierDeath2 = 8,
    SoldierDeath3 = 9,
    SoldierDeath4 = 10,
    Grenade = 11,
    Helicopter = 12,
    PistolShot = 13,
    ShotgunShot = 14,
    SmgShot = 15,
    RifleShot = 16,
    SniperShot = 17,
    TankBooster = 18,
    Shield = 19,
    SoldierDeath = 20,
    ManagerScream = 21,
    UpgradeMilestone = 22,
    CaseOpened = 23,
    GrenadeThrowing = 24,
    RocketBooster = 25,
    TankExplosion = 26,
    TapExplosion = 27,
    TapLightning = 28,
    TapSplash = 29,
    DefeatBoss = 30,
}
