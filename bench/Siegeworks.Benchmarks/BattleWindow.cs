using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Rendering;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The game's window at 540 × 960 for the drawn benchmarks: the scene drawn by the game's renderer and put
/// on the window, with the camera resting over the battlefield. Needs a display (run under Xvfb).
/// </summary>
public sealed class BattleWindow : IDisposable
{
    private readonly List<SceneTree> _scenes = new();
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _renderer;
    private readonly Letterbox _box;

    public BattleWindow(BattleGame game)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("The drawn benchmarks need a display: run them under Xvfb (DISPLAY=:n).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, WindowSettings.Title);
        Raylib.SetTargetFPS(0);
        _box = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        _fonts = new FontLibrary(new FontLocator().Locate(null), null, _ => { });
        _renderer = new SceneRenderer(ArtCatalog.CreateDefault(), _fonts, _ => { });
        _scenes.AddRange(game.Application.SceneManager.LoadedScenes);
        // The camera rests at the top of its travel, over the battlefield, as after a player's drag up.
        game.Scene.CameraRig.MainCameraHelper.PlaceAtTop();
    }

    /// <summary>Draws the scene as it stands and shows it.</summary>
    public void Draw()
    {
        _renderer.Render(_scenes, _box);
        var frame = _renderer.Frame;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTextureRec(frame, new Rectangle(0, 0, frame.Width, -frame.Height), new Vector2(_box.OffsetX, _box.OffsetY), Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
