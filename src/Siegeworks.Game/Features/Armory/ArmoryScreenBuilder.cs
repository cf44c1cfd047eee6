/*
 * Builds the armory tab's object tree and returns the screen view that holds its case slots and
 * weapon places. Build sizes the root to the space between header and tab bar, then calls CaseSlot
 * once per slot and Place once per pair of weapon type and rarity. Each of those creates the parts
 * for both conditions of its slot, with and without content, and gives them to a view that can
 * switch between them. Weapon places are stored by weapon id, the same id the data proxy gives a
 * weapon, so view and model can be matched without a search.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// The armory tab between the header and the tab bar: the three case slots in a row at the top, and the wall of
/// weapon places below, one row per weapon type (pistol at the top) and one column per rarity.
/// </summary>
public static class ArmoryScreenBuilder
{
    public static readonly Vector2 CaseSlotSize = new(320f, 380f);
    /// <summary>
    /// Centre to centre: with slots 320 wide this leaves a gap of 30.
    /// </summary>
    public const float CaseSlotSpacing = 350f;
    public static readonly Vector2 PlaceSize = new(320f, 176f);
    public const float PlaceColumnSpacing = 340f;
    /// <summary>
    /// Centre to centre, which leaves 12 between places 176 high. Five rows end 1538 below the top
    /// of the screen, so little height is left for a larger spacing.
    /// </summary>
    public const float PlaceRowSpacing = 188f;
    /// <summary>
    /// Centre of the pistol row. Its top edge lies at -610, just under the weapons heading, whose
    /// box ends at -580.
    /// </summary>
    public const float FirstPlaceY = -698f;
    /// <summary>
    /// Array length, not the number of places: ids step by six per type, from pistol common at 0 to
    /// sniper common at 24. It must exceed the highest id, or storing that place throws.
    /// </summary>
    public const int WeaponIdCount = 27;

    public static readonly Color HeadingColor = Color.FromHex("#FFF6DC");
    public static readonly Color CaptionColor = Color.FromHex("#FFF6DC");

    public static ArmoryScreenView Build(SceneObject canvas, Scheduler scheduler, TweenManager tweens, SkeletonSystem skeletons)
    {
        var root = canvas.CreateChild(nameof(ArmoryScreenView));
        var rect = root.AddComponent<UIRect>().StretchToParent();
        // On a stretched rect the size is added to the parent's, so a negative height shrinks it.
        // With a header of 200 and a tab bar of 140, for example, the height drops by 340, and the
        // shift below of (140 - 200) / 2 = -30 leaves exactly 200 free at the top and 140 at the
        // bottom.
        rect.Size = new Vector2(0f, -(InterfaceBands.HeaderHeight + InterfaceBands.TabBarHeight));
        rect.AnchoredPosition = new Vector2(0f, (InterfaceBands.TabBarHeight - InterfaceBands.HeaderHeight) * 0.5f);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.Background, 1080f, 1580f) });
        root.AddComponent(new ScreenPresenter(scheduler));

        var top = new Vector2(0.5f, 1f);
        PopupFrameBuilder.Label(root, "CasesHeading", top, new Vector2(0f, -48f), new Vector2(900f, 70f), "CASES", 52f, HeadingColor);
        var caseSlots = new List<ArmoryCaseSlotView>();
        // Ids count from zero because the data proxy uses them as positions in its slot list.
        // Subtracting 1 centres a row of three at x -350, 0 and 350; another slot count would need
        // a different offset. The y value puts the slots' top edge 100 below the screen's top.
        for (var id = 0; id < GlobalConstant.CaseSlotsAmount; id++)
            caseSlots.Add(CaseSlot(root, id, new Vector2((id - 1) * CaseSlotSpacing, -100f - CaseSlotSize.Y * 0.5f), scheduler, tweens, skeletons));

        PopupFrameBuilder.Label(root, "WeaponsHeading", top, new Vector2(0f, -545f), new Vector2(900f, 70f), "WEAPONS", 52f, HeadingColor);
        // Ids that belong to no pair of type and rarity stay null, and readers have to skip them,
        // as ArmoryModule does.
        var places = new WeaponArmorySlotView?[WeaponIdCount];
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            foreach (var rarity in Enum.GetValues<Rarity>())
            {
                var id = ArmoryDataProxy.GetNewSlotId(rarity, type);
                // The rarity picks the column, with number 1 in the middle, and the type picks the
                // row. Type 2 with rarity 0, for instance, lands at x -340 and y -698 - 376 =
                // -1074.
                var at = new Vector2(((int)rarity - 1) * PlaceColumnSpacing, FirstPlaceY - (int)type * PlaceRowSpacing);
                places[id] = Place(root, id, type, rarity, at, scheduler);
            }
        }

        return root.AddComponent(new ArmoryScreenView { WeaponSlots = places, CaseSlots = caseSlots });
    }

    /// <summary>
    /// Shared with the popups builder, so one art key serves the wall, the silhouettes and the
    /// popups, each at its own size.
    /// </summary>
    public static Sprite WeaponSprite(WeaponType type, Rarity rarity, float width, float height) =>
        Sprite.Of(ArmoryArtKeys.WeaponIcon(type, rarity), width, height);

    /// <summary>
    /// Creates two full-size halves on the same spot, one for a slot holding a case and one for an
    /// empty or resting slot. Both are left active here, and the view receives both so that it can
    /// show the one that fits the state.
    /// </summary>
    private static ArmoryCaseSlotView CaseSlot(SceneObject screen, int id, Vector2 at, Scheduler scheduler, TweenManager tweens, SkeletonSystem skeletons)
    {
        var slot = PopupFrameBuilder.Place(screen, "CaseSlot" + id, new Vector2(0.5f, 1f), at, CaseSlotSize);
        var centre = new Vector2(0.5f, 0.5f);

        // The slot holding a case: its backing takes the presses, the rest lies over it.
        var withCase = slot.CreateChild("withCaseSlot");
        withCase.AddComponent<UIRect>().StretchToParent();
        // In ascending order of rarity, so the view can be given one list for every rarity; the
        // first entry is just the starting picture.
        var bgSprites = Enum.GetValues<Rarity>().Select(r => Sprite.Of(ArmoryArtKeys.SlotBackground(r), CaseSlotSize.X, CaseSlotSize.Y)).ToList();
        var backing = PopupFrameBuilder.Place(withCase, "withCaseSlotBtn", centre, Vector2.Zero, CaseSlotSize);
        var bgIcon = backing.AddComponent(new Image { Sprite = bgSprites[0], Type = ImageType.Sliced });
        var withCaseButton = backing.AddComponent<Button>();
        // Made before the chest and larger than it, 320 against 220, so the glow shows behind and
        // around it.
        var glow = PopupFrameBuilder.Place(withCase, "bgSkeleton", centre, new Vector2(0f, 20f), new Vector2(320f, 320f));
        var glowGraphic = glow.AddComponent(new SkeletonGraphic { Skeleton = skeletons.Create(ArmorySkeletons.CaseGlow) });
        var chest = PopupFrameBuilder.Place(withCase, "caseSkeleton", centre, new Vector2(0f, 14f), new Vector2(220f, 220f));
        var chestGraphic = chest.AddComponent(new SkeletonGraphic { Skeleton = skeletons.Create(ArmorySkeletons.Case) });
        var stateText = PopupFrameBuilder.Label(withCase, "stateText", new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(290f, 54f),
            "", 40f, CaptionColor);
        var timeText = PopupFrameBuilder.Label(withCase, "timeToOpenText", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(290f, 54f),
            "", 40f, CaptionColor);
        var bar = PopupFrameBuilder.Place(withCase, "progress", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(250f, 30f));
        bar.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.BarTrack, 250f, 30f), Type = ImageType.Sliced, RaycastTarget = false });
        // Stretched over the track; the horizontal fill method makes the visible part grow along
        // the bar as the fill amount rises.
        var fill = bar.CreateChild("Fill");
        fill.AddComponent<UIRect>().StretchToParent();
        var progress = fill.AddComponent(new Image
        {
            Sprite = Sprite.Of(ArmoryArtKeys.BarFillOpening, 250f, 30f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        // The advert mark sits on the opening case's corner: an advert opens it now.
        var speedUpMark = Mark(withCase, "inProgressSlotAdsImage", centre, new Vector2(100f, -50f));

        // The empty slot: a free case for an advert, or the rest after one.
        var empty = PopupFrameBuilder.Place(slot, "emptySlotBtn", centre, Vector2.Zero, CaseSlotSize);
        // Kept in a variable because the view also needs it, to return to this picture after
        // showing the resting one.
        var emptySprite = Sprite.Of(ArmoryArtKeys.EmptySlot, CaseSlotSize.X, CaseSlotSize.Y);
        var emptyImage = empty.AddComponent(new Image { Sprite = emptySprite });
        var emptyButton = empty.AddComponent<Button>();
        var animator = empty.AddComponent(new AttentionAnimator(tweens));
        // Groups the advert mark and the "FREE CASE" caption under one object, so that a single
        // switch shows or hides both.
        var ads = empty.CreateChild("adsImage");
        ads.AddComponent<UIRect>().StretchToParent();
        Mark(ads, "Mark", new Vector2(1f, 1f), new Vector2(-46f, -46f));
        PopupFrameBuilder.Label(ads, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(290f, 54f), "FREE CASE", 40f, CaptionColor);
        // Anchored at 60 percent of the slot's height, which leaves the lower part free for the
        // time text.
        var dial = PopupFrameBuilder.Place(empty, "cooldownProgressImage", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(180f, 180f));
        var dialImage = dial.AddComponent(new Image
        {
            Sprite = Sprite.Of(ArmoryArtKeys.CooldownDial, 180f, 180f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            RaycastTarget = false,
        });
        // Occupies the same place as the "FREE CASE" caption, so only one of the two can be
        // readable at a time: the caption for an offer, the time for a rest.
        var cooldownText = PopupFrameBuilder.Label(empty, "cooldownTimeText", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(290f, 54f),
            "", 40f, CaptionColor);

        var view = slot.AddComponent(new ArmoryCaseSlotView(scheduler)
        {
            CaseSkeleton = chestGraphic,
            BgSkeleton = glowGraphic,
            EmptySlotBtn = emptyButton,
            EmptySlotImage = emptyImage,
            EmptySlotSprite = emptySprite,
            RestingSlotSprite = Sprite.Of(ArmoryArtKeys.RestingSlot, CaseSlotSize.X, CaseSlotSize.Y),
            WithCaseSlotBtn = withCaseButton,
            WithCaseSlot = withCase,
            AdsImage = ads,
            InProgressSlotAdsImage = speedUpMark,
            CooldownProgressImage = dialImage,
            StateText = stateText,
            TimeToOpenText = timeText,
            CooldownTimeText = cooldownText,
            BgIcon = bgIcon,
            BgSprites = bgSprites,
            ProgressBar = bar,
            Progress = progress,
            Animator = animator,
            Id = id,
        });
        return view;
    }

    /// <summary>
    /// Creates one place on the weapon wall with a locked and an unlocked half over a shared
    /// background and button. The button belongs to the place itself, so it is there in both
    /// conditions.
    /// </summary>
    private static WeaponArmorySlotView Place(SceneObject screen, int id, WeaponType type, Rarity rarity, Vector2 at, Scheduler scheduler)
    {
        var place = PopupFrameBuilder.Place(screen, "WeaponSlot" + id, new Vector2(0.5f, 1f), at, PlaceSize);
        var bgSprites = Enum.GetValues<Rarity>().Select(r => Sprite.Of(ArmoryArtKeys.WeaponPlace(r), PlaceSize.X, PlaceSize.Y)).ToList();
        // Indexes the list by the rarity's number, which relies on the rarities running from zero
        // without gaps.
        var bg = place.AddComponent(new Image { Sprite = bgSprites[(int)rarity], Type = ImageType.Sliced });
        var button = place.AddComponent<Button>();

        var locked = place.CreateChild("emptySlot");
        locked.AddComponent<UIRect>().StretchToParent();
        locked.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.WeaponPlaceLocked, PlaceSize.X, PlaceSize.Y), Type = ImageType.Sliced, RaycastTarget = false });
        var silhouette = PopupFrameBuilder.Place(locked, "Silhouette", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(200f, 100f));
        // The weapon's own picture tinted black at 55 percent opacity, so a locked weapon needs no
        // separate art.
        silhouette.AddComponent(new Image { Sprite = WeaponSprite(type, rarity, 200f, 100f), Color = new Color(0f, 0f, 0f, 0.55f), RaycastTarget = false });
        var padlock = PopupFrameBuilder.Place(locked, "Padlock", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(56f, 56f));
        padlock.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.Padlock, 56f, 56f), RaycastTarget = false });

        var unlocked = place.CreateChild("withWeaponSlot");
        unlocked.AddComponent<UIRect>().StretchToParent();
        var iconObject = PopupFrameBuilder.Place(unlocked, "icon", new Vector2(0.5f, 0.5f), new Vector2(18f, 22f), new Vector2(200f, 100f));
        var icon = iconObject.AddComponent(new Image { Sprite = WeaponSprite(type, rarity, 200f, 100f), RaycastTarget = false });
        var level = PopupFrameBuilder.Label(unlocked, "levelText", new Vector2(0f, 1f), new Vector2(74f, -26f), new Vector2(130f, 36f), "", 28f,
            PopupFrameBuilder.BodyColor);
        var bar = PopupFrameBuilder.Place(unlocked, "cardsBar", new Vector2(0.5f, 0f), new Vector2(24f, 30f), new Vector2(230f, 40f));
        bar.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.BarTrack, 230f, 40f), Type = ImageType.Sliced, RaycastTarget = false });
        var fill = bar.CreateChild("cardsProgress");
        fill.AddComponent<UIRect>().StretchToParent();
        // Ordinary fill first, ready fill second; the bar starts with index 0.
        var barSprites = new[] { Sprite.Of(ArmoryArtKeys.BarFill, 230f, 40f), Sprite.Of(ArmoryArtKeys.BarFillReady, 230f, 40f) };
        var progress = fill.AddComponent(new Image { Sprite = barSprites[0], Type = ImageType.Filled, RaycastTarget = false });
        var cards = PopupFrameBuilder.Label(bar, "cardsAmountText", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(220f, 38f), "", 28f,
            Color.White);
        var arrowObject = PopupFrameBuilder.Place(unlocked, "upgradeIcon", new Vector2(0.5f, 0f), new Vector2(-116f, 30f), new Vector2(56f, 56f));
        // The starting picture of the icon left of the bar; the view also receives the arrow
        // sprite, so one image can show either.
        var cardsSprite = Sprite.Of(ArmoryArtKeys.Cards, 56f, 56f);
        var upgrade = arrowObject.AddComponent(new Image { Sprite = cardsSprite, RaycastTarget = false });
        // Every place starts locked; the unlocked half stays hidden until it is switched on for an
        // owned weapon.
        unlocked.SetActive(false);

        // The sprite delegate fixes the size at 200 by 100 to match the icon's box, so the view
        // only supplies type and rarity.
        return place.AddComponent(new WeaponArmorySlotView(scheduler)
        {
            EmptySlot = locked,
            WithWeaponSlot = unlocked,
            Bg = bg,
            Icon = icon,
            LevelText = level,
            CardsAmountText = cards,
            CardsProgress = progress,
            UpgradeIcon = upgrade,
            BgSprites = bgSprites,
            ProgressBarSprites = barSprites,
            UpgradeArrowSprite = Sprite.Of(ArmoryArtKeys.UpgradeArrow, 56f, 56f),
            CardsSprite = cardsSprite,
            WeaponSprites = (t, r) => WeaponSprite(t, r, 200f, 100f),
            Button = button,
            Id = id,
        });
    }

    /// <summary>
    /// Makes the advert badge used on both halves of a case slot. It takes no raycasts, so a press
    /// on it reaches the button underneath.
    /// </summary>
    private static SceneObject Mark(SceneObject parent, string name, Vector2 anchor, Vector2 at)
    {
        var mark = PopupFrameBuilder.Place(parent, name, anchor, at, new Vector2(64f, 64f));
        mark.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.AdvertMark, 64f, 64f), RaycastTarget = false });
        return mark;
    }
}
