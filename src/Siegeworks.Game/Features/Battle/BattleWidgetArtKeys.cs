namespace Siegeworks.Game.Features.Battle;

/// <summary>The sprite keys and skeleton kinds of the battle's bars, level strip and tap effects, shared with the renderer.</summary>
public static class BattleWidgetArtKeys
{
    /// <summary>The frame of the kill bar and the boss bar (nine slices).</summary>
    public const string BarFrame = "outpost_bar_frame";

    /// <summary>The fill of a bar, painted white to take its image's tint (nine slices).</summary>
    public const string BarFill = "outpost_bar_fill";

    public const string KillIcon = "icon_kills";
    public const string TimerWhite = "icon_timer_white";
    public const string TimerRed = "icon_timer_red";

    public const string LevelBadgeDesert = "level_badge_desert";
    public const string LevelBadgeForest = "level_badge_forest";
    public const string LevelBadgeCity = "level_badge_city";

    public const string TapExplosionKind = "tap_explosion";
    public const string TapLightningKind = "tap_lightning";
    public const string TapSplashKind = "tap_splash";
}
