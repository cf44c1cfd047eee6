/*
 * Times the world and UI draw-list builders, and a hit test, on one scene that Setup makes and no
 * benchmark changes. The scene holds 300 soldier visuals under five line roots and 210 widgets
 * under three canvases. The two baselines gather components into a new list on each call and query
 * it with LINQ, while the builders are called again and again on the same two list objects held in
 * fields. The hit test builds nothing: it reads the UI list as the last Build left it, so it needs
 * the builds that end Setup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Benchmarks;

/// <summary>
/// Building the per-frame world and UI draw lists of a busy main scene (five lines of soldiers, a battlefield,
/// three canvases of widgets) against the obvious allocating way of gathering and ordering the same things.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class DrawListBenchmarks
{
    private readonly SceneTree _scene = new("Main");
    private readonly WorldDrawList _world = new();
    private readonly UiDrawList _ui = new();
    private readonly List<SceneTree> _scenes = new();

    [GlobalSetup]
    public void Setup()
    {
        _scenes.Add(_scene);
        var random = new Random(7);
        _scene.MainCamera = _scene.CreateRoot("Camera").AddComponent(new Camera { OrthographicSize = 9.6f });
        for (var line = 0; line < 5; line++)
        {
            var root = _scene.CreateRoot($"Line{line}");
            root.LocalPosition = new Vector3(0, -4 * line, 0);
            for (var i = 0; i < 60; i++)
            {
                var soldier = root.CreateChild($"Soldier{i}").CreateChild("Body");
                soldier.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle(), 0);
                // Next excludes its upper bound, so the orders run from 0 to 4 and the 300 visuals
                // share five values; ties are the common case.
                soldier.AddComponent(new WorldVisual { Sprite = Sprite.Of("soldier", 1, 1), SortingOrder = random.Next(0, 5) });
            }
        }
        for (var c = 0; c < 3; c++)
        {
            var canvas = _scene.CreateRoot($"Canvas{c}");
            // Canvases are created with orders 2, 1, 0, the reverse of the order they should be
            // drawn in, so creation order alone gives the wrong result.
            canvas.AddComponent(new Canvas { SortOrder = 2 - c });
            var panel = canvas.CreateChild("Panel");
            panel.AddComponent<UIRect>().StretchToParent();
            panel.AddComponent(new CanvasGroup { Alpha = 0.9f });
            for (var i = 0; i < 70; i++)
            {
                var widget = panel.CreateChild($"Widget{i}");
                widget.AddComponent(new UIRect { Size = new Vector2(120, 60) }).Anchor(new Vector2(random.NextSingle(), random.NextSingle()));
                // Even widgets get an image and odd ones a rich text, 35 of each per canvas. Every
                // fifth also gets a button (0, 5, … 65), which makes 14 per canvas, on images and
                // texts alike.
                if (i % 2 == 0)
                    widget.AddComponent<Image>();
                else
                    widget.AddComponent(new Text { Value = "<color=#FFD700>12.3K</color> gold" });
                if (i % 5 == 0)
                    widget.AddComponent<Button>();
            }
        }
        // Both lists are built once here so that the hit test finds a filled list even when it is
        // the only benchmark its process runs, and so that a first build is not part of the
        // measurement.
        _world.Build(_scenes);
        _ui.Build(_scenes);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("World")]
    public int WorldGatherAndOrderBy()
    {
        // The list and the query over it are made anew on each call, so their allocations show in
        // this row.
        var visuals = new List<WorldVisual>();
        _scene.FindComponents(visuals, includeInactive: false);
        return visuals.Select((v, i) => (v, i, v.Owner.WorldPosition))
            .OrderBy(x => x.v.SortingOrder).ThenBy(x => x.i).Count();
    }

    [Benchmark]
    [BenchmarkCategory("World")]
    public int WorldDrawListBuild()
    {
        _world.Build(_scenes);
        return _world.Count;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Ui")]
    public int UiGatherAndLayOutEach()
    {
        var graphics = new List<UiGraphic>();
        _scene.FindComponents(graphics, includeInactive: false);
        var count = 0;
        // The sort key is looked up once per graphic by searching its parents. Each graphic must
        // sit under a canvas, or the lookup fails on null; the sort is stable, so graphics of one
        // canvas keep the order they were found in.
        foreach (var graphic in graphics.OrderBy(g => g.Owner.GetComponentInParent<Canvas>()!.SortOrder))
        {
            var rect = graphic.Owner.GetComponent<UIRect>();
            // The rectangle is worked out for each graphic separately, and testing its width puts
            // the result to use.
            if (rect is not null && rect.GetScreenRect().Width > 0)
                count++;
        }
        return count;
    }

    [Benchmark]
    [BenchmarkCategory("Ui")]
    public int UiDrawListBuild()
    {
        _ui.Build(_scenes);
        return _ui.Items.Count;
    }

    /// <summary>
    /// Looks up one fixed point, so its ratio to the baseline sets a single search against a whole
    /// gathering and layout pass.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory("Ui")]
    public bool UiHitTestOnBuiltList() => UiHitTest.TryHit(_ui, new Vector2(540, 960), out _);
}
