using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>
/// The interface over the battle view: the wallet header with its balances and plus buttons, the main
/// interface the tutorial hides (tab bar strip, settings button, booster badge places, the debug buttons),
/// the container of the coins and diamonds that fly into the header, and the tutorial's arrows on top.
/// </summary>
public static class MainInterfaceBuilder
{
    public const string HeaderName = "WalletHeader";
    public const string MainScreenName = "MainScreenView";
    public const string AnimatedItemsName = "AnimatedItems";
    public const string TutorialName = "Tutorial";

    public const string HeaderSprite = "ui_header";
    public const string WalletSlotSprite = "ui_wallet_slot";
    public const string CoinSprite = "icon_coin";
    public const string DiamondSprite = "icon_diamond";
    public const string PlusSprite = "icon_plus";
    public const string SettingsSprite = "icon_settings";
    public const string TabBarSprite = "ui_tab_bar";
    public const string DebugButtonSprite = "ui_button_orange";
    public const string ArrowSprite = "tutorial_arrow";

    public const float HeaderHeight = 150f;
    public const float TabBarHeight = 190f;
    public const float IconSize = 92f;
    public const float GearSize = 100f;
    public const float SlotWidth = 400f;
    public const float FlyingItemSize = 72f;

    public static readonly Color BalanceColor = Color.FromHex("#FFF6DC");

    public static void Build(SceneObject canvas, TweenManager tweens, Scheduler scheduler, Camera camera)
    {
        var mainScreen = Stretched(canvas, MainScreenName);
        var header = BuildHeader(canvas, scheduler);
        var (addGold, addDiamonds) = (header.AddGoldButton.Owner, header.AddDiamondsButton.Owner);

        var tabBar = mainScreen.CreateChild(nameof(TabBarView));
        var tabBarRect = tabBar.AddComponent<UIRect>();
        tabBarRect.AnchorMin = Vector2.Zero;
        tabBarRect.AnchorMax = new Vector2(1f, 0f);
        tabBarRect.Pivot = new Vector2(0.5f, 0f);
        tabBarRect.Size = new Vector2(0f, TabBarHeight);
        tabBar.AddComponent(new Image { Sprite = Sprite.Of(TabBarSprite, 1080f, TabBarHeight), Type = ImageType.Sliced });
        TabBarBuilder.Build(tabBar, scheduler);

        // The gear sits in the header, where nothing of the lines scrolls under it.
        var settings = Widget(header.Owner, "settingsButton", new Vector2(1f, 0.5f), new Vector2(-GearSize * 0.5f - 14f, 0f), new Vector2(GearSize, GearSize));
        settings.AddComponent(new Image { Sprite = Sprite.Of(SettingsSprite, GearSize, GearSize) });
        settings.AddComponent<Button>();

        // The booster badges take these places when they arrive; until then the places stay empty.
        var powerShieldBadge = Widget(mainScreen, "PowerShieldBadge", new Vector2(0f, 1f), new Vector2(90f, -HeaderHeight - 90f), new Vector2(130f, 130f));
        var incomeBoosterBadge = Widget(mainScreen, "IncomeBoosterBadge", new Vector2(0f, 1f), new Vector2(90f, -HeaderHeight - 240f), new Vector2(130f, 130f));
        powerShieldBadge.AddComponent(new Tooltip(static () => "Power shield: guards hurt your soldiers less while it runs"));
        incomeBoosterBadge.AddComponent(new Tooltip(static () => "Double income: every kill and milestone pays twice while it runs"));

        // Debug runs only: the installer switches these on.
        var goldCheat = DebugButton(mainScreen, "addGoldCheatButton", "+GOLD", new Vector2(110f, 260f));
        var adDebug = DebugButton(mainScreen, "adDebugButton", "ADS", new Vector2(110f, 140f));

        mainScreen.AddComponent(new MainScreenView(scheduler)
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

        var animatedItems = Stretched(canvas, AnimatedItemsName);
        var walletCoin = header.Owner.FindInDescendants("CoinIcon")!;
        var walletDiamond = header.Owner.FindInDescendants("DiamondIcon")!;
        animatedItems.AddComponent(new MovingItemAnimation
        {
            WalletCoin = walletCoin,
            WalletDiamond = walletDiamond,
            CoinTemplate = parent => FlyingItem(parent, "AnimatedCoin", CoinSprite, tweens),
            DiamondTemplate = parent => FlyingItem(parent, "AnimatedDiamond", DiamondSprite, tweens),
            AnimatedItemsContainer = animatedItems,
        });

        var tutorial = Stretched(canvas, TutorialName);
        var arrowsRoot = Stretched(tutorial, "Arrows");
        tutorial.AddComponent(new TutorialView
        {
            TutorialArrowTemplate = parent => Arrow(parent, tweens, scheduler, camera),
            ArrowsRoot = arrowsRoot,
        });
    }

    private static WalletView BuildHeader(SceneObject canvas, Scheduler scheduler)
    {
        var header = canvas.CreateChild(HeaderName);
        var rect = header.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Size = new Vector2(0f, HeaderHeight);
        header.AddComponent(new Image { Sprite = Sprite.Of(HeaderSprite, 1080f, HeaderHeight), Type = ImageType.Sliced });

        // Two slots side by side, leaving the right end of the header to the gear.
        var (goldText, addGold) = BalanceSlot(header, "Gold", "CoinIcon", CoinSprite, 0.235f);
        var (diamondsText, addDiamonds) = BalanceSlot(header, "Diamonds", "DiamondIcon", DiamondSprite, 0.63f);
        return header.AddComponent(new WalletView(scheduler)
        {
            GoldAmountText = goldText,
            DiamondsAmountText = diamondsText,
            AddGoldButton = addGold,
            AddDiamondsButton = addDiamonds,
        });
    }

    /// <summary>A rounded slot with the currency's icon on the left, its balance and a plus button on the right.</summary>
    private static (Text Amount, Button Add) BalanceSlot(SceneObject header, string name, string iconName, string iconSprite, float anchorX)
    {
        var slot = Widget(header, name + "Slot", new Vector2(anchorX, 0.5f), Vector2.Zero, new Vector2(SlotWidth, 100f));
        slot.AddComponent(new Image { Sprite = Sprite.Of(WalletSlotSprite, SlotWidth, 100f), Type = ImageType.Sliced });

        var icon = Widget(slot, iconName, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(IconSize, IconSize));
        icon.AddComponent(new Image { Sprite = Sprite.Of(iconSprite, IconSize, IconSize), RaycastTarget = false });

        var amount = Widget(slot, name + "Amount", new Vector2(0.5f, 0.5f), new Vector2(-4f, 0f), new Vector2(250f, 80f));
        var text = amount.AddComponent(new Text { Value = "0", FontSize = 52f, Bold = true, Color = BalanceColor, WordWrap = false });

        var add = Widget(slot, "add" + name + "Button", new Vector2(1f, 0.5f), new Vector2(-46f, 0f), new Vector2(84f, 84f));
        add.AddComponent(new Image { Sprite = Sprite.Of(PlusSprite, 84f, 84f) });
        return (text, add.AddComponent<Button>());
    }

    private static Button DebugButton(SceneObject parent, string name, string label, Vector2 offset)
    {
        var button = Widget(parent, name, new Vector2(0f, 0.5f), offset, new Vector2(190f, 96f));
        button.AddComponent(new Image { Sprite = Sprite.Of(DebugButtonSprite, 190f, 96f), Type = ImageType.Sliced });
        var caption = Widget(button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 80f));
        caption.AddComponent(new Text { Value = label, FontSize = 36f, Bold = true, Color = Color.White, RaycastTarget = false });
        button.SetActive(false);
        return button.AddComponent<Button>();
    }

    private static AnimatedItem FlyingItem(SceneObject parent, string name, string sprite, TweenManager tweens)
    {
        var item = Widget(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FlyingItemSize, FlyingItemSize));
        item.AddComponent(new Image { Sprite = Sprite.Of(sprite, FlyingItemSize, FlyingItemSize), RaycastTarget = false });
        return item.AddComponent(new AnimatedItem(tweens));
    }

    /// <summary>An arrow whose tip (the bottom of its rectangle) sits on the point it is placed at.</summary>
    private static TutorialArrow Arrow(SceneObject parent, TweenManager tweens, Scheduler scheduler, Camera camera)
    {
        var arrow = Widget(parent, "TutorialArrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 140f));
        arrow.GetRequiredComponent<UIRect>().Pivot = new Vector2(0.5f, 0f);
        var picture = arrow.CreateChild("Arrow");
        picture.AddComponent<UIRect>().StretchToParent();
        picture.AddComponent(new Image { Sprite = Sprite.Of(ArrowSprite, 120f, 140f), RaycastTarget = false });
        return arrow.AddComponent(new TutorialArrow(scheduler, tweens, camera) { ArrowTransform = picture });
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<UIRect>().StretchToParent();
        return child;
    }

    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
