using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>The sprite keys of the tab bar, shared with the renderer's drawers.</summary>
public static class TabBarArtKeys
{
    public const string Shop = "tab_shop";
    public const string ShopPressed = "tab_shop_pressed";
    public const string Armory = "tab_armory";
    public const string ArmoryPressed = "tab_armory_pressed";
    public const string Map = "tab_map";
    public const string MapPressed = "tab_map_pressed";
    public const string Battle = "tab_battle";
    public const string Boost = "tab_boost";

    /// <summary>The red attention mark on a tab's corner.</summary>
    public const string Badge = "tab_badge";
}
