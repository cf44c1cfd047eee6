/*
 * Builds the helicopter's objects in code as three separate trees: the figure under the
 * battlefield, the badge under the main screen and the popup under the canvas. Build makes the
 * figure and then calls Badge and Popup, which assemble their trees from Place, Label and
 * CaptionedButton. In each tree the parts come first and the view component last, since the view
 * takes references to them. This has to run before HelicopterModule is constructed, because its
 * constructor looks the views up by type.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// The helicopter's objects: its figure over the battlefield (hidden), its badge at the screen's left edge under
/// the boosters' badges (hidden), and its popup on the interface canvas (hidden).
/// </summary>
public static class HelicopterBuilder
{
    public const int PopupSortOrder = 30;
    /// <summary>
    /// The inner sizes follow from this one: the rotor is 110 by 100 and the progress bar 110 wide.
    /// </summary>
    public const float BadgeSize = 130f;
    /// <summary>
    /// Shared by the drawn skeleton and the press area, so changing it keeps the two the same size.
    /// It is in battlefield units, unlike the interface sizes below.
    /// </summary>
    public static readonly Vector2 FigureSize = new(3.2f, 2.6f);
    public static readonly Color TitleColor = Color.FromHex("#34492A");
    public static readonly Color BodyColor = Color.FromHex("#3B3326");

    public static void Build(SceneTree scene, SceneObject canvas, SceneObject mainScreen, Scheduler scheduler, SkeletonSystem skeletons)
    {
        // A missing battlefield stops the build here, before anything has been created.
        var battlefield = scene.Find("World/Battlefield") ?? throw new InvalidOperationException("The main scene has no battlefield.");
        var helicopter = battlefield.CreateChild("Helicopter");
        var figure = helicopter.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(HelicopterSkeletons.Helicopter), Size = FigureSize, SortingOrder = HelicopterAnimation.BackgroundSortingOrder,
            // Drawn facing right; it flies to the left.
            FlipX = true,
        });
        // The press area takes the foreground order from the start, while the figure begins at the
        // background one.
        var press = helicopter.AddComponent(new WorldPressArea { Size = FigureSize, SortingOrder = HelicopterAnimation.ForegroundSortingOrder });
        helicopter.AddComponent(new HelicopterView(scheduler) { Figure = figure, PressArea = press });

        Badge(mainScreen, skeletons);
        Popup(canvas, scheduler);
    }

    private static void Badge(SceneObject mainScreen, SkeletonSystem skeletons)
    {
        // The anchor is the main screen's top left corner; the badge sits 90 to the right of it
        // and 550 below (150 + 400).
        var badge = Place(mainScreen, nameof(HelicopterBadgeView), new Vector2(0f, 1f), new Vector2(90f, -150f - 400f),
            new Vector2(BadgeSize, BadgeSize));
        // This backing is the one Image of the badge that keeps the default RaycastTarget; the
        // others switch it off, so that they do not take presses meant for the button.
        badge.AddComponent(new Image { Sprite = Sprite.Of("ui_round", BadgeSize, BadgeSize), Color = new Color(0f, 0f, 0f, 0.25f) });
        var group = badge.AddComponent<CanvasGroup>();
        var button = badge.AddComponent<Button>();
        var inactive = Place(badge, "inactiveBadge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        inactive.AddComponent(new Image { Sprite = Sprite.Of(HelicopterArtKeys.BadgeInactiveSprite, BadgeSize, BadgeSize), RaycastTarget = false });
        var active = Place(badge, "activeBadge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        active.AddComponent(new Image { Sprite = Sprite.Of(HelicopterArtKeys.BadgeActiveSprite, BadgeSize, BadgeSize), RaycastTarget = false });
        // A child of the active look, so the rotor disappears with it when the inactive look is
        // shown.
        var rotor = Place(active, "animator", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(BadgeSize - 20f, BadgeSize - 30f));
        var rotorGraphic = rotor.AddComponent(new SkeletonGraphic { Skeleton = skeletons.Create(HelicopterSkeletons.Helicopter) });
        var bar = Place(badge, "progress", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(BadgeSize - 20f, 12f));
        bar.AddComponent(new Image { Sprite = Sprite.Of("white", 8f, 8f), Color = new Color(0f, 0f, 0f, 0.45f), RaycastTarget = false });
        // Exactly as large as the dark bar behind it (110 by 12), so the bar is covered at a fill
        // of 1 and uncovered as the fill shrinks.
        var fill = Place(bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize - 20f, 12f));
        // The Filled type is what lets HelicopterBadgePresenter drain the bar through FillAmount
        // without resizing the object.
        var fillImage = fill.AddComponent(new Image
        {
            Sprite = Sprite.Of("white", 8f, 8f), Color = Color.FromHex("#FFC83A"), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        badge.AddComponent(new HelicopterBadgeView
        {
            Button = button, InactiveBadge = inactive, ActiveBadge = active, Progress = fillImage, Animator = rotorGraphic, CanvasGroup = group,
        });
        // Switched off once it is complete; HelicopterBadgeView.Show turns this same object on
        // again.
        badge.SetActive(false);
    }

    private static void Popup(SceneObject canvas, Scheduler scheduler)
    {
        // The frame supplies the root, the window and the close button: the contents go into the
        // window, while the view component goes on the root.
        var frame = PopupFrameBuilder.Build(canvas, nameof(HelicopterPopupView), new Vector2(900f, 1220f), scheduler, "Gift Helicopter", PopupSortOrder);
        var (root, window, closeButton) = (frame.Root, frame.Window, frame.CloseButton);
        frame.Title.FontSize = 66f;

        var bg = Place(window, "bgIcon", new Vector2(0.5f, 1f), new Vector2(0f, -365f), new Vector2(440f, 385f));
        // The same sprite is the first background and BgSprites[0], so the popup starts out with
        // the look that ConfigureViews gives the offer.
        var offerBack = Sprite.Of(HelicopterArtKeys.OfferBackSprite, 440f, 385f);
        var bgImage = bg.AddComponent(new Image { Sprite = offerBack, RaycastTarget = false });
        // Placed inside the background, so the enlargement that ShowReward gives the background
        // carries the reward icon along.
        var reward = Place(bg, "rewardIcon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        var emptyReward = Sprite.Of(HelicopterArtKeys.SecretRewardSprite, 260f, 260f);
        var rewardImage = reward.AddComponent(new Image { Sprite = emptyReward, RaycastTarget = false });

        var description = Label(window, "descriptionText", GlobalConstant.GiftFromHelicopterPopupDescription, 40f, BodyColor,
            new Vector2(0.5f, 1f), new Vector2(0f, -610f), new Vector2(820f, 70f));
        var info = Label(window, "infoText", "Gold, gems or a loot case, drawn by chance", 34f, BodyColor, new Vector2(0.5f, 1f),
            new Vector2(0f, -680f), new Vector2(800f, 56f));
        info.Bold = false;

        // The icon and the number share this parent, so the view shows or hides both with one
        // SetActive.
        var amount = Place(window, "amount", new Vector2(0.5f, 1f), new Vector2(0f, -710f), new Vector2(560f, 110f));
        amount.AddComponent(new Image { Sprite = Sprite.Of("ui_panel_dark", 560f, 110f), Type = ImageType.Sliced, RaycastTarget = false });
        var amountIconObject = Place(amount, "amountIcon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(92f, 92f));
        var goldPile = Sprite.Of(HelicopterArtKeys.GoldPileSprite, 92f, 92f);
        var amountIcon = amountIconObject.AddComponent(new Image { Sprite = goldPile, RaycastTarget = false });
        var amountText = Label(amount, "amountText", "0", 60f, Color.FromHex("#FFE58A"), new Vector2(0.5f, 0.5f), new Vector2(40f, 2f),
            new Vector2(400f, 96f));
        // The offer has no amount to show; ShowReward turns the group on once a bonus is drawn.
        amount.SetActive(false);

        // Left empty because ShowReward writes the text, which depends on the bonus drawn.
        var watchAdsText = Label(window, "watchAdsText", "", 38f, BodyColor, new Vector2(0.5f, 0f), new Vector2(0f, 412f), new Vector2(800f, 56f));
        watchAdsText.Bold = false;
        // This button and the doubling one below take nearly the same place (heights 260 and 285
        // from the bottom). That works because ConfigureViews shows one and hides the other;
        // showing both would make them overlap.
        var watch = CaptionedButton(window, "watchAdButton", new Vector2(0f, 260f), new Vector2(560f, 150f), "ui_button_green", "WATCH", true);
        var x2 = CaptionedButton(window, "claimX2AdsButton", new Vector2(0f, 285f), new Vector2(520f, 140f), "ui_button_green", "CLAIM x2", true);
        var claim = CaptionedButton(window, "claimButton", new Vector2(0f, 125f), new Vector2(420f, 120f), "ui_button_blue", "CLAIM", false);

        // The order in both sprite lists matters, as the view picks from them by index: gold
        // before gems, and the offer before the reward.
        root.AddComponent(new HelicopterPopupView(scheduler)
        {
            WatchAdButton = watch,
            ClaimX2AdsButton = x2,
            ClaimButton = claim,
            Amount = amount,
            AmountIcon = amountIcon,
            BgIcon = bgImage,
            RewardIcon = rewardImage,
            DescriptionText = description,
            InfoText = info,
            AmountText = amountText,
            WatchAdsText = watchAdsText,
            AmountSprites = [goldPile, Sprite.Of(HelicopterArtKeys.GemPileSprite, 92f, 92f)],
            BgSprites = [offerBack, Sprite.Of(HelicopterArtKeys.RewardBackSprite, 440f, 385f)],
            EmptyRewardSprite = emptyReward,
            GoldSprite = Sprite.Of("icon_coin", 260f, 260f),
            DiamondsSprite = Sprite.Of("icon_diamond", 260f, 260f),
            CloseButton = closeButton,
        });
    }

    /// <summary>
    /// Positions count from the bottom centre of the window, so a larger Y puts the button higher.
    /// </summary>
    private static Button CaptionedButton(SceneObject window, string name, Vector2 position, Vector2 size, string sprite, string caption,
        bool withAdvertMark)
    {
        var button = Place(window, name, new Vector2(0.5f, 0f), position, size);
        button.AddComponent(new Image { Sprite = Sprite.Of(sprite, size.X, size.Y), Type = ImageType.Sliced });
        if (withAdvertMark)
        {
            var mark = Place(button, "AdIcon", new Vector2(0f, 0.5f), new Vector2(96f, 6f), new Vector2(90f, 90f));
            mark.AddComponent(new Image { Sprite = Sprite.Of(Armory.ArmoryArtKeys.AdvertMark, 90f, 90f), RaycastTarget = false });
        }
        // The caption's box is 180 narrower and 40 lower than the button: 560 by 150 leaves 380 by
        // 110. With the advert mark at the left, the caption moves 50 to the right to make room
        // for it.
        Label(button, "Label", caption, 52f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(withAdvertMark ? 50f : 0f, 6f),
            new Vector2(size.X - 180f, size.Y - 40f));
        return button.AddComponent<Button>();
    }

    /// <summary>
    /// Labels start bold, and callers that want plain text clear Bold afterwards. Word wrap is off,
    /// so a longer text needs a wider box or a smaller font.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box)
    {
        var label = Place(parent, name, anchor, position, box);
        return label.AddComponent(new Text { Value = value, FontSize = size, Bold = true, Color = color, WordWrap = false, RaycastTarget = false });
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with (0, 1) its top left and (0.5, 0) its bottom
    /// centre; the position is an offset from that point. A negative Y therefore moves down from a
    /// top anchor.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
