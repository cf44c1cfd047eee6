using System.Diagnostics;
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
    public const int MinWindowWidth = 180;
    public const int MinWindowHeight = 320;

    private static readonly Color BarColor = new(0, 0, 0, 255);

    private readonly WindowSettings _settings;
    private readonly ILog _log;
    private readonly CancellationToken _stop;
    private readonly IPreferences? _preferences;

    /// <summary>The window's place before it went full screen; null while it is a window.</summary>
    private WindowPlacement? _beforeFullScreen;
    private readonly ScriptSession _session;

    /// <param name="preferences">Where the window's placement and the frame rate are kept; null keeps nothing.</param>
    /// <param name="session">The play script and widget listing of this run, if any.</param>
    public WindowedHost(WindowSettings settings, ILog log, CancellationToken stop = default, IPreferences? preferences = null,
        ScriptSession? session = null)
    {
        _settings = settings;
        _log = log;
        _stop = stop;
        _preferences = preferences;
        _session = session ?? ScriptSession.None;
    }

    public int Run(GameApplication application)
    {
        if (DisplayProbe.Problem(out var probe) is { } problem)
        {
            Console.Error.WriteLine($"{problem} Nothing was changed; run with --headless to play without a window.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always-run keeps the loop going while the window is minimised: the game plays on, unseen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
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
            if (!_settings.SizeGiven && !RestorePlacement())
                FitToMonitor();
            Raylib.SetExitKey(KeyboardKey.Null);
            var chosenRate = _preferences is null ? FramePacer.DefaultFrameRate : FramePacer.ReadFrameRate(_preferences);
            var frameRate = Math.Min(GameController.TargetFrameRate, chosenRate);
            Raylib.SetTargetFPS(frameRate);
            var pacer = new FramePacer();
            var realTime = Stopwatch.StartNew();
            var lastPass = 0d;

            var locator = new FontLocator();
            var chosenFont = _settings.FontPath ?? FontLocator.Configured();
            fonts = new FontLibrary(locator.Locate(chosenFont), locator.Locate(chosenFont, bold: true), _log.Info);
            renderer = new SceneRenderer(ArtCatalog.CreateDefault(), fonts, _log.Warning, application.Input.Layout);
            Art.Notifications.NotificationIcons.Write(application.Environment.DataFolder, _log);
            var mouse = new MousePointer(buttons);
            var focus = new WindowFocus();

            application.Start();
            var drawer = renderer;
            _session.Begin(application, path => Present(application, drawer, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), path));
            var gameTime = 0d;
            while (!Raylib.WindowShouldClose() && !_stop.IsCancellationRequested && !_session.IsDone)
            {
                if (_settings.Seconds is { } limit && gameTime >= limit - 1e-9)
                    break;
                var minimised = Raylib.IsWindowMinimized();
                var focused = focus.Read(Raylib.IsWindowFocused());
                var wanted = application.GameLoop.TargetFrameRate;
                var rate = FramePacer.TargetRate(wanted > 0 ? Math.Min(wanted, chosenRate) : chosenRate, focused, minimised);
                if (rate != frameRate)
                {
                    frameRate = rate;
                    Raylib.SetTargetFPS(frameRate);
                }

                // Behind another window or minimised, the game is in the background.
                application.SetFocus(focused && !minimised);
                application.Events.ReportPause(!focused || minimised);
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                mouse.Read(application.Input, box, focused);
                if (KeyboardReader.Read(application.Input.Keyboard))
                    ToggleFullScreen();

                var passStart = realTime.Elapsed.TotalSeconds;
                var steps = pacer.Plan(passStart - lastPass, out var dt);
                lastPass = passStart;
                for (var i = 0; i < steps; i++)
                {
                    // A time limit counts from the moment the main scene has loaded: start-up always runs whole.
                    var loaded = application.MainScene is not null;
                    var step = loaded && _settings.Seconds is { } end ? (float)Math.Min(dt, end - gameTime) : dt;
                    if (i > 0 && step <= 0f)
                        break;
                    _session.BeforeFrame();
                    if (_session.IsDone)
                        break;
                    application.Step(Math.Max(step, 0f));
                    if (loaded)
                        gameTime += Math.Max(step, 0f);
                    _session.AfterFrame(Math.Max(step, 0f));
                }

                mouse.UpdatePressed(application.Input);
                renderer.Pressed = mouse.Pressed;
                if (minimised)
                {
                    // Nothing is seen: the game goes on, nothing is drawn or swapped, events are still read.
                    Raylib.PollInputEvents();
                    var rest = 1.0 / FramePacer.MinimisedUpdateRate - (realTime.Elapsed.TotalSeconds - passStart);
                    if (rest > 0)
                        Thread.Sleep(TimeSpan.FromSeconds(rest));
                }
                else
                {
                    Present(application, renderer, box, screenshot: null);
                }
            }

            exitCode = _session.End();
            if (_settings.ScreenshotPath is { } path)
            {
                // One more frame of the final state, read back before it is shown, at the size the window has
                // now: a resize (F11) the desktop made since the last frame is taken in first.
                Raylib.PollInputEvents();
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
            RememberPlacement();
            renderer?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
            GC.KeepAlive(buttons);
        }
        return exitCode;
    }

    /// <summary>Puts the window back where the last run left it, when that still lies on a screen.</summary>
    private bool RestorePlacement()
    {
        if (_preferences is null || WindowPlacement.Load(_preferences) is not { } placement || !placement.FitsOn(Screens()))
            return false;
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        return true;
    }

    /// <summary>Keeps the window's place for the next run (not when --window chose the size for this one).</summary>
    private void RememberPlacement()
    {
        if (_preferences is null || _settings.SizeGiven || !Raylib.IsWindowReady())
            return;
        (_beforeFullScreen ?? CurrentPlacement()).Save(_preferences);
    }

    /// <summary>F11: the window goes borderless over its whole screen (the picture stays letterboxed), and back.</summary>
    private void ToggleFullScreen()
    {
        _beforeFullScreen = _beforeFullScreen is null ? CurrentPlacement() : null;
        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlacement CurrentPlacement()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static IEnumerable<WindowPlacement> Screens()
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            yield return new WindowPlacement((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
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
