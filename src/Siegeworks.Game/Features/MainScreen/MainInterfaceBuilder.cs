using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.TabBar;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>
/// The main interface over the battle view, the part the tutorial hides: the tab bar strip, the settings
/// gear, the booster badge places and the debug buttons.
/// </summary>
public static class MainInterfaceBuilder
{
    public const string MainScreenName = InterfaceBands.MainScreenName;

    public const string SettingsSprite = "icon_settings";
    public const string TabBarSprite = "ui_tab_bar";
    public const string DebugButtonSprite = "ui_button_orange";

    public const float HeaderHeight = InterfaceBands.HeaderHeight;
    public const float TabBarHeight = InterfaceBands.TabBarHeight;
    public const float GearSize = 100f;

    /// <summary>The main interface's object, made first so that the header and the rest are laid over it.</summary>
    public static SceneObject CreateRoot(SceneObject canvas) => InterfaceObjects.Stretched(canvas, MainScreenName);

    /// <summary>
    /// Fills the main interface: the tab bar strip, the settings gear in the wallet <paramref name="header"/>,
    /// the booster badge places and the debug buttons; the wallet's plus buttons hide with the rest during the tutorial.
    /// </summary>
    public static MainScreenView Build(SceneObject mainScreen, SceneObject header, SceneObject addGold, SceneObject addDiamonds,
        Scheduler scheduler)
    {
        var tabBar = mainScreen.CreateChild(TabBarBuilder.ObjectName);
        var tabBarRect = tabBar.AddComponent<UIRect>();
        tabBarRect.AnchorMin = Vector2.Zero;
        tabBarRect.AnchorMax = new Vector2(1f, 0f);
        tabBarRect.Pivot = new Vector2(0.5f, 0f);
        tabBarRect.Size = new Vector2(0f, TabBarHeight);
        tabBar.AddComponent(new Image { Sprite = Sprite.Of(TabBarSprite, 1080f, TabBarHeight), Type = ImageType.Sliced });
        TabBarBuilder.Build(tabBar, scheduler);

        // The gear sits in the header, where nothing of the lines scrolls under it.
        var settings = InterfaceObjects.Widget(header, "settingsButton", new Vector2(1f, 0.5f), new Vector2(-GearSize * 0.5f - 14f, 0f), new Vector2(GearSize, GearSize));
        settings.AddComponent(new Image { Sprite = Sprite.Of(SettingsSprite, GearSize, GearSize) });
        settings.AddComponent<Button>();

        // The booster badges take these places when they arrive; until then the places stay empty.
        var powerShieldBadge = InterfaceObjects.Widget(mainScreen, "PowerShieldBadge", new Vector2(0f, 1f), new Vector2(90f, -HeaderHeight - 90f), new Vector2(130f, 130f));
        var incomeBoosterBadge = InterfaceObjects.Widget(mainScreen, "IncomeBoosterBadge", new Vector2(0f, 1f), new Vector2(90f, -HeaderHeight - 240f), new Vector2(130f, 130f));
        powerShieldBadge.AddComponent(new Tooltip(static () => "Power shield: guards hurt your soldiers less while it runs"));
        incomeBoosterBadge.AddComponent(new Tooltip(static () => "Double income: every kill and milestone pays twice while it runs"));

        // Debug runs only: the installer switches these on.
        var goldCheat = DebugButton(mainScreen, "addGoldCheatButton", "+GOLD", new Vector2(110f, 260f));
        var adDebug = DebugButton(mainScreen, "adDebugButton", "ADS", new Vector2(110f, 140f));

        return mainScreen.AddComponent(new MainScreenView(scheduler)
        {
            TabBar = tabBar,
            SettingsButton = settings,
            PowerShieldBadge = powerShieldBadge,
            IncomeBoosterBadge = incomeBoosterBadge,
            AddGoldButton = addGold,
            AddDiamondsButton = addDiamonds,
            AddGoldCheatButton = goldCheat,
            AdDebugButton = adDebug,
        });
    }

    private static Button DebugButton(SceneObject parent, string name, string label, Vector2 offset)
    {
        var button = InterfaceObjects.Widget(parent, name, new Vector2(0f, 0.5f), offset, new Vector2(190f, 96f));
        button.AddComponent(new Image { Sprite = Sprite.Of(DebugButtonSprite, 190f, 96f), Type = ImageType.Sliced });
        var caption = InterfaceObjects.Widget(button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 80f));
        caption.AddComponent(new Text { Value = label, FontSize = 36f, Bold = true, Color = Color.White, RaycastTarget = false });
        button.SetActive(false);
        return button.AddComponent<Button>();
    }
}
