namespace Siegeworks.Game.Core.Widgets;

/// <summary>The main interface's fixed bands and shared icons, which every screen between them lays itself out by.</summary>
public static class InterfaceBands
{
    /// <summary>The wallet header across the top.</summary>
    public const float HeaderHeight = 150f;

    /// <summary>The tab bar along the bottom.</summary>
    public const float TabBarHeight = 190f;

    /// <summary>The name of the main interface's object, where the booster badges take their places.</summary>
    public const string MainScreenName = "MainScreenView";

    public const string CoinSprite = "icon_coin";
    public const string DiamondSprite = "icon_diamond";
}
