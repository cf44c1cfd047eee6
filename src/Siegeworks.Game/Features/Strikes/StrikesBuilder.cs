/*
 * Creates the scene objects that StrikesModule later looks up, so Build has to run before that
 * module is constructed. Slot assembles one slot's pictures, texts and button and hands them to an
 * InstantDamageSlotView, while Figure pairs a skeleton with a StrikeFigureView and its path. The
 * module finds slots by the view's Id and figures by their object's name, so ids and names made
 * here are part of that contract. Place is the shared helper for interface rectangles.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>
/// The strikes' objects: the three slots down the right side of the battle view (under the main interface, so the
/// tutorial hides them with it) and the three figures, hidden, over the battlefield.
/// </summary>
public static class StrikesBuilder
{
    public const string SlotsName = "StrikeSlots";
    public const float SlotSize = 140f;
    public const int FigureSortingOrder = 900;
    /// <summary>
    /// Larger than the 4 by 4 of the other figures because one picture holds both the tank and its
    /// shell's burst; StrikePaths.TankPictureOffset shifts its centre to suit.
    /// </summary>
    public const float TankPictureWidth = 7f;
    public const float TankPictureHeight = 6f;

    public static void Build(SceneTree scene, SceneObject mainScreen, Scheduler scheduler, SkeletonSystem skeletons)
    {
        var slots = mainScreen.CreateChild(SlotsName);
        var rect = slots.AddComponent<UIRect>().Anchor(new Vector2(1f, 1f));
        // Room for three slots of 140 and two gaps of 20, 460 in all; another strike type would
        // need more height.
        rect.Size = new Vector2(SlotSize, SlotSize * 3f + 40f);
        // With anchor and pivot both at the top right, the column's own corner sits 18 in from the
        // right edge and 420 below the top.
        rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-18f, -420f);
        foreach (var type in Enum.GetValues<InstantDamageType>())
            Slot(slots, type, scheduler, skeletons);

        var battlefield = scene.Find("World/Battlefield") ?? throw new InvalidOperationException("The main scene has no battlefield.");
        // The three figure names must equal the class names Grenade, Rocket and Tank, since
        // StrikesModule picks each figure with Single on nameof.
        Figure(battlefield, "Grenade", StrikeSkeletons.Grenade, skeletons, scheduler, StrikeSkeletons.AnimationName, StrikePaths.Grenade,
            new Vector2(4f, 4f));
        Figure(battlefield, "Rocket", StrikeSkeletons.Rocket, skeletons, scheduler, StrikeSkeletons.AnimationName, StrikePaths.Rocket,
            new Vector2(4f, 4f));
        Figure(battlefield, "Tank", StrikeSkeletons.Tank, skeletons, scheduler, StrikeSkeletons.TankAnimationName, StrikePaths.Tank,
            new Vector2(TankPictureWidth, TankPictureHeight));
    }

    private static void Slot(SceneObject parent, InstantDamageType type, Scheduler scheduler, SkeletonSystem skeletons)
    {
        // The enum's number serves as the slot's Id, its place in the column and the index into
        // StrikesModule.Strikes, so the values must run 0, 1, 2 in that list's order.
        var id = (int)type;
        // Steps down by 160 a slot: the vertical offsets are -70, -230 and -390 for ids 0, 1 and
        // 2.
        var slot = Place(parent, "StrikeSlot" + id, new Vector2(0.5f, 1f), new Vector2(0f, -SlotSize * 0.5f - id * (SlotSize + 20f)),
            new Vector2(SlotSize, SlotSize));

        var locked = Place(slot, "lockedSlot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize));
        locked.AddComponent(new Image { Sprite = Sprite.Of(StrikeArtKeys.LockedSlotSprite, SlotSize, SlotSize) });
        // Caption only; it unlocks nothing. The grenade gets no level because its presenter opens
        // it when the tutorial is finished.
        var unlockText = type switch
        {
            InstantDamageType.Rocket => "LV 5",
            InstantDamageType.Tank => "LV 10",
            _ => "",
        };
        var unlock = Place(locked, "UnlockText", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(SlotSize, 40f));
        unlock.AddComponent(new Text { Value = unlockText, FontSize = 30f, Bold = true, Color = Color.FromHex("#FFF6DC"), WordWrap = false,
            RaycastTarget = false });

        // The glow, icon, fill and time are children of this object, so the view hides them all
        // with it while the slot is locked.
        var withBooster = Place(slot, "withBoosterSlot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize));
        withBooster.AddComponent(new Image { Sprite = Sprite.Of(StrikeArtKeys.SlotSprite, SlotSize, SlotSize), RaycastTarget = false });
        var glow = Place(withBooster, "skeleton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize));
        // The lower-case type name chooses the skin and must be one of those listed in
        // StrikeSkeletons.SlotGlow.
        var glowGraphic = glow.AddComponent(new SkeletonGraphic { Skeleton = skeletons.Create(StrikeSkeletons.SlotGlow, type.ToString().ToLowerInvariant()) });
        var icon = Place(withBooster, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(SlotSize - 30f, SlotSize - 30f));
        icon.AddComponent(new Image { Sprite = Sprite.Of(StrikeArtKeys.Icon(type), SlotSize - 30f, SlotSize - 30f), RaycastTarget = false });
        var fill = Place(withBooster, "progress", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 12f, SlotSize - 12f));
        // The Filled type is what lets the view's FillAmount empty this picture around the circle
        // as the cooldown runs down.
        var progress = fill.AddComponent(new Image
        {
            Sprite = Sprite.Of(StrikeArtKeys.CooldownSprite, SlotSize - 12f, SlotSize - 12f), Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360, Color = new Color(0f, 0f, 0f, 0.6f), RaycastTarget = false,
        });
        var time = Place(withBooster, "cooldownTimeLeftText", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(SlotSize, 48f));
        var timeText = time.AddComponent(new Text { Value = "", FontSize = 30f, Bold = true, Color = Color.White, WordWrap = false,
            RaycastTarget = false });

        // The press area covers the whole slot; the advert mark sits on its corner.
        var adsButton = Place(slot, "adsButton", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize));
        // Fully transparent, so it gives the button an area without being seen; unlike the
        // pictures around it, it does not switch RaycastTarget off.
        adsButton.AddComponent(new Image { Sprite = Sprite.Of("white", 8f, 8f), Color = new Color(1f, 1f, 1f, 0f) });
        var button = adsButton.AddComponent<Button>();
        // A child object of its own, so the view can hide the mark while the press area stays and
        // is only made non-interactable.
        var mark = Place(adsButton, "adsButtonImage", new Vector2(1f, 0f), new Vector2(-16f, 18f), new Vector2(56f, 56f));
        var markImage = mark.AddComponent(new Image { Sprite = Sprite.Of(Armory.ArmoryArtKeys.AdvertMark, 56f, 56f), RaycastTarget = false });

        // Added last, as the view needs the finished parts: its OnAttached subscribes to
        // AdsButton.
        slot.AddComponent(new InstantDamageSlotView(scheduler)
        {
            Id = id,
            LockedSlot = locked,
            WithBoosterSlot = withBooster,
            AdsButton = button,
            AdsButtonImage = markImage,
            CooldownTimeLeftText = timeText,
            Progress = progress,
            Skeleton = glowGraphic,
        });
    }

    private static void Figure(SceneObject battlefield, string name, SkeletonData data, SkeletonSystem skeletons, Scheduler scheduler,
        string animation, Func<float, Vector3> path, Vector2 size)
    {
        var figure = battlefield.CreateChild(name);
        // The skeleton has to be in place before the StrikeFigureView is added, because that
        // view's OnAttached hooks the skeleton's events and then hides the figure.
        var visual = figure.AddComponent(new SkeletonVisual { Skeleton = skeletons.Create(data), Size = size, SortingOrder = FigureSortingOrder });
        figure.AddComponent(new StrikeFigureView(scheduler) { Figure = visual, AnimationName = animation, Path = path });
    }

    /// <summary>
    /// Positions are offsets from the anchor point, with y upwards: anchor (0.5, 0) and position
    /// (0, 26) lie 26 above the middle of the parent's bottom edge.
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
