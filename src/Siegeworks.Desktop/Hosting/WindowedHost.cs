using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Input;
using Siegeworks.Desktop.Rendering;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable portrait window. Each frame: the mouse is read into the game's pointers, the
/// game steps by the frame's time, and the scenes are drawn into the letterboxed picture, which is put on the
/// window between black bars. GPU resources are made only once the window exists and released once, in the
/// reverse order. However the run ends — window closed, time limit, a stop request, an error — the game is closed,
/// which stamps and saves it, before the window goes.
/// </summary>
public sealed class WindowedHost : IGameHost
{
    /// <summary>The longest step one frame may take; a stall (window dragged, debugger) is not replayed at once.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public const int MinWindowWidth = 180;
    public const int MinWindowHeight = 320;

    private static readonly Color BarColor = new(0, 0, 0, 255);

    private readonly WindowSettings _settings;
    private readonly ILog _log;
    private readonly CancellationToken _stop;

    public WindowedHost(WindowSettings settings, ILog log, CancellationToken stop = default)
    {
        _settings = settings;
        _log = log;
        _stop = stop;
    }

    public int Run(GameApplication application)
    {
        if (DisplayProbe.Problem(out var probe) is { } problem)
        {
            Console.Error.WriteLine($"{problem} Nothing was changed; run with --headless to play without a window.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_settings.Width, _settings.Height, WindowSettings.Title);
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (is there a display?). Nothing was changed; try --headless.");
            return 1;
        }

        var exitCode = 0;
        FontLibrary? fonts = null;
        SceneRenderer? renderer = null;
        // The window calls into the button queue until it is closed.
        IMouseButtonSource buttons = (IMouseButtonSource?)GlfwButtonQueue.TryInstall(_log) ?? new RaylibButtonFlags();
        try
        {
            Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
            if (!_settings.SizeGiven)
                FitToMonitor();
            Raylib.SetExitKey(KeyboardKey.Null);
            var frameRate = GameController.TargetFrameRate;
            Raylib.SetTargetFPS(frameRate);

            var locator = new FontLocator();
            var chosenFont = _settings.FontPath ?? FontLocator.Configured();
            fonts = new FontLibrary(locator.Locate(chosenFont), locator.Locate(chosenFont, bold: true), _log.Info);
            renderer = new SceneRenderer(ArtCatalog.CreateDefault(), fonts, _log.Warning, application.Input.Layout);
            var mouse = new MousePointer(buttons);
            var focus = new WindowFocus();

            application.Start();
            var gameTime = 0d;
            while (!Raylib.WindowShouldClose() && !_stop.IsCancellationRequested)
            {
                if (_settings.Seconds is { } limit && gameTime >= limit - 1e-9)
                    break;
                var wanted = application.GameLoop.TargetFrameRate;
                if (wanted > 0 && wanted != frameRate)
                {
                    frameRate = wanted;
                    Raylib.SetTargetFPS(frameRate);
                }

                var focused = focus.Read(Raylib.IsWindowFocused());
                application.SetFocus(focused);
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                mouse.Read(application.Input, box, focused);
                KeyboardReader.Read(application.Input.Keyboard);

                // A time limit counts from the moment the main scene has loaded: start-up always runs whole.
                var loaded = application.MainScene is not null;
                var dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
                if (loaded && _settings.Seconds is { } end)
                    dt = (float)Math.Min(dt, end - gameTime);
                application.Step(dt);
                if (loaded)
                    gameTime += dt;

                mouse.UpdatePressed(application.Input);
                renderer.Pressed = mouse.Pressed;
                if (Raylib.IsWindowMinimized())
                {
                    // Nothing is seen: the game goes on, the picture is not drawn (events are still read).
                    Raylib.BeginDrawing();
                    Raylib.EndDrawing();
                }
                else
                {
                    Present(application, renderer, box, screenshot: null);
                }
            }

            if (_settings.ScreenshotPath is { } path)
            {
                // One more frame of the final state, read back before it is shown.
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var error = Present(application, renderer, box, path);
                if (error is not null)
                {
                    Console.Error.WriteLine(error);
                    exitCode = 3;
                }
            }
        }
        finally
        {
            application.Close();
            renderer?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
            GC.KeepAlive(buttons);
        }
        return exitCode;
    }

    /// <summary>A default window taller than the screen is shrunk to fit it, keeping the portrait shape.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var available = Raylib.GetMonitorHeight(monitor);
        var height = Raylib.GetScreenHeight();
        if (available <= 0 || height <= available)
            return;
        var fitted = Math.Max(MinWindowHeight, available * 9 / 10);
        Raylib.SetWindowSize(Math.Max(MinWindowWidth, fitted * 9 / 16), fitted);
    }

    private static string? Present(GameApplication application, SceneRenderer renderer, in Letterbox box, string? screenshot)
    {
        renderer.Render(application.SceneManager.LoadedScenes, box);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        var frame = renderer.Frame;
        Raylib.DrawTextureRec(frame, new Rectangle(0, 0, frame.Width, -frame.Height), new Vector2(box.OffsetX, box.OffsetY), Color.White);
        var error = screenshot is null ? null : Screenshot.WriteWindow(screenshot);

        Raylib.EndDrawing();
        return error;
    }
}
