/*
 * Assembles widget trees in code and hands their live parts to the components that drive them
 * later. Build looks up the main screen's two badge places, then runs Badge on each and Popup for
 * each booster; both helpers lean on Label and Place for children with an anchor, offset and size.
 * Parts come first and the component last, since the badge and popup view types take their
 * buttons, bars and texts as required init properties. Nothing is refreshed here: times, fills and
 * the offer's state come from the ConfigureViews methods of those components.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>
/// The boosters' widgets: the two badges in the places the main screen keeps for them, and the two popups
/// (hidden) on the interface canvas.
/// </summary>
public static class BoostersBuilder
{
    public const int PopupSortOrder = 30;
    public const string BadgeBackSprite = "ui_round";
    public const string PopupSprite = "ui_popup";
    /// <summary>
    /// A plain picture that takes its look from the Image's colour. It paints the popup veil and
    /// also the badge's draining bar, so replacing it changes both.
    /// </summary>
    public const string VeilSprite = "white";
    public const string CloseSprite = "ui_button_close";
    public const string BarTrackSprite = "ui_bar_track";
    public const string BarFillSprite = "ui_bar_fill";
    public const string WatchButtonSprite = "ui_button_green";

    public static readonly Color TitleColor = Color.FromHex("#34492A");
    public static readonly Color BodyColor = Color.FromHex("#3B3326");
    public static readonly Color Cream = Color.FromHex("#FFF6DC");
    public static readonly Color VeilColor = new(0.04f, 0.07f, 0.05f, 0.72f);

    /// <summary>
    /// Needs the main screen and both badge places, named after the badge types, to be on the
    /// canvas already. All three lookups come before anything is created, so a missing one throws
    /// with the canvas untouched. A second call on the same canvas would add a second set of
    /// widgets.
    /// </summary>
    public static void Build(SceneObject canvas, Scheduler scheduler, SkeletonSystem skeletons)
    {
        var mainScreen = canvas.FindChild(InterfaceBands.MainScreenName) ?? throw new InvalidOperationException("The interface has no main screen.");
        var income = mainScreen.FindChild(nameof(IncomeBoosterBadge)) ?? throw new InvalidOperationException("No place for the income badge.");
        var shield = mainScreen.FindChild(nameof(PowerShieldBadge)) ?? throw new InvalidOperationException("No place for the shield badge.");

        var incomeParts = Badge(income, skeletons.Create(BoosterSkeletons.IncomeIdle, BoosterSkeletons.IncomeSkin), BoosterArtKeys.IncomeActiveSprite);
        // The label hangs on the badge place itself, not under activeBadge, so switching between
        // the idle and running objects does not switch it.
        var profit = Label(income, "profitText", IncomeBoosterBadge.ProfitText, 34f, Color.FromHex("#FFE58A"), new Vector2(1f, 1f),
            new Vector2(-10f, -16f), new Vector2(80f, 44f));
        income.AddComponent(new IncomeBoosterBadge
        {
            Button = incomeParts.Button, ActiveBadge = incomeParts.Active, Progress = incomeParts.Progress,
            TimeLeftText = incomeParts.TimeLeft, InactiveSkeleton = incomeParts.Idle, ProfitTextLabel = profit,
        });
        var shieldParts = Badge(shield, skeletons.Create(BoosterSkeletons.ShieldIdle), BoosterArtKeys.ShieldActiveSprite);
        shield.AddComponent(new PowerShieldBadge
        {
            Button = shieldParts.Button, ActiveBadge = shieldParts.Active, Progress = shieldParts.Progress,
            TimeLeftText = shieldParts.TimeLeft, InactiveSkeleton = shieldParts.Idle,
        });

        Popup(canvas, scheduler, nameof(IncomeBoostX2PopupView), "Double Income", BoosterArtKeys.IncomePictureSprite,
            "Every enemy you defeat pays double gold.", (parts, close) => new IncomeBoostX2PopupView(scheduler)
            {
                Progress = parts.Fill, RemainingTimeText = parts.Time, WatchAdButton = parts.Watch, DescriptionText = parts.Offer,
                CloseButton = close,
            });
        Popup(canvas, scheduler, nameof(PowerShieldPopupView), "Power Shield", BoosterArtKeys.ShieldPictureSprite,
            "Your soldiers fight with double health.", (parts, close) => new PowerShieldPopupView(scheduler)
            {
                Progress = parts.Fill, RemainingTimeText = parts.Time, WatchAdButton = parts.Watch, DescriptionText = parts.Offer,
                CloseButton = close,
            });
    }

    private sealed record BadgeParts(Button Button, SceneObject Active, Image Progress, Text TimeLeft, SkeletonGraphic Idle);

    /// <summary>
    /// Offer is the advert line that becomes the view's DescriptionText, not the infoText that
    /// explains the booster.
    /// </summary>
    private sealed record PopupParts(Image Fill, Text Time, Button Watch, Text Offer);

    private static BadgeParts Badge(SceneObject place, Skeleton idleSkeleton, string activeSprite)
    {
        // A faint disc takes the presses over the whole badge.
        place.AddComponent(new Image { Sprite = Sprite.Of(BadgeBackSprite, 130f, 130f), Color = new Color(0f, 0f, 0f, 0.25f) });
        // The button sits on the place, not on either look, so the badge can be pressed whether
        // the booster is off or running.
        var button = place.AddComponent<Button>();

        var idle = place.CreateChild("inactiveSkeleton");
        idle.AddComponent<UIRect>().StretchToParent();
        // No animation is started here; ConfigureViews sets the pulsation when it finds the
        // booster off.
        var idleGraphic = idle.AddComponent(new SkeletonGraphic { Skeleton = idleSkeleton });

        var active = place.CreateChild("activeBadge");
        active.AddComponent<UIRect>().StretchToParent();
        var icon = Place(active, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(116f, 116f));
        icon.AddComponent(new Image { Sprite = Sprite.Of(activeSprite, 116f, 116f), RaycastTarget = false });
        // The time hangs off the badge's right side, clear of the screen's edge.
        var pill = Place(active, "TimePill", new Vector2(1f, 0.5f), new Vector2(-20f, -36f), new Vector2(200f, 50f));
        // With the pivot on its left edge, the 200-wide pill starts 20 units inside the badge's
        // right edge and reaches 180 beyond it.
        pill.GetRequiredComponent<UIRect>().Pivot = new Vector2(0f, 0.5f);
        pill.AddComponent(new Image { Sprite = Sprite.Of(BoosterArtKeys.TimePillSprite, 190f, 50f), Type = ImageType.Sliced, RaycastTarget = false });
        var bar = Place(pill, "progress", new Vector2(0.5f, 0f), new Vector2(0f, 7f), new Vector2(170f, 8f));
        // The Filled type is what makes FillAmount visible: with two of the eight hours left, 7200
        // / 28800 gives 0.25, so 42.5 of the bar's 170 units are painted.
        var fill = bar.AddComponent(new Image
        {
            Sprite = Sprite.Of(VeilSprite, 8f, 8f), Color = Color.FromHex("#C4EE3A"), Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal, RaycastTarget = false,
        });
        var time = Label(pill, "timeLeftText", "", 28f, Cream, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(180f, 40f));
        active.SetActive(false);
        return new BadgeParts(button, active, fill, time, idleGraphic);
    }

    private static void Popup(SceneObject canvas, Scheduler scheduler, string name, string title, string picture, string info,
        Func<PopupParts, Button, BoosterPopupView> view)
    {
        var root = canvas.CreateChild(name);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = PopupSortOrder });
        root.AddComponent<CanvasGroup>();
        // The veil keeps its raycast target, unlike the decorative images here, so presses beside
        // the window land on it and not on what lies behind.
        root.AddComponent(new Image { Sprite = Sprite.Of(VeilSprite, 8f, 8f), Color = VeilColor });
        root.AddComponent(new ScreenPresenter(scheduler) { IsShowAnimation = true });

        var window = Place(root, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1180f));
        window.AddComponent(new Image { Sprite = Sprite.Of(PopupSprite, 900f, 1180f), Type = ImageType.Sliced });
        Label(window, "titleText", title, 68f, TitleColor, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(640f, 100f));
        var close = Place(window, "closeButton", Vector2.One, new Vector2(-30f, -30f), new Vector2(110f, 110f));
        close.AddComponent(new Image { Sprite = Sprite.Of(CloseSprite, 110f, 110f) });
        var closeButton = close.AddComponent<Button>();

        var art = Place(window, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(380f, 380f));
        art.AddComponent(new Image { Sprite = Sprite.Of(picture, 380f, 380f), RaycastTarget = false });
        var infoText = Label(window, "infoText", info, 40f, BodyColor, new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(780f, 70f));
        infoText.Bold = false;

        var track = Place(window, "progress", new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(760f, 76f));
        track.AddComponent(new Image { Sprite = Sprite.Of(BarTrackSprite, 760f, 76f), Type = ImageType.Sliced, RaycastTarget = false });
        var fillObject = Place(track, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 76f));
        var fill = fillObject.AddComponent(new Image
        {
            Sprite = Sprite.Of(BarFillSprite, 760f, 76f), Color = Color.FromHex("#6DBE3A"), Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal, RaycastTarget = false,
        });
        var time = Label(track, "remainingTimeText", "0s", 44f, TitleColor, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(700f, 70f));
        Label(window, "MaxText", "Up to 8 hours", 32f, BodyColor, new Vector2(0.5f, 1f), new Vector2(0f, -780f), new Vector2(600f, 50f)).Bold = false;

        // Shown only while BoosterPopupView.IsOfferOpen holds, and the watch button is pressable
        // on the same condition. At exactly 7 hours left, 25200 + 3600 = 28800 still fits and the
        // offer stands; one second more closes it.
        var offer = Label(window, "descriptionText", "Watch an AD for one more hour!", 42f, TitleColor, new Vector2(0.5f, 0f),
            new Vector2(0f, 300f), new Vector2(780f, 70f));
        var watch = Place(window, "watchAdButton", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(520f, 150f));
        watch.AddComponent(new Image { Sprite = Sprite.Of(WatchButtonSprite, 520f, 150f), Type = ImageType.Sliced });
        var watchButton = watch.AddComponent<Button>();
        var advertIcon = Place(watch, "AdIcon", new Vector2(0f, 0.5f), new Vector2(100f, 6f), new Vector2(96f, 96f));
        advertIcon.AddComponent(new Image { Sprite = Sprite.Of(BoosterArtKeys.AdvertIconSprite, 96f, 96f), RaycastTarget = false });
        Label(watch, "Label", "+1 HOUR", 56f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(50f, 6f), new Vector2(320f, 100f));

        // Attached last because the view's OnAttached wires the watch button, which must exist by
        // then. The factory lets one layout serve both popups, each with its own view type.
        root.AddComponent(view(new PopupParts(fill, time, watchButton, offer), closeButton));
    }

    /// <summary>
    /// Labels let presses through to the button or image beneath them. They start bold and never
    /// wrap, so a longer text needs a wider box; callers wanting regular weight clear Bold on the
    /// returned Text.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box)
    {
        var label = Place(parent, name, anchor, position, box);
        return label.AddComponent(new Text { Value = value, FontSize = size, Bold = true, Color = color, WordWrap = false, RaycastTarget = false });
    }

    /// <summary>
    /// The anchor is a share of the parent, (0, 0) at the bottom left and (1, 1) at the top right,
    /// and the position is an offset from it with y upwards. In the 1180-high window, (0, -700)
    /// from the top anchor is 700 down, while (0, 300) from the bottom anchor is 880 down, so the
    /// offer comes below the bar.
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
