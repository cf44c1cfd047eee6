namespace Siegeworks.Game.Features.Map;

/// <summary>
/// The skins of the level intro: the member's name is the skin, its value the level. Level 1 has no intro;
/// every fifth level is a boss's.
/// </summary>
#pragma warning disable CA1707 // the skin names are the names the intro's art is drawn under
public enum LevelIntroSkin
{
    level_2 = 2,
    level_3 = 3,
    level_4 = 4,
    level_boss_5 = 5,
    level_6 = 6,
    level_7 = 7,
    level_8 = 8,
    level_9 = 9,
    level_boss_10 = 10,
    level_11 = 11,
    level_12 = 12,
    level_13 = 13,
    level_14 = 14,
    level_boss_15 = 15,
    level_16 = 16,
    level_17 = 17,
    level_18 = 18,
    level_19 = 19,
    level_boss_20 = 20,
    level_21 = 21,
    level_22 = 22,
    level_23 = 23,
    level_24 = 24,
    level_boss_25 = 25,
    level_26 = 26,
    level_27 = 27,
    level_28 = 28,
    level_29 = 29,
    level_boss_30 = 30,
}
#pragma warning restore CA1707
