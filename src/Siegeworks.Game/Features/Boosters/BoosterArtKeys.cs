namespace Siegeworks.Game.Features.Boosters;

/// <summary>The pictures and figures of the boosters' badges and popups.</summary>
public static class BoosterArtKeys
{
    public const string IncomeIdleKind = "booster_badge_income";
    public const string ShieldIdleKind = "booster_badge_shield";
    public const string IncomeActiveSprite = "booster_income_active";
    public const string ShieldActiveSprite = "booster_shield_active";
    public const string IncomePictureSprite = "booster_income_picture";
    public const string ShieldPictureSprite = "booster_shield_picture";
    public const string TimePillSprite = "booster_time_pill";
    /// <summary>The game's one "watch an advert" mark.</summary>
    public const string AdvertIconSprite = Armory.ArmoryArtKeys.AdvertMark;
}
