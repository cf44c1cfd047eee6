/*
 * Assembles the scene objects of one production line and ties them to the view, the door
 * animation, the waypoints and the presenter. Build goes from back to front through strip, rack,
 * doors, waypoints and upgrade burst, then has BuildHeader lay out the interface on a world-space
 * canvas. The texts and buttons come back in a Header record, from which the ProductionLineView is
 * filled. The presenter callback runs last, because it needs the finished view, doors and
 * positions. Art sits in world units relative to the line's object, while the header is measured
 * in canvas pixels, 100 to a unit. The class keeps no state between calls, so each call yields an
 * independent line.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// One strip of the base, 10.8 × 6.86 world units around its origin: the stats header with the purchase
/// button across the top, the equipment counter, the weapon counter with its rack of three weapons and the
/// doors along the floor, and the soldiers' waypoints from the left edge out through the doors.
/// </summary>
public static class ProductionLineTemplate
{
    public const float Width = 10.8f;
    /// <summary>
    /// Taken from the offset ProductionLineSpawner multiplies by the line's index, so neighbouring
    /// strips meet edge to edge. The offset is negative because lines stack downward, hence the
    /// minus sign.
    /// </summary>
    public const float Height = -GlobalConstant.ProductionLineOffsetY;
    /// <summary>
    /// Shared by the soldiers' waypoints and the door leaves, so moving the floor moves both;
    /// DoorwayBottom is a separate number and has to be adjusted with it.
    /// </summary>
    public const float FloorY = -1.6f;
    public const float EquipmentX = -2.0f;
    public const float WeaponCounterX = 1.0f;
    public const float DoorX = 4.45f;
    public const int CanvasSortOrder = -10;

    /// <summary>Canvas pixels per world unit of the line's own interface.</summary>
    public const float CanvasPixelsPerUnit = 100f;

    private static readonly Vector2 WeaponPictureSize = new(0.9f, 0.5f);
    /// <summary>
    /// Two leaves stacked make 2.4 units, which fits inside the 2.6 of the doorway opening.
    /// </summary>
    private static readonly Vector2 DoorLeafSize = new(0.42f, 1.2f);

    /// <summary>The opening of the doorway in the strip, from just under the floor to the hazard stripe over it.</summary>
    public static readonly Vector2 DoorwaySize = new(0.84f, 2.6f);
    /// <summary>
    /// Equals the lower edge of the closed bottom leaf: its centre is at -1.6 - 0.6 + 0.15 = -2.05,
    /// and half its height of 1.2 takes it to -2.65.
    /// </summary>
    public const float DoorwayBottom = -2.65f;

    /// <summary>Builds the strip and puts on it the presenter <paramref name="presenter"/> makes over its view, doors and waypoints.</summary>
    /// <param name="unseen">Nothing is ever drawn: the doors stay shut.</param>
    public static ProductionLinePresenter Build(SceneObject parent, WeaponType type, GameLoop gameLoop, TweenManager tweens,
        SkeletonSystem skeletons, Func<ProductionLineView, ProductionLineDoorsAnimation, ProductionLinePositions, ProductionLinePresenter> presenter,
        bool unseen = false)
    {
        var line = parent.CreateChild($"Line{(int)type}");
        // Both strips share place, size and sorting order, and the view's
        // CheckProductionLineStatus leaves one of them active. The locked strip needs the full
        // height even while hidden, since GetBottomPosition measures the line by it.
        var active = Visual(line, "ActiveLine", Vector3.Zero, new Vector2(Width, Height), ProductionArtKeys.BuiltStrip(type), 0);
        var locked = Visual(line, "LockedLine", Vector3.Zero, new Vector2(Width, Height), ProductionArtKeys.LockedStrip(type), 0);

        var rack = line.CreateChild("WeaponRack");
        // The index is the rarity: the view looks a picture up with (int)rarity, so the order here
        // must follow the Rarity values.
        var weaponImages = new WorldVisual[3];
        for (var r = 0; r < weaponImages.Length; r++)
        {
            // Centres the three pictures on the counter: x is 0, 1 and 2 for r = 0, 1 and 2. With
            // pictures 0.9 wide, a gap of 0.1 remains between them.
            var x = WeaponCounterX + (r - 1) * 1.0f;
            // No sprite yet; the view's SetWeaponPicture supplies one later and sizes it from the
            // Size given here.
            weaponImages[r] = Visual(rack, $"Weapon{(Rarity)r}", new Vector3(x, 0.15f, 0f), WeaponPictureSize, null, 2);
        }

        var doorsObject = line.CreateChild("Doors");
        // The leaves' centres are 1.2 apart, exactly one leaf height, so when shut they meet at y
        // = -1.45 without gap or overlap.
        var doorTopLeaf = Visual(doorsObject, "DoorTop", new Vector3(DoorX, FloorY + 0.6f + 0.15f, 0f), DoorLeafSize, ProductionArtKeys.DoorTop, 3);
        var doorBottomLeaf = Visual(doorsObject, "DoorBottom", new Vector3(DoorX, FloorY - 0.6f + 0.15f, 0f), DoorLeafSize, ProductionArtKeys.DoorBottom, 3);
        // The leaves slide into the wall and the floor: only what is inside the doorway shows.
        var doorway = doorsObject.CreateChild("Doorway");
        // The position is that of the centre, so half the height is added to the bottom edge:
        // -2.65 + 1.3 = -1.35.
        doorway.LocalPosition = new Vector3(DoorX, DoorwayBottom + DoorwaySize.Y * 0.5f, 0f);
        var doorwayArea = doorway.AddComponent(new WorldClipArea { Size = DoorwaySize });
        doorTopLeaf.ClipArea = doorwayArea;
        doorBottomLeaf.ClipArea = doorwayArea;
        var doorTop = doorTopLeaf.Owner;
        var doorBottom = doorBottomLeaf.Owner;
        // The open places lie 1.15 beyond the shut ones, just short of a leaf's height. The top
        // leaf goes from -0.85 to 0.30, where its lowest 0.25 still shows under the doorway's
        // upper edge at -0.05. Targets and leaves share a parent, so their local positions can be
        // compared directly.
        var doorTopOpen = Point(doorsObject, "DoorTopTargetPos", new Vector3(DoorX, doorTop.LocalPosition.Y + 1.15f, 0f));
        var doorBottomOpen = Point(doorsObject, "DoorBottomTargetPos", new Vector3(DoorX, doorBottom.LocalPosition.Y - 1.15f, 0f));
        var doors = doorsObject.AddComponent(new ProductionLineDoorsAnimation(tweens, unseen)
        {
            DoorTop = doorTop,
            DoorBottom = doorBottom,
            DoorTopTargetPos = doorTopOpen,
            DoorBottomTargetPos = doorBottomOpen,
        });

        var points = line.CreateChild("SoldierPoints");
        // From left to right the points stand at x = -4.7, -2.0, 1.0, 3.55 and 6.4, all at floor
        // height. The last is one unit past the strip's right edge at 5.4, so a soldier has left
        // the strip on reaching it.
        var positions = points.AddComponent(new ProductionLinePositions
        {
            SoldierInitPos = Point(points, "SoldierInitPos", new Vector3(-4.7f, FloorY, 0f)),
            EquipmentPos = Point(points, "EquipmentPos", new Vector3(EquipmentX, FloorY, 0f)),
            WeaponPos = Point(points, "GetWeaponPos", new Vector3(WeaponCounterX, FloorY, 0f)),
            DoorsPos = Point(points, "DoorsPos", new Vector3(DoorX - 0.9f, FloorY, 0f)),
            EndPos = Point(points, "EndPos", new Vector3(Width * 0.5f + 1f, FloorY, 0f)),
        });

        var burstObject = line.CreateChild("UpgradeParticles");
        burstObject.LocalPosition = new Vector3(0f, -0.6f, 0f);
        // Sorting order 8 is above the strip's 0, the rack's 2 and the doors' 3.
        var burst = burstObject.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(ProductionSkeletons.UpgradeBurst),
            Size = new Vector2(Width, 4.4f),
            SortingOrder = 8,
        });
        var particles = burstObject.AddComponent(new UpgradeLineParticles { Burst = burst });
        // The object starts inactive, so a new line does not open with a burst on it.
        burstObject.SetActive(false);

        var header = BuildHeader(line, type, gameLoop);
        var view = line.AddComponent(new ProductionLineView(gameLoop.Scheduler)
        {
            LevelText = header.Level,
            DamagePerSecondText = header.Damage,
            AttackSpeedText = header.AttackSpeed,
            HpText = header.Hp,
            ProductionSpeedText = header.ProductionSpeed,
            ProgressBarHelper = header.Progress,
            UpgradeButtonText = header.ButtonText,
            UpgradePriceText = header.Price,
            UpgradeLineParticles = particles,
            ActiveLineSprite = active,
            LockedLineSprite = locked,
            UpgradeButton = header.UpgradeButton,
            BuildButtonTutorial = header.BuildButton,
            WeaponImages = weaponImages,
        });
        // The presenter goes on the line's root object, so its Owner is the whole strip;
        // ProductionLineSpawner relies on this when it places the line through that Owner.
        return line.AddComponent(presenter(view, doors, positions));
    }

    private static Header BuildHeader(SceneObject line, WeaponType type, GameLoop gameLoop)
    {
        var canvasObject = line.CreateChild("LineCanvas");
        // Scale and pixel size cancel out: a rect of 1080 by 686 pixels at 1/100 covers exactly
        // the strip's 10.8 by 6.86 units. Both must use CanvasPixelsPerUnit or the header drifts
        // off the art.
        canvasObject.LocalScale = new Vector3(1f / CanvasPixelsPerUnit);
        canvasObject.AddComponent(new UIRect { Size = new Vector2(Width, Height) * CanvasPixelsPerUnit });
        canvasObject.AddComponent(new Canvas { WorldSpace = true, SortOrder = CanvasSortOrder });

        // Hung from the middle of the top edge, 12 pixels down; 1050 of the 1080 pixels leaves 15
        // free on each side.
        var panel = Rect(canvasObject, "Header", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(1050f, 200f));
        panel.AddComponent(new Image { Sprite = Sprite.Of(ProductionArtKeys.StatsPanel, 1050f, 200f), Type = ImageType.Sliced, RaycastTarget = false });

        Label(panel, "WeaponName", TopLeft(24f, -10f), new Vector2(300f, 44f), 32f, type.ToString().ToUpperInvariant(), TextAlignment.Left);
        Label(panel, "LevelCaption", TopLeft(24f, -58f), new Vector2(120f, 30f), 24f, "LEVEL", TextAlignment.Left);
        var level = Label(panel, "levelText", TopLeft(24f, -84f), new Vector2(220f, 64f), 54f, "1", TextAlignment.Left);

        var track = Rect(panel, "ProgressBar", Vector2.Zero, Vector2.Zero, new Vector2(24f, 20f), new Vector2(240f, 26f));
        track.AddComponent(new Image { Sprite = Sprite.Of("ui_bar_track", 240f, 26f), Type = ImageType.Sliced, Color = new Color(0.1f, 0.14f, 0.12f), RaycastTarget = false });
        // Anchored and pivoted at its left edge with zero width, so it grows to the right from
        // empty. MaxWidth below repeats the track's 240 pixels, and the two have to change
        // together.
        var fill = Rect(track, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 26f));
        fill.AddComponent(new Image { Sprite = Sprite.Of("ui_bar_fill", 240f, 26f), Type = ImageType.Sliced, Color = new Color(0.77f, 0.93f, 0.23f), RaycastTarget = false });
        var progress = fill.AddComponent(new ProgressBarHelper(gameLoop) { UpdateWidth = true, MaxWidth = 240f });
        // The text is built inside the lambda, so it reads the level shown at that moment rather
        // than the initial 1.
        track.AddComponent(new Tooltip(() => $"Level {level.Value}: the way to the next milestone, where soldiers train faster"));

        // The four stats form a grid: columns at 300 and 505 leave 10 pixels between chips 195
        // wide, and rows at -36 and -114 leave 12 between chips 66 high.
        var damage = Stat(panel, "Damage", "damagePerSecondText", TopLeft(300f, -36f), ProductionArtKeys.IconDamage,
            value => $"Damage of each shot: {value}");
        var attackSpeed = Stat(panel, "AttackSpeed", "attackSpeedText", TopLeft(505f, -36f), ProductionArtKeys.IconAttackSpeed,
            value => $"Attack speed: a shot every {value} s");
        var hp = Stat(panel, "Hp", "hpText", TopLeft(300f, -114f), ProductionArtKeys.IconHp,
            value => $"Hit points of each soldier: {value}");
        // The view already appends "s" to this figure, so the sentence adds no unit, unlike the
        // one for attack speed.
        var productionSpeed = Stat(panel, "ProductionSpeed", "productionSpeedText", TopLeft(505f, -114f), ProductionArtKeys.IconTime,
            value => $"A new soldier every {value}");

        // Shared by the upgrade and the build button, which occupy the same spot; the view's
        // ConfigureButton shows one and hides the other. The left edge falls at 1050 - 16 - 310 =
        // 724, clear of the stats, which end at 700.
        var buttonPlace = new Vector2(-16f, 0f);
        var buttonSize = new Vector2(310f, 172f);
        var upgrade = Rect(panel, "upgradeButton", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), buttonPlace, buttonSize);
        // This Image must stay on the same object as the HoldButton, because the view fetches it
        // from the button's Owner to fade it when the player cannot pay.
        upgrade.AddComponent(new Image { Sprite = Sprite.Of("ui_button_green", buttonSize.X, buttonSize.Y), Type = ImageType.Sliced });
        var holdButton = upgrade.AddComponent(new HoldButton(gameLoop.Scheduler));
        var buttonText = Label(upgrade, "upgradeButtonText", new UiPlace(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f)),
            new Vector2(290f, 56f), 40f, ProductionLineView.UpgradeText, TextAlignment.Center);
        // The coin spans -105 ± 25 from the button's middle and the price box 28 ± 100, so 8
        // pixels separate them.
        var coin = Rect(upgrade, "Coin", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-105f, 26f), new Vector2(50f, 50f));
        coin.AddComponent(new Image { Sprite = Sprite.Of("icon_coin", 50f, 50f), RaycastTarget = false });
        var price = Label(upgrade, "upgradePriceText", new UiPlace(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(28f, 20f)),
            new Vector2(200f, 62f), 46f, "0", TextAlignment.Center);
        price.Color = ColorManager.DarkGreyFontColor;

        var build = Rect(panel, "buildButtonTutorial", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), buttonPlace, buttonSize);
        build.AddComponent(new Image { Sprite = Sprite.Of("ui_button_orange", buttonSize.X, buttonSize.Y), Type = ImageType.Sliced });
        var buildButton = build.AddComponent(new Button());
        Label(build, "Text", new UiPlace(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(290f, 70f), 52f,
            ProductionLineView.BuildText, TextAlignment.Center);
        // Hidden until ConfigureButton is called with true, so a fresh line shows the upgrade
        // button.
        build.SetActive(false);

        // The first five arguments are all Text, so swapping two would compile and show figures
        // under the wrong icons; keep the order of the Header record.
        return new Header(level, damage, attackSpeed, hp, productionSpeed, progress, buttonText, price, holdButton, buildButton);
    }

    /// <param name="explain">The tooltip of the stat, from the figure it shows.</param>
    private static Text Stat(SceneObject panel, string name, string valueName, UiPlace place, string icon, Func<string, string> explain)
    {
        var chip = Rect(panel, name, place.Anchor, place.Pivot, place.Position, new Vector2(195f, 66f));
        var image = Rect(chip, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        image.AddComponent(new Image { Sprite = Sprite.Of(icon, 56f, 56f), RaycastTarget = false });
        var value = Label(chip, valueName, new UiPlace(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(66f, 0f)), new Vector2(130f, 60f), 40f, "0",
            TextAlignment.Left);
        // Explains the figure on display when the tooltip asks, so it follows whatever the view
        // last wrote, in the same notation.
        chip.AddComponent(new Tooltip(() => explain(value.Value)));
        return value;
    }

    private static Text Label(SceneObject parent, string name, UiPlace place, Vector2 size, float fontSize, string value, TextAlignment alignment)
    {
        var label = Rect(parent, name, place.Anchor, place.Pivot, place.Position, size);
        // Word wrap is off, so a long figure stays on one line instead of breaking inside its box.
        return label.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, Bold = true, WordWrap = false });
    }

    /// <summary>
    /// Offsets run from the parent's top left corner to the element's own; y points up, so places
    /// further down have a more negative y.
    /// </summary>
    private static UiPlace TopLeft(float x, float y) => new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, y));

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent(new UIRect { Pivot = pivot, Size = size }).Anchor(anchor);
        // Measured from the anchor to the pivot, so the same numbers mean another place once
        // either of those changes.
        rect.AnchoredPosition = position;
        return child;
    }

    private static WorldVisual Visual(SceneObject parent, string name, Vector3 position, Vector2 size, string? key, int sortingOrder)
    {
        var child = parent.CreateChild(name);
        child.LocalPosition = position;
        // A null key leaves the visual without a picture but keeps its size, as the empty weapon
        // rack needs.
        return child.AddComponent(new WorldVisual
        {
            Sprite = key is null ? null : Sprite.Of(key, size.X, size.Y),
            Size = size,
            SortingOrder = sortingOrder,
        });
    }

    private static SceneObject Point(SceneObject parent, string name, Vector3 position)
    {
        // A bare object that carries a position and draws nothing; being a child, it moves along
        // when the line is placed in the stack.
        var point = parent.CreateChild(name);
        point.LocalPosition = position;
        return point;
    }

    /// <summary>
    /// Three values of the same type: anchor, pivot, then position. Mixing them up compiles but
    /// misplaces the element.
    /// </summary>
    private readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Position);

    /// <summary>
    /// Carries what BuildHeader made to Build, which copies it into the view; a new control the
    /// view needs has to be added here too.
    /// </summary>
    private sealed record Header(Text Level, Text Damage, Text AttackSpeed, Text Hp, Text ProductionSpeed, ProgressBarHelper Progress,
        Text ButtonText, Text Price, HoldButton UpgradeButton, Button BuildButton);
}
