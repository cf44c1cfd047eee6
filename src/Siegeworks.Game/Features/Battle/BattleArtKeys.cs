namespace Siegeworks.Game.Features.Battle;

/// <summary>The sprite keys and skeleton kinds of the battlefield, shared with the renderer's drawers.</summary>
public static class BattleArtKeys
{
    public const string BattleSoldierKind = "battle_soldier";
    public const string SoldierDeathKind = "battle_soldier_death";
    public const string GuardKind = "outpost_guard";
    public const string GuardPoofKind = "outpost_guard_poof";
    public const string FlagKind = "outpost_flag";
    public const string FireKind = "outpost_fire";

    public const string DesertField = "battlefield_desert";
    public const string ForestField = "battlefield_forest";
    public const string CityField = "battlefield_city";

    public const string HpBarBack = "battle_hp_back";
    public const string SoldierHpFill = "battle_hp_fill_soldier";
    public const string GuardHpFill = "battle_hp_fill_guard";
    public const string ShieldBubble = "battle_shield_bubble";

    /// <summary>Obstacles per band: <c>obstacle_desert_1</c> … <c>obstacle_city_4</c>.</summary>
    public const int ObstaclesPerBand = 4;

    public static readonly string[] Bands = ["desert", "forest", "city"];

    public static string Obstacle(string band, int number) => $"obstacle_{band}_{number}";

    /// <summary>The building of an outpost: <c>outpost_body_desert</c>, <c>boss_body_city</c>, …</summary>
    public static string OutpostBody(string band, bool boss) => $"{(boss ? "boss" : "outpost")}_body_{band}";

    /// <summary>Guard skins: the band's name, with <c>boss_</c> in front for a boss's armoured guards.</summary>
    public static string GuardSkin(string band, bool boss) => boss ? "boss_" + band : band;
}
