/*
 * Builds the two end-of-battle popups under a canvas, each on a frame from PopupFrameBuilder. Both
 * follow the same path: make the frame, place pictures and buttons in its window, then add the
 * view component to the frame's root with references to the parts it drives. This has to run
 * before LadderModule is constructed, since that looks the finished views up in the scene.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// The victory popup (the won case over a burst of light, the slot button on the left and the advert's
/// open-now button on the right) and the well-done popup of a finished game.
/// </summary>
public static class VictoryPopupBuilder
{
    public static readonly Vector2 VictoryCardSize = new(900f, 1020f);
    public static readonly Vector2 WellDoneCardSize = new(900f, 900f);
    public static readonly Vector2 ButtonSize = new(390f, 150f);
    public const float CaseSize = 460f;

    public static void Build(SceneObject canvas, Scheduler scheduler)
    {
        BuildVictory(canvas, scheduler);
        BuildWellDone(canvas, scheduler);
    }

    private static void BuildVictory(SceneObject canvas, Scheduler scheduler)
    {
        var frame = PopupFrameBuilder.Build(canvas, nameof(VictoryPopupView), VictoryCardSize, scheduler, "Victory");
        var window = frame.Window;

        // Placed before the case and on the same centre, so the 460-wide case lies over the
        // 640-wide burst and light shows around it.
        var burst = PopupFrameBuilder.Place(window, "Burst", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(640f, 640f));
        burst.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.ReadyBurst, 640f, 640f), RaycastTarget = false });
        var caseObject = PopupFrameBuilder.Place(window, "caseIcon", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(CaseSize, CaseSize));
        // One sprite per rarity, in ascending order of the enum's values; a new rarity therefore
        // needs its own case art. The first sprite is only the starting picture until the view is
        // configured.
        var caseSprites = Enum.GetValues<Rarity>().Select(r => Sprite.Of(ArmoryArtKeys.Case(r), CaseSize, CaseSize)).ToList();
        var caseIcon = caseObject.AddComponent(new Image { Sprite = caseSprites[0], RaycastTarget = false });

        // Offsets of the button centres from the middle of the card: 390 × 0.5 + 20 = 215 to
        // either side. The buttons thus span 20 to 410 each way, leaving a gap of 40 between them
        // and 50 to each edge of the 900-wide card.
        var left = new Vector2(-ButtonSize.X * 0.5f - 20f, 130f);
        var right = new Vector2(ButtonSize.X * 0.5f + 20f, 130f);
        var bottom = new Vector2(0.5f, 0f);
        // View, claim and no-slots are alternatives that share the left place, so showing two at
        // once would stack them.
        var view = PopupFrameBuilder.CaptionedButton(window, "viewButton", bottom, left, ButtonSize, "ui_button_green", "VIEW");
        var claim = PopupFrameBuilder.CaptionedButton(window, "claimButton", bottom, left, ButtonSize, "ui_button_green", "CLAIM");
        var noSlots = PopupFrameBuilder.CaptionedButton(window, "noSlotsButton", bottom, left, ButtonSize, "ui_button_grey", "NO FREE SLOT", 38f);
        var openNow = PopupFrameBuilder.CaptionedButton(window, "openNowButton", bottom, right, ButtonSize, "ui_button_orange", "OPEN NOW", 42f);
        AdvertMark(openNow.Owner);
        // Moves the caption right to make room for the advert mark. The lookup goes by the child's
        // name, so renaming the caption object in CaptionedButton would break it.
        openNow.Owner.FindInDescendants("Label")!.GetRequiredComponent<UIRect>().AnchoredPosition = new Vector2(34f, 4f);

        // Added last because the view takes its buttons and images as it is created.
        frame.Root.AddComponent(new VictoryPopupView(scheduler)
        {
            CloseButton = frame.CloseButton,
            CaseIcon = caseIcon,
            CaseSprites = caseSprites,
            ViewButton = view,
            ClaimButton = claim,
            NoSlotsButton = noSlots,
            OpenNowButton = openNow,
            TitleText = frame.Title,
        });
    }

    private static void BuildWellDone(SceneObject canvas, Scheduler scheduler)
    {
        var frame = PopupFrameBuilder.Build(canvas, nameof(WellDonePopupView), WellDoneCardSize, scheduler, "Well done!");
        var window = frame.Window;
        // Heights above the bottom of the 900-high card: the medal fills 380 to 740, the message
        // 240 to 360 and the button 55 to 205, so resizing one means checking its neighbours.
        var medal = PopupFrameBuilder.Place(window, "Medal", new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(360f, 360f));
        medal.AddComponent(new Image { Sprite = Sprite.Of(VictoryArtKeys.Medal, 360f, 360f), RaycastTarget = false });
        PopupFrameBuilder.Label(window, "messageText", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(780f, 120f),
            "Every outpost has fallen.\nThe war is won!", 46f, PopupFrameBuilder.BodyColor).WordWrap = true;
        var rateUs = PopupFrameBuilder.CaptionedButton(window, "rateUsButton", new Vector2(0.5f, 0f), new Vector2(0f, 130f), ButtonSize,
            "ui_button_green", "RATE US");
        frame.Root.AddComponent(new WellDonePopupView(scheduler) { CloseButton = frame.CloseButton, RateUsButton = rateUs });
    }

    /// <summary>The advert's mark on the left of a button.</summary>
    public static void AdvertMark(SceneObject button)
    {
        // Centred 62 from the button's left edge and 76 wide, the mark covers 24 to 100; a caption
        // centred on the button may need shifting, as the open-now one is.
        var mark = PopupFrameBuilder.Place(button, "adsImage", new Vector2(0f, 0.5f), new Vector2(62f, 6f), new Vector2(76f, 76f));
        mark.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.AdvertMark, 76f, 76f), RaycastTarget = false });
    }
}
