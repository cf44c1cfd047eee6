using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>
/// The tabs across the bar, left to right: shop, armory, the shared battle/booster place, and map. Each tab
/// is its picture (base or pressed), a caption under the icon and a badge on its top-right corner.
/// </summary>
public static class TabBarBuilder
{
    public const float TabWidth = 250f;
    public const float TabHeight = 172f;
    public const float BadgeSize = 58f;

    public static readonly Color CaptionColor = Color.FromHex("#FFF6DC");

    /// <summary>The name of the tab bar's object, which the main interface makes for it.</summary>
    public const string ObjectName = nameof(TabBarView);

    /// <summary>Adds the tabs and the <see cref="TabBarView"/> to the bar object, which spans the screen's width.</summary>
    public static TabBarView Build(SceneObject bar, Scheduler scheduler)
    {
        bar.AddComponent<CanvasGroup>();
        var shop = Tab(bar, "shopButton", 0, "SHOP", TabBarArtKeys.Shop, TabBarArtKeys.ShopPressed);
        var armory = Tab(bar, "armoryButton", 1, "ARMORY", TabBarArtKeys.Armory, TabBarArtKeys.ArmoryPressed);
        var game = PlainTab(bar, "gameButton", 2, "BATTLE", TabBarArtKeys.Battle);
        var boost = PlainTab(bar, "boostButton", 2, "BOOST", TabBarArtKeys.Boost);
        var map = Tab(bar, "mapButton", 3, "MAP", TabBarArtKeys.Map, TabBarArtKeys.MapPressed);
        return bar.AddComponent(new TabBarView(scheduler)
        {
            ShopButton = shop,
            ArmoryButton = armory,
            MapButton = map,
            GameButton = game,
            BoostButton = boost,
        });
    }

    private static TabBarButton Tab(SceneObject bar, string name, int place, string caption, string baseKey, string pressedKey)
    {
        var tab = Place(bar, name, place);
        var baseSprite = Sprite.Of(baseKey, TabWidth, TabHeight);
        var image = tab.AddComponent(new Image { Sprite = baseSprite });
        var button = tab.AddComponent<Button>();
        Caption(tab, caption);

        var badge = tab.CreateChild("UpgradeBadge");
        var rect = badge.AddComponent<UIRect>().Anchor(Vector2.One);
        rect.Size = new Vector2(BadgeSize, BadgeSize);
        rect.AnchoredPosition = new Vector2(-BadgeSize * 0.7f, -BadgeSize * 0.55f);
        badge.AddComponent(new Image { Sprite = Sprite.Of(TabBarArtKeys.Badge, BadgeSize, BadgeSize), RaycastTarget = false });
        badge.SetActive(false);

        return tab.AddComponent(new TabBarButton
        {
            AvailableButtonImage = image,
            Button = button,
            BaseButtonIcon = baseSprite,
            PressedButtonIcon = Sprite.Of(pressedKey, TabWidth, TabHeight),
            UpgradeBadge = badge,
        });
    }

    private static Button PlainTab(SceneObject bar, string name, int place, string caption, string key)
    {
        var tab = Place(bar, name, place);
        tab.AddComponent(new Image { Sprite = Sprite.Of(key, TabWidth, TabHeight) });
        Caption(tab, caption, 24f);
        return tab.AddComponent<Button>();
    }

    /// <summary>Tab <paramref name="place"/> of four equal places across the bar.</summary>
    private static SceneObject Place(SceneObject bar, string name, int place)
    {
        var tab = bar.CreateChild(name);
        var rect = tab.AddComponent<UIRect>().Anchor(new Vector2((place + 0.5f) / 4f, 0.5f));
        rect.Size = new Vector2(TabWidth, TabHeight);
        rect.AnchoredPosition = new Vector2(0f, -4f);
        return tab;
    }

    private static void Caption(SceneObject tab, string caption, float height = 34f)
    {
        var label = tab.CreateChild("Label");
        var rect = label.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 0f));
        rect.Size = new Vector2(TabWidth - 20f, 44f);
        rect.AnchoredPosition = new Vector2(0f, height);
        label.AddComponent(new Text { Value = caption, FontSize = 32f, Bold = true, Color = CaptionColor, WordWrap = false, RaycastTarget = false });
    }
}
