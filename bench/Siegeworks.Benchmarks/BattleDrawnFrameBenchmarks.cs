using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Rendering;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One drawn frame of the game in the window at 540 × 960 with the camera on the battlefield: stepping the
/// game, drawing the scene and putting the picture on the window. The busy frames have 1,000 and 10,000
/// soldiers firing on the field; the baseline is the same view with the field empty. Needs a display (run
/// under Xvfb).
/// </summary>
[MemoryDiagnoser]
public class BattleDrawnFrameBenchmarks
{
    private readonly List<SceneTree> _scenes = new();
    private BattleGame _game = null!;
    private FontLibrary _fonts = null!;
    private SceneRenderer _renderer = null!;
    private Letterbox _box;

    [GlobalSetup(Target = nameof(EmptyFieldDrawn))]
    public void SetupEmpty() => Setup(0);

    [GlobalSetup(Target = nameof(FieldOf1000SoldiersDrawn))]
    public void Setup1000() => Setup(1000);

    [GlobalSetup(Target = nameof(FieldOf10000SoldiersDrawn))]
    public void Setup10000() => Setup(10000);

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
        _game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFieldDrawn() => Frame();

    [Benchmark]
    public void FieldOf1000SoldiersDrawn() => Frame();

    [Benchmark]
    public void FieldOf10000SoldiersDrawn() => Frame();

    private void Setup(int soldiers)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("The drawn-frame benchmarks need a display: run them under Xvfb (DISPLAY=:n).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, WindowSettings.Title);
        Raylib.SetTargetFPS(0);
        _box = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        _fonts = new FontLibrary(new FontLocator().Locate(null), null, _ => { });
        _renderer = new SceneRenderer(ArtCatalog.CreateDefault(), _fonts, _ => { });
        _game = new BattleGame(BattleGame.QuietBase);
        _game.FillField(soldiers);
        _scenes.AddRange(_game.Application.SceneManager.LoadedScenes);
        // The camera rests at the top of its travel, over the battlefield, as after a player's drag up.
        _game.Scene.CameraRig.MainCameraHelper.PlaceAtTop();
        // Two seconds of frames first, so every figure of every clip has been painted into the cache.
        for (var i = 0; i < 120; i++)
            Frame();
    }

    private void Frame()
    {
        _game.Application.Step(BattleGame.Frame);
        _renderer.Render(_scenes, _box);
        var frame = _renderer.Frame;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTextureRec(frame, new Rectangle(0, 0, frame.Width, -frame.Height), new Vector2(_box.OffsetX, _box.OffsetY), Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }
}
