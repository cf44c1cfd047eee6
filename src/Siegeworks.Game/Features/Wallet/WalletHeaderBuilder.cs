using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// The wallet's part of the interface: the header across the top with the two balances and their plus
/// buttons, and the container of the coins and diamonds that fly into it.
/// </summary>
public static class WalletHeaderBuilder
{
    public const string HeaderName = "WalletHeader";
    public const string AnimatedItemsName = "AnimatedItems";
    public const string HeaderSprite = "ui_header";
    public const string WalletSlotSprite = "ui_wallet_slot";
    public const string PlusSprite = "icon_plus";
    public const float IconSize = 92f;
    public const float SlotWidth = 400f;
    public const float FlyingItemSize = 72f;
    public const float HeaderHeight = InterfaceBands.HeaderHeight;
    public const string CoinSprite = InterfaceBands.CoinSprite;
    public const string DiamondSprite = InterfaceBands.DiamondSprite;

    public static readonly Color BalanceColor = Color.FromHex("#FFF6DC");

    /// <summary>The header with its balances and plus buttons.</summary>
    public static WalletView Build(SceneObject canvas, Scheduler scheduler)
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

    /// <summary>The flight of reward coins and diamonds into the <paramref name="header"/>'s icons, over the rest of the interface.</summary>
    public static MovingItemAnimation BuildRewardFlight(SceneObject canvas, WalletView header, TweenManager tweens)
    {
        var animatedItems = InterfaceObjects.Stretched(canvas, AnimatedItemsName);
        return animatedItems.AddComponent(new MovingItemAnimation
        {
            WalletCoin = header.Owner.FindInDescendants("CoinIcon")!,
            WalletDiamond = header.Owner.FindInDescendants("DiamondIcon")!,
            CoinTemplate = parent => FlyingItem(parent, "AnimatedCoin", CoinSprite, tweens),
            DiamondTemplate = parent => FlyingItem(parent, "AnimatedDiamond", DiamondSprite, tweens),
            AnimatedItemsContainer = animatedItems,
        });
    }

    /// <summary>A rounded slot with the currency's icon on the left, its balance and a plus button on the right.</summary>
    private static (Text Amount, Button Add) BalanceSlot(SceneObject header, string name, string iconName, string iconSprite, float anchorX)
    {
        var slot = InterfaceObjects.Widget(header, name + "Slot", new Vector2(anchorX, 0.5f), Vector2.Zero, new Vector2(SlotWidth, 100f));
        slot.AddComponent(new Image { Sprite = Sprite.Of(WalletSlotSprite, SlotWidth, 100f), Type = ImageType.Sliced });

        var icon = InterfaceObjects.Widget(slot, iconName, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(IconSize, IconSize));
        icon.AddComponent(new Image { Sprite = Sprite.Of(iconSprite, IconSize, IconSize), RaycastTarget = false });

        var amount = InterfaceObjects.Widget(slot, name + "Amount", new Vector2(0.5f, 0.5f), new Vector2(-4f, 0f), new Vector2(250f, 80f));
        var text = amount.AddComponent(new Text { Value = "0", FontSize = 52f, Bold = true, Color = BalanceColor, WordWrap = false });

        var add = InterfaceObjects.Widget(slot, "add" + name + "Button", new Vector2(1f, 0.5f), new Vector2(-46f, 0f), new Vector2(84f, 84f));
        add.AddComponent(new Image { Sprite = Sprite.Of(PlusSprite, 84f, 84f) });
        return (text, add.AddComponent<Button>());
    }

    private static AnimatedItem FlyingItem(SceneObject parent, string name, string sprite, TweenManager tweens)
    {
        var item = InterfaceObjects.Widget(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FlyingItemSize, FlyingItemSize));
        item.AddComponent(new Image { Sprite = Sprite.Of(sprite, FlyingItemSize, FlyingItemSize), RaycastTarget = false });
        return item.AddComponent(new AnimatedItem(tweens));
    }
}
