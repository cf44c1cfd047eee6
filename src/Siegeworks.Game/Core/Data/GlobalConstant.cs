using Siegeworks.Game.Core.Configuration;

namespace Siegeworks.Game.Core.Data;

/// <summary>The fixed numbers of the game: durations (seconds unless said otherwise), limits, growth rates,
/// sound volumes, the two long price and hit-point lists, and a few display texts.</summary>
public static class GlobalConstant
{
    /// <summary>Key of the ads SDK (86 characters); comes from the game's configuration.</summary>
    public static string AdsSdkKey => GameConfiguration.Current.AdsSdkKey;

    /// <summary>Id of the rewarded ad unit (16 hexadecimal digits); comes from the game's configuration.</summary>
    public static string AdsUnitId => GameConfiguration.Current.AdsUnitId;

    public const float GetMoneyVolume = 20f;
    public const float OpenMapVolume = 10f;
    public const float CaseOpenedVolume = 1f;
    public const float UpgradeMilestoneVolume = 1f;
    public const float ShieldVolume = 80f;
    public const float RocketVolume = 1f;
    public const float GrenadeThrowingVolume = 4f;
    public const float GrenadeExplosionVolume = 15f;
    public const float TankBoosterVolume = 1.3f;
    public const float TankExplosionVolume = 1f;
    public const float HelicopterVolume = 1f;
    public const float LevelCompleteVolume = 1f;
    public const float ShotVolume = 0.65f;
    public const float SoldierDeathVolume = 1f;
    public const float UpgradeVolume = 1f;
    public const float ButtonClickVolume = 80f;

    public const int IncomeBoosterDuration = 3600;
    public const int IncomeBoosterAllowedMax = 8;
    public const int IncomeBoosterDurationMax = IncomeBoosterDuration * IncomeBoosterAllowedMax;
    public const int ShieldDuration = 3600;
    public const int ShieldAllowedMax = 8;
    public const int ShieldDurationMax = ShieldDuration * ShieldAllowedMax;

    public const int WaitingHelicopterDuration = 180;
    public const int ShowHelicopterDuration = 14;

    public const int MinimalLevel = 1;
    public const int MaximumLevel = 30;
    public const int FirstForestLevel = 11;
    public const int FirstCityLevel = 21;

    public const int MinWeaponCardsAmount = 3;
    /// <summary>Most cards per drawn weapon, inclusive.</summary>
    public const int MaxWeaponCardsAmount = 6;

    /// <summary>The zero amount: spending checks compare with it and hit points are clamped at it.</summary>
    public static readonly BigAmount MinLN = new(0);
    /// <summary>Amounts below it are shown as plain whole numbers, from it on in the amount notation.</summary>
    public static readonly BigAmount ThousandLN = new(1000);
    /// <summary>Hit points of the last level; kept for reference, no rule reads it.</summary>
    public static readonly BigAmount LastLevelHp = new(1.72868698968987e19);

    public const int LastOutpostLevel = 30;

    /// <summary>Every fifth level is a boss level that offers a case when it falls.</summary>
    public const int CaseLevelStep = 5;

    public static bool IsCaseLevel(int level) => level % CaseLevelStep == 0;
    public const float OutpostBossTimeLimit = 120f;

    public const int IncomeBoosterId = -2;
    public const int ShieldBoosterId = -3;

    public const int AdsCaseCooldownTime = 10800;
    public const int FreeCaseCooldownTime = 86400;
    public const int CaseSlotsAmount = 3;
    public const int InstantDamageSlotsAmount = 3;

    public const int ProductionLineMaxLevel = 500;
    /// <summary>Vertical step between production lines, in world units.</summary>
    public const float ProductionLineOffsetY = -6.86f;
    public const int MaxProductionLineAmount = 5;

    /// <summary>Seconds per soldier, by milestone number.</summary>
    public static readonly IReadOnlyList<int> ProductionSpeedArray = Array.AsReadOnly(new[] { 10, 9, 8, 6, 4, 3 });

    public const float SoldierDamageGrowthRateBase = 1.1f;
    public const float CriticalBonus = 0.2f;
    public const float AttackSpeedBonus = 0.5f;
    public const float CommonDamageBonus = 0.005f;
    public const float RareDamageBonus = 0.01f;
    public const float EpicDamageBonus = 0.02f;
    /// <summary>Kept for reference; no rule reads it.</summary>
    public const float DamageMilestoneGrowthRate = 1.15f;
    public const float ReceiveDamageAnimDuration = 0.5f;

    /// <summary>Absence, in seconds, before offline earnings count.</summary>
    public const int TimeToOfflineMode = 600;
    public const string OfflineTimeDescription = "You were offline for <color=#B267C4>TIME</color>";
    public const string OfflineGoldX3Description = "Watch an AD for <color=#B267C4>GOLD</color>";

    /// <summary>Opening time of a case, by its rarity.</summary>
    public static readonly IReadOnlyDictionary<Rarity, int> CaseOpenTimeInSeconds =
        new Dictionary<Rarity, int>
        {
            [Rarity.Common] = 3600,
            [Rarity.Rare] = 14400,
            [Rarity.Epic] = 28800,
        }.AsReadOnly();

    /// <summary>Gold price of a weapon upgrade, indexed by the weapon's current level.</summary>
    public static readonly IReadOnlyList<BigAmount> WeaponUpgradePrices = Amounts(
        3522, 21673, 1194014, 9883294237, 1033778261854, 613390861235325, 7.20064763490259e16,
        4.4038505999017e17, 5.16971777877e19);

    /// <summary>Outpost hit points by balance row, from the first level's guards to the last boss.</summary>
    public static readonly IReadOnlyList<BigAmount> OutpostHp = Amounts(
        1873, 88839, 1315401, 10920000, 137086034, 15613611879, 266517680312, 3375890617282,
        48062742323952, 656901056082150, 8728847718159290, 1.06607072124708e17, 9.10662486138033e17,
        8.64343494844935e18, 1.73e20);

    public const int DiamondsFromHelicopterMin = 10;
    /// <summary>Upper bound (exclusive) of the helicopter's diamond draw.</summary>
    public const int DiamondsFromHelicopterMax = 20;

#pragma warning disable IDE1006 // animation names as the skeleton data spells them
    public const string RUN_ANIMATION_NAME = "run";
    public const string SHOOT_ANIMATION_NAME = "shot";
    public const string BURNING_FLAG_ANIMATION_NAME = "burning";
    public const string POOF_DEATH_ANIMATION_NAME = "animation";
    public const string SKELETON_ANIMATION_NAME = "animation";
#pragma warning restore IDE1006

    public const string GiftFromHelicopterPopupDescription = "Watch video to get secret random Bonus!";
    public const string GiftFromHelicopterDescription = "You've received ";
    /// <summary>Gold factor of a boss outpost's helicopter reward.</summary>
    public const float GoldRewardCoef = 1f;
    /// <summary>Gold factor of a common outpost's helicopter reward.</summary>
    public const float HelicopterGoldRewardCoef = 4f;
    public const string HelicopterAdsDescription = "Watch an AD for ";

    /// <summary>Divisor of the tap damage on a boss outpost.</summary>
    public const int BossTapDamageDelimiter = 1000;
    /// <summary>Divisor of the tap damage on a common outpost.</summary>
    public const int CommonTapDamageDelimiter = 200;

    private static IReadOnlyList<BigAmount> Amounts(params double[] values) =>
        Array.AsReadOnly(Array.ConvertAll(values, static v => new BigAmount(v)));
}
