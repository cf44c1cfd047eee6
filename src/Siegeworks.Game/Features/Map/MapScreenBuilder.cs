using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Widgets;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Map;

/// <summary>
/// The map screen between the header and the tab bar: thirty points on a road that winds up from the
/// desert through the forest into the city, five to a row; the banner that plays over it after a level
/// falls; and the level-intro screen of a lost boss fight.
/// </summary>
public static class MapScreenBuilder
{
    public const string MapScreenName = "MapScreenView";
    public const string LevelIntroName = "LevelIntroView";
    public const string LevelIntroScreenName = "LevelIntroScreenView";

    public const int PointsPerRow = 5;
    public const float PointSize = 150f;
    public const float FirstRowY = 150f;
    public const float RowSpacing = 245f;
    public const float FirstColumnX = 140f;
    public const float ColumnSpacing = 200f;
    public const float RoadWidth = 46f;
    public static readonly Vector2 HereMarkerSize = new(80f, 100f);

    /// <summary>Where a level's banner stands: under the battle's bars and buttons, which stay in sight as the map fades.</summary>
    public const float BannerY = -150f;

    /// <summary>Where the banner of a lost boss fight stands: low, clear of the battle's fight-boss button.</summary>
    public const float LostBannerY = -380f;

    // Above the map while it shows a level's step.
    private const int LevelIntroSortOrder = 20;

    public static readonly Color RoadColor = Color.FromHex("#F2D591");
    public static readonly Color TrailColor = new(0.1f, 0.1f, 0.1f, 0.22f);
    public static readonly Color LabelColor = Color.FromHex("#FFF6DC");

    public static void Build(SceneObject canvas, Scheduler scheduler, TweenManager tweens, SkeletonSystem skeletons)
    {
        BuildMap(canvas, scheduler, tweens);
        BuildLevelIntro(canvas, skeletons);
        BuildLevelIntroScreen(canvas, scheduler, skeletons);
    }

    /// <summary>Where point <paramref name="index"/> (level index + 1) sits in the map, from its bottom-left corner.</summary>
    public static Vector2 PointPosition(int index)
    {
        var row = index / PointsPerRow;
        var column = index % PointsPerRow;
        if (row % 2 == 1)
            column = PointsPerRow - 1 - column;
        return new Vector2(FirstColumnX + column * ColumnSpacing, FirstRowY + row * RowSpacing);
    }

    private static MapScreenView BuildMap(SceneObject canvas, Scheduler scheduler, TweenManager tweens)
    {
        var root = canvas.CreateChild(MapScreenName);
        var rect = root.AddComponent<UIRect>().StretchToParent();
        rect.Size = new Vector2(0f, -(InterfaceBands.HeaderHeight + InterfaceBands.TabBarHeight));
        rect.AnchoredPosition = new Vector2(0f, (InterfaceBands.TabBarHeight - InterfaceBands.HeaderHeight) * 0.5f);
        root.AddComponent<Canvas>();
        root.AddComponent(new ScreenPresenter(scheduler));

        // Ground, roads and points in one group, so the map fades as one picture.
        var picture = Stretched(root, "Picture");
        var group = picture.AddComponent(new CanvasGroup());
        var background = picture.CreateChild("MapBackground");
        background.AddComponent<UIRect>().StretchToParent();
        background.AddComponent(new Image { Sprite = Sprite.Of(MapArtKeys.Background, 1080f, 1580f) });

        var roads = Stretched(picture, "Roads");
        var pointsRoot = Stretched(picture, "Points");
        var points = new List<MapPointView>();
        for (var i = 0; i < GlobalConstant.LastOutpostLevel; i++)
            points.Add(BuildPoint(roads, pointsRoot, i, tweens, scheduler));

        return root.AddComponent(new MapScreenView { Points = points, MapBackground = background, Picture = group, Tweens = tweens });
    }

    private static MapPointView BuildPoint(SceneObject roads, SceneObject pointsRoot, int index, TweenManager tweens, Scheduler scheduler)
    {
        var level = index + 1;
        var position = PointPosition(index);
        var point = BottomLeft(pointsRoot, $"Point {level}", position, new Vector2(PointSize, PointSize));

        var road = BuildRoad(roads, index, position);
        Icon(point, "Socket", MapArtKeys.PointSocket);
        var ahead = Icon(point, "DefaultIcon", MapArtKeys.PointAhead);
        var attack = Icon(point, "AttackIcon", MapArtKeys.PointAttack);
        var here = attack.CreateChild("HereMarker");
        // Beside the point, leaning on it from the upper left, clear of a case marker above it.
        here.AddComponent(new UIRect { Size = new Vector2(HereMarkerSize.X, HereMarkerSize.Y) }).AnchoredPosition = new Vector2(-PointSize * 0.42f, PointSize * 0.42f);
        here.AddComponent(new Image { Sprite = Sprite.Of(MapArtKeys.HereMarker, HereMarkerSize.X, HereMarkerSize.Y), RaycastTarget = false });
        var won = Icon(point, "WonIcon", MapArtKeys.PointWon);
        var caseIcon = point.CreateChild("CaseIcon");
        var caseRect = caseIcon.AddComponent(new UIRect { Size = new Vector2(92f, 80f) });
        caseRect.AnchoredPosition = new Vector2(0f, PointSize * 0.5f + 30f);
        caseIcon.AddComponent(new Image { Sprite = Sprite.Of(MapArtKeys.CaseMarker, 92f, 80f), RaycastTarget = false });

        var button = point.AddComponent<Button>();
        ahead.SetActive(false);
        attack.SetActive(false);

        return point.AddComponent(new MapPointView(tweens, scheduler)
        {
            PathIcon = road,
            DefaultIcon = ahead,
            AttackIcon = attack,
            WonIcon = won,
            CaseIcon = caseIcon,
            DefaultLabel = Label(ahead),
            AttackLabel = Label(attack),
            WonLabel = Label(won),
            LevelButton = button,
        });
    }

    /// <summary>
    /// The road into a point: up from the map's edge for the first, up from the row below for the first of a
    /// row, and along the row otherwise, filling in the direction the player travels.
    /// </summary>
    private static Image BuildRoad(SceneObject roads, int index, Vector2 to)
    {
        Vector2 from;
        FillMethod fill;
        if (index == 0)
            (from, fill) = (new Vector2(to.X, 0f), FillMethod.Vertical);
        else if (index % PointsPerRow == 0)
            (from, fill) = (PointPosition(index - 1), FillMethod.Vertical);
        else
        {
            from = PointPosition(index - 1);
            fill = from.X < to.X ? FillMethod.Horizontal : FillMethod.HorizontalFromRight;
        }
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        var size = new Vector2(Math.Max(max.X - min.X, RoadWidth), Math.Max(max.Y - min.Y, RoadWidth));
        // The trail ahead stays faintly drawn; the road itself covers it once the point is reached.
        var trail = BottomLeft(roads, $"Trail {index + 1}", (min + max) * 0.5f, size);
        trail.AddComponent(new Image { Sprite = Sprite.Of(MapArtKeys.Road, size.X, size.Y), Color = TrailColor, RaycastTarget = false });
        var road = BottomLeft(roads, $"Road {index + 1}", (min + max) * 0.5f, size);
        return road.AddComponent(new Image
        {
            Sprite = Sprite.Of(MapArtKeys.Road, size.X, size.Y),
            Type = ImageType.Filled,
            FillMethod = fill,
            Color = RoadColor,
            RaycastTarget = false,
        });
    }

    private static void BuildLevelIntro(SceneObject canvas, SkeletonSystem skeletons)
    {
        var root = canvas.CreateChild(LevelIntroName);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = LevelIntroSortOrder });
        var banner = Banner(root, skeletons, MapSkeletons.LevelIntro, BannerY);
        root.AddComponent(new LevelIntroView { Skeleton = banner, Caption = Caption(banner) });
        root.SetActive(false);
    }

    private static void BuildLevelIntroScreen(SceneObject canvas, Scheduler scheduler, SkeletonSystem skeletons)
    {
        var root = canvas.CreateChild(LevelIntroScreenName);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = LevelIntroSortOrder });
        root.AddComponent(new ScreenPresenter(scheduler) { IsTransparent = true });
        var banner = Banner(root, skeletons, MapSkeletons.LevelIntroLost, LostBannerY);
        var caption = Caption(banner);
        banner.Owner.SetActive(false);
        root.AddComponent(new LevelIntroScreenView { Skeleton = banner, Caption = caption });
    }

    private static SkeletonGraphic Banner(SceneObject parent, SkeletonSystem skeletons, SkeletonData look, float y)
    {
        var banner = parent.CreateChild("Banner");
        banner.AddComponent(new UIRect { Size = new Vector2(1000f, 560f) }).AnchoredPosition = new Vector2(0f, y);
        return banner.AddComponent(new SkeletonGraphic { Skeleton = skeletons.Create(look) });
    }

    private static Text Caption(SkeletonGraphic banner)
    {
        var label = banner.Owner.CreateChild("Caption");
        label.AddComponent(new UIRect { Size = new Vector2(820f, 140f) }).AnchoredPosition = new Vector2(0f, -44f);
        return label.AddComponent(new Text { FontSize = 84f, Bold = true, WordWrap = false, Color = LabelColor, RaycastTarget = false });
    }

    private static SceneObject Icon(SceneObject point, string name, string sprite)
    {
        var icon = point.CreateChild(name);
        icon.AddComponent<UIRect>().StretchToParent();
        icon.AddComponent(new Image { Sprite = Sprite.Of(sprite, PointSize, PointSize), RaycastTarget = false });
        return icon;
    }

    private static Text Label(SceneObject icon)
    {
        var label = icon.CreateChild("Label");
        label.AddComponent<UIRect>().StretchToParent().AnchoredPosition = new Vector2(0f, -4f);
        return label.AddComponent(new Text { FontSize = 54f, Bold = true, Color = LabelColor, RaycastTarget = false });
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<UIRect>().StretchToParent();
        return child;
    }

    private static SceneObject BottomLeft(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(Vector2.Zero);
        rect.Size = size;
        rect.AnchoredPosition = centre;
        return child;
    }
}
