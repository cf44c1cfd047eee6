/*
 * Registers the builders of the outpost scene trees and assembles a tree when one is asked for.
 * Build only fills the template table; BuildOutpost runs later, when OutpostTemplates instantiates
 * a key, and calls BuildGuard for the guards. Children are created before the view component that
 * refers to them, and OutpostTemplates then starts the finished view. Sorting orders are shared
 * out across the whole tree: flag 99, body 100, fires from 110, guards from 150, guard bars 200
 * and 201.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The outposts of the three bands: a common guard post with five guards and three milestone fires, and
/// a boss, a larger armoured fort with three armoured guards and four fires. The balance rows name them
/// <c>outpost_base</c>, <c>outpost_forest</c>, <c>outpost_city</c>, <c>boss_base</c>, <c>boss_forest</c>
/// and <c>boss_city</c>.
/// </summary>
public static class OutpostTemplateBuilder
{
    /// <summary>
    /// Key is the ending of the template name, Band the name handed to the art and skeleton
    /// lookups. They differ in the first pair: "boss_base" builds a boss with the band "desert".
    /// </summary>
    private static readonly (string Key, string Band)[] BandsByKey = [("base", "desert"), ("forest", "forest"), ("city", "city")];

    public static OutpostTemplates Build(SceneObject outpostRoot, Scheduler scheduler, IRandomSource random, SkeletonSystem skeletons)
    {
        var templates = new OutpostTemplates(outpostRoot);
        foreach (var (key, band) in BandsByKey)
        {
            // The lambda captures this turn's own band, so a template run later still builds the
            // right one. Scheduler, random source and skeleton system are shared by the views
            // built from this table.
            templates.Add("outpost_" + key, parent => BuildOutpost(parent, band, boss: false, scheduler, random, skeletons));
            templates.Add("boss_" + key, parent => BuildOutpost(parent, band, boss: true, scheduler, random, skeletons));
        }
        return templates;
    }

    public static OutpostView BuildOutpost(SceneObject parent, string band, bool boss, Scheduler scheduler, IRandomSource random,
        SkeletonSystem skeletons)
    {
        var root = parent.CreateChild($"{(boss ? "Boss" : "Outpost")} ({band})");

        var body = root.CreateChild("Body");
        body.LocalPosition = new Vector3(0f, boss ? 0.9f : 0.7f, 0f);
        var bodySize = boss ? new Vector2(6.2f, 3.6f) : new Vector2(4.6f, 2.7f);
        body.AddComponent(new WorldVisual { Sprite = Sprite.Of(BattleArtKeys.OutpostBody(band, boss), bodySize.X, bodySize.Y), Size = bodySize, SortingOrder = 100 });

        var flag = root.CreateChild("Flag");
        flag.LocalPosition = boss ? new Vector3(2.2f, 2.3f, 0f) : new Vector3(1.8f, 1.75f, 0f);
        var flagVisual = flag.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(BattleSkeletons.Flag, band),
            Size = new Vector2(1.1f, 1.5f),
            SortingOrder = 99,
        });

        var fireRoot = root.CreateChild("Fires");
        // A fire's index here is its milestone's index, since the view lights fires by their place
        // in the list. Reordering the positions changes which spot burns first.
        Vector3[] firePositions = boss
            ? [new(-2.0f, 1.6f, 0f), new(1.9f, 1.3f, 0f), new(-0.6f, 2.3f, 0f), new(0.8f, 0.6f, 0f)]
            : [new(-1.5f, 1.3f, 0f), new(1.3f, 1.0f, 0f), new(-0.2f, 1.9f, 0f)];
        var fires = new List<SkeletonVisual>();
        for (var i = 0; i < firePositions.Length; i++)
        {
            var fire = fireRoot.CreateChild("Fire " + (i + 1));
            fire.LocalPosition = firePositions[i];
            fires.Add(fire.AddComponent(new SkeletonVisual
            {
                Skeleton = skeletons.Create(BattleSkeletons.Fire),
                Size = new Vector2(0.9f, 1.2f),
                SortingOrder = 110 + i,
            }));
            // Fires start switched off because the view takes an active fire for one already
            // burning and would not start its animation.
            fire.SetActive(false);
        }

        var guardRoot = root.CreateChild("Guards");
        Vector3[] guardPositions = boss
            ? [new(-2.5f, -1.5f, 0f), new(0f, -1.8f, 0f), new(2.5f, -1.5f, 0f)]
            : [new(-2.8f, -1.1f, 0f), new(-1.4f, -1.5f, 0f), new(0f, -1.2f, 0f), new(1.4f, -1.5f, 0f), new(2.8f, -1.1f, 0f)];
        var guards = new List<OutpostEnemyView>();
        for (var i = 0; i < guardPositions.Length; i++)
            guards.Add(BuildGuard(guardRoot, i, guardPositions[i], band, boss, skeletons));

        // The view gathers these children once, when it starts, and picks one at random for each
        // request, so anchors have to exist before that.
        var anchors = root.CreateChild("DamageAnchors");
        foreach (var (x, y) in new[] { (-1.6f, 1.4f), (0f, 2.0f), (1.6f, 1.4f) })
            anchors.CreateChild("Anchor").LocalPosition = new Vector3(x, y, 0f);

        // The component type must agree with the template's name: asking OutpostTemplates for a
        // boss and getting a CommonOutpostView, or the reverse, destroys the view and throws.
        return boss
            ? root.AddComponent(new BossOutpostView(scheduler, random) { FireSkeletonAnim = fires, GuardViews = guards, FlagSkeletonAnim = flagVisual, DamageAnimation = anchors })
            : root.AddComponent(new CommonOutpostView(scheduler, random) { FireSkeletonAnim = fires, GuardViews = guards, FlagSkeletonAnim = flagVisual, DamageAnimation = anchors });
    }

    private static OutpostEnemyView BuildGuard(SceneObject parent, int index, Vector3 position, string band, bool boss, SkeletonSystem skeletons)
    {
        var guard = parent.CreateChild("Guard " + (index + 1));
        guard.LocalPosition = position;
        var size = boss ? new Vector2(1.5f, 1.7f) : new Vector2(1.15f, 1.3f);
        // Guards further down the field stand in front of those behind them.
        var layerOrder = 150 + (position.Y < -1.3f ? 10 : 0) + index;
        // Guards at odd indexes are mirrored left to right. The scale sits on the guard's root, so
        // its figure, poof and bar inherit it.
        if (index % 2 == 1)
            guard.LocalScale = new Vector3(-1f, 1f, 1f);

        // Figure and poof get no sorting order here; the guard's view sets both from LayerOrder
        // when it starts, the poof one above the figure.
        var figure = guard.CreateChild("Figure").AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(BattleSkeletons.Guard, BattleArtKeys.GuardSkin(band, boss)),
            Size = size,
        });
        var poof = guard.CreateChild("Poof").AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(BattleSkeletons.GuardPoof),
            Size = size * 1.3f,
        });

        // The bar hangs at 0.6 of the figure's height above the guard's origin: 0.78 for a common
        // guard, 1.02 for a boss's.
        var hpCanvas = guard.CreateChild("HpBar");
        hpCanvas.LocalPosition = new Vector3(0f, size.Y * 0.6f, 0f);
        hpCanvas.AddComponent(new WorldVisual { Sprite = Sprite.Of(BattleArtKeys.HpBarBack, 1, 1), Size = new Vector2(0.86f, 0.13f), SortingOrder = 200 });
        var fill = hpCanvas.CreateChild("Fill").AddComponent(new WorldVisual
        {
            Sprite = Sprite.Of(BattleArtKeys.GuardHpFill, 1, 1),
            Size = new Vector2(0.8f, 0.08f),
            SortingOrder = 201,
        });
        // Width repeats the fill's full width of 0.8 set above; change the two together.
        var bar = hpCanvas.AddComponent(new WorldProgressBar { Fill = fill, Width = 0.8f });

        // Added last, because attaching it reads the figure's and the poof's skeletons at once.
        // With the common positions the layer orders come to 150, 161, 152, 163 and 154, with the
        // boss's to 160, 161 and 162, all below the bars at 200.
        return guard.AddComponent(new OutpostEnemyView
        {
            LayerOrder = layerOrder,
            EnemySkeletonAnim = figure,
            PoofSkeletonAnim = poof,
            HpCanvas = hpCanvas,
            HpProgress = bar,
        });
    }
}
