/*
 * Builds the object trees of the armory's two popups in code and attaches to each a view holding
 * references to the parts that change. Each popup starts from a shared frame: visible parts go
 * into the frame's window, while the view component goes on its root. Both popups use the same
 * helpers for the weapon showcase, card bar and card icon, so a change there affects both. Texts
 * that depend on the weapon start empty and images start with a placeholder sprite. Offsets are
 * mostly measured from the top centre of the card, with negative y going down.
 */
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// The armory's two popups: the opened case (the weapon over its light, the card bar counting up, OK) and the
/// weapon upgrade (the weapon, its cards, its characteristics table and the upgrade button with its price).
/// </summary>
public static class ArmoryPopupsBuilder
{
    /// <summary>
    /// The fixed positions in BuildCaseOpened are laid out for this height, so changing it moves
    /// the parts anchored to the bottom relative to those anchored to the top.
    /// </summary>
    public static readonly Vector2 CaseCardSize = new(900f, 1180f);
    public static readonly Vector2 UpgradeCardSize = new(940f, 1500f);
    public static readonly Vector2 PlateSize = new(520f, 290f);
    public static readonly Vector2 WeaponSize = new(420f, 210f);
    /// <summary>
    /// Shared by the track, its sprite, the fill sprites and the count label, so the whole bar
    /// resizes together.
    /// </summary>
    public static readonly Vector2 BarSize = new(560f, 60f);

    /// <summary>
    /// Colour of the change column that Row adds beside the totals.
    /// </summary>
    public static readonly Color DeltaColor = Color.FromHex("#3F7F1E");

    public static void Build(SceneObject canvas, Scheduler scheduler, TweenManager tweens)
    {
        BuildCaseOpened(canvas, scheduler, tweens);
        BuildUpgrade(canvas, scheduler, tweens);
    }

    /// <summary>
    /// Lays the card out from top to bottom and then hands the parts to the view. The frame's title
    /// is fixed here as "CASE OPENED", so the view is not given it.
    /// </summary>
    private static void BuildCaseOpened(SceneObject canvas, Scheduler scheduler, TweenManager tweens)
    {
        var frame = PopupFrameBuilder.Build(canvas, nameof(CaseOpenedPopupView), CaseCardSize, scheduler, "CASE OPENED");
        var window = frame.Window;
        var top = new Vector2(0.5f, 1f);
        var body = PopupFrameBuilder.BodyColor;
        var description = PopupFrameBuilder.Label(window, "descriptionText", top, new Vector2(0f, -190f), new Vector2(800f, 60f), "", 40f, body,
            bold: false);
        var skinName = PopupFrameBuilder.Label(window, "skinNameText", top, new Vector2(0f, -256f), new Vector2(800f, 70f), "", 56f, body);

        // Shares its centre, 520 below the top, with the weapon plate. It is created before the
        // plate so that plate and weapon lie over it, and at 640 square it shows around the 520 by
        // 290 plate.
        var effect = PopupFrameBuilder.Place(window, "readyEffect", top, new Vector2(0f, -520f), new Vector2(640f, 640f));
        effect.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.ReadyBurst, 640f, 640f), RaycastTarget = false });
        // Starts hidden; the animator below receives this object as both its target and its
        // effect.
        effect.SetActive(false);
        var plates = Plates();
        // The first rarity's plate is only a starting picture; the full list goes to the view as
        // BgSprites.
        var (bgIcon, weaponIcon) = Showcase(window, "bgIcon", "weaponIcon", -520f, plates[0]);

        // The bar is shifted 40 to the right to make room for the card icon. It spans x from -240
        // to 320, and the 96 wide icon centred at -290 ends at -242, so the two sit side by side
        // without overlapping.
        var (track, fill, cardsText) = CardBar(window, new Vector2(40f, -800f));
        var cardSprites = CardIcons();
        var cardsIcon = CardIcon(window, "cardsIcon", -800f, cardSprites[0]);

        var ok = PopupFrameBuilder.CaptionedButton(window, "okButton", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(340f, 140f),
            "ui_button_green", "OK", 56f);
        // Sits on the window but animates the light, unlike the upgrade popup's animator, which is
        // attached to its button and given no target.
        var animator = window.AddComponent(new AttentionAnimator(tweens) { Target = effect, Effect = effect });

        frame.Root.AddComponent(new CaseOpenedPopupView(tweens, scheduler)
        {
            CloseButton = frame.CloseButton,
            OkButton = ok,
            DescriptionText = description,
            SkinNameText = skinName,
            CardsText = cardsText,
            ProgressEmptyImage = track,
            ProgressImage = fill,
            ProgressSprites = BarFills(),
            WeaponIcon = weaponIcon,
            CardsIcon = cardsIcon,
            CardSprites = cardSprites,
            BgIcon = bgIcon,
            BgSprites = plates,
            Animator = animator,
            WeaponSprites = Weapon,
        });
    }

    /// <summary>
    /// Stacks title band, showcase, level, card bar, description and table downwards from the top
    /// edge, while the button is placed from the bottom edge. The table ends 1150 below the top and
    /// the button begins 1265 below it on a 1500 high card, which leaves 115 between them.
    /// </summary>
    private static void BuildUpgrade(SceneObject canvas, Scheduler scheduler, TweenManager tweens)
    {
        // No caption is passed here; the frame's title label goes to the view as TitleText
        // instead.
        var frame = PopupFrameBuilder.Build(canvas, nameof(UpgradeWeaponPopupView), UpgradeCardSize, scheduler);
        var window = frame.Window;
        var top = new Vector2(0.5f, 1f);
        var body = PopupFrameBuilder.BodyColor;
        // The rarity's colour reads on a dark band.
        var band = PopupFrameBuilder.Place(window, "WeaponTitleBand", top, new Vector2(0f, -168f), new Vector2(440f, 68f));
        band.AddComponent(new Image { Sprite = Sprite.Of("ui_panel_dark", 440f, 68f), Type = ImageType.Sliced, RaycastTarget = false });
        var weaponTitle = PopupFrameBuilder.Label(band, "weaponTitleText", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(420f, 60f), "",
            42f, Color.White);

        var plates = Plates();
        var (bgImage, weaponImage) = Showcase(window, "bgImage", "weaponImage", -380f, plates[0]);
        var level = PopupFrameBuilder.Label(window, "levelText", top, new Vector2(0f, -570f), new Vector2(400f, 60f), "", 46f, body);

        // The track is not needed by this popup's view, so only the fill and the count are kept.
        var (_, fill, cardsText) = CardBar(window, new Vector2(40f, -650f));
        var cardSprites = CardIcons();
        var cardsImage = CardIcon(window, "cardsImage", -650f, cardSprites[0]);

        var description = PopupFrameBuilder.Label(window, "descriptionText", top, new Vector2(0f, -755f), new Vector2(820f, 100f), "", 34f, body,
            bold: false);
        // Wrapping keeps a long description inside the 820 wide box; its height of 100 has room
        // for about two lines at size 34.
        description.WordWrap = true;

        var table = PopupFrameBuilder.Place(window, "Characteristics", top, new Vector2(0f, -990f), new Vector2(840f, 320f));
        table.AddComponent(new Image { Sprite = Sprite.Of("ui_panel_plain", 840f, 320f), Type = ImageType.Sliced, Color = new Color(0.84f, 0.8f, 0.71f),
            RaycastTarget = false });
        // Spawn chance has only a total, so no change label is made and the returned null is
        // dropped.
        var (spawnTotal, _) = Row(table, 0, "Spawn chance", "spawnChanceTotal", null);
        var (attackTotal, attackDelta) = Row(table, 1, "Attack", "attackTotal", "attackDelta");
        var (speedTotal, speedDelta) = Row(table, 2, "Attack speed", "attackSpeedTotal", "attackSpeedDelta");
        var (criticalTotal, criticalDelta) = Row(table, 3, "Critical", "criticalTotal", "criticalDelta");

        // The label and price are children of the button object, so they move with it and with the
        // animator attached to it.
        var upgrade = PopupFrameBuilder.Place(window, "upgradeButton", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(480f, 170f));
        upgrade.AddComponent(new Image { Sprite = Sprite.Of("ui_button_green", 480f, 170f), Type = ImageType.Sliced });
        var upgradeButton = upgrade.AddComponent<Button>();
        PopupFrameBuilder.Label(upgrade, "Label", new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(420f, 56f), "UPGRADE", 44f, Color.White);
        var coin = PopupFrameBuilder.Place(upgrade, "Coin", new Vector2(0.5f, 0f), new Vector2(-120f, 62f), new Vector2(60f, 60f));
        // Takes no raycasts, so a press on the coin goes to the button beneath it.
        coin.AddComponent(new Image { Sprite = Sprite.Of("icon_coin", 60f, 60f), RaycastTarget = false });
        var cost = PopupFrameBuilder.Label(upgrade, "upgradeCost", new Vector2(0.5f, 0f), new Vector2(30f, 62f), new Vector2(260f, 60f), "", 48f,
            Color.White);
        var animator = upgrade.AddComponent(new AttentionAnimator(tweens));
        // Has the same anchor and offset as the upgrade button, because it stands in for it when
        // no upgrade is left. It starts hidden, and showing both at once would draw them over each
        // other.
        var maxLevel = PopupFrameBuilder.Label(window, "maxLevelText", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(600f, 90f),
            "MAX LEVEL", 64f, ArmoryArtColors.Max);
        maxLevel.Owner.SetActive(false);

        // The null-forgiving marks on the three deltas hold because rows 1 to 3 each pass a delta
        // name, and Row returns null only without one.
        frame.Root.AddComponent(new UpgradeWeaponPopupView(scheduler)
        {
            CloseButton = frame.CloseButton,
            UpgradeButton = upgradeButton,
            TitleText = frame.Title,
            WeaponTitleText = weaponTitle,
            LevelText = level,
            CardsText = cardsText,
            WeaponImage = weaponImage,
            WeaponSprites = Weapon,
            BgImage = bgImage,
            BgSprites = plates,
            ProgressImage = fill,
            ProgressSprites = BarFills(),
            CardsImage = cardsImage,
            CardsSprites = cardSprites,
            UpgradeCost = cost,
            DescriptionText = description,
            SpawnChanceTotal = spawnTotal,
            AttackTotal = attackTotal,
            AttackDelta = attackDelta!,
            AttackSpeedTotal = speedTotal,
            AttackSpeedDelta = speedDelta!,
            CriticalTotal = criticalTotal,
            CriticalDelta = criticalDelta!,
            Animator = animator,
            MaxLevelLabel = maxLevel.Owner,
        });
    }

    /// <summary>
    /// Creates one line of the characteristics table, anchored to the table's top left corner. The
    /// columns span x from 30 to 370, 410 to 630 and 630 to 830, which fits the 840 wide table.
    /// </summary>
    private static (Text Total, Text? Delta) Row(SceneObject table, int row, string label, string totalName, string? deltaName)
    {
        // Rows are 78 apart: row 0 is centred at -40 and row 3 at -274. With a height of 60 the
        // last one ends at -304, inside the 320 high table, so a fifth row would need a taller
        // table.
        var y = -40f - row * 78f;
        var top = new Vector2(0f, 1f);
        var body = PopupFrameBuilder.BodyColor;
        var name = PopupFrameBuilder.Label(table, "Label" + row, top, new Vector2(200f, y), new Vector2(340f, 60f), label, 38f, body, bold: false);
        name.Alignment = TextAlignment.Left;
        var total = PopupFrameBuilder.Label(table, totalName, top, new Vector2(520f, y), new Vector2(220f, 60f), "", 40f, body);
        var delta = deltaName is null ? null
            : PopupFrameBuilder.Label(table, deltaName, top, new Vector2(730f, y), new Vector2(200f, 60f), "", 38f, DeltaColor);
        return (total, delta);
    }

    /// <summary>A card bar centred at <paramref name="at"/> below the card's top: track, fill and the count over them.</summary>
    private static (SceneObject Track, Image Fill, Text Count) CardBar(SceneObject window, Vector2 at)
    {
        var track = PopupFrameBuilder.Place(window, "progressEmptyImage", new Vector2(0.5f, 1f), at, BarSize);
        track.AddComponent(new Image { Sprite = Sprite.Of(ArmoryArtKeys.BarTrack, BarSize.X, BarSize.Y), Type = ImageType.Sliced, RaycastTarget = false });
        // A child stretched over the track, so the fill follows the track's size; the count is
        // added after it and lies on top.
        var fillObject = track.CreateChild("progressImage");
        fillObject.AddComponent<UIRect>().StretchToParent();
        var fill = fillObject.AddComponent(new Image { Sprite = BarFills()[0], Type = ImageType.Filled, RaycastTarget = false });
        var count = PopupFrameBuilder.Label(track, "cardsText", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), BarSize, "", 40f, Color.White);
        return (track, fill, count);
    }

    /// <summary>The weapon on its rarity's plate, centred <paramref name="y"/> below the card's top.</summary>
    private static (Image Plate, Image Weapon) Showcase(SceneObject window, string plateName, string weaponName, float y, Sprite plate)
    {
        var top = new Vector2(0.5f, 1f);
        var plateImage = PopupFrameBuilder.Place(window, plateName, top, new Vector2(0f, y), PlateSize)
            .AddComponent(new Image { Sprite = plate, RaycastTarget = false });
        // The weapon's centre is 10 above the plate's. The pistol is a placeholder until the view
        // sets the real weapon.
        var weaponImage = PopupFrameBuilder.Place(window, weaponName, top, new Vector2(0f, y + 10f), WeaponSize)
            .AddComponent(new Image { Sprite = Weapon(WeaponType.Pistol, Rarity.Common), RaycastTarget = false });
        return (plateImage, weaponImage);
    }

    /// <summary>The card icon on the left of a card bar centred <paramref name="y"/> below the card's top.</summary>
    private static Image CardIcon(SceneObject window, string name, float y, Sprite sprite) =>
        PopupFrameBuilder.Place(window, name, new Vector2(0.5f, 1f), new Vector2(-290f, y), new Vector2(96f, 96f))
            .AddComponent(new Image { Sprite = sprite, RaycastTarget = false });

    /// <summary>
    /// Passed to both views as a delegate, so they can ask for any weapon's picture at the showcase
    /// size without knowing the art keys.
    /// </summary>
    private static Sprite Weapon(WeaponType type, Rarity rarity) => ArmoryScreenBuilder.WeaponSprite(type, rarity, WeaponSize.X, WeaponSize.Y);

    /// <summary>
    /// Enum.GetValues returns values in ascending order, so a plate's position in the list matches
    /// its rarity's number as long as those run from zero without gaps.
    /// </summary>
    private static List<Sprite> Plates() =>
        Enum.GetValues<Rarity>().Select(r => Sprite.Of(ArmoryArtKeys.WeaponPlace(r), PlateSize.X, PlateSize.Y)).ToList();

    /// <summary>
    /// The ordinary fill comes first and the ready one second; CardBar starts with index 0, so the
    /// order matters.
    /// </summary>
    private static Sprite[] BarFills() =>
        [Sprite.Of(ArmoryArtKeys.BarFill, BarSize.X, BarSize.Y), Sprite.Of(ArmoryArtKeys.BarFillReady, BarSize.X, BarSize.Y)];

    /// <summary>
    /// Same order as the bar fills: ordinary first, ready second, with index 0 used as the starting
    /// icon.
    /// </summary>
    private static Sprite[] CardIcons() => [Sprite.Of(ArmoryArtKeys.Cards, 96f, 96f), Sprite.Of(ArmoryArtKeys.CardsReady, 96f, 96f)];
}
