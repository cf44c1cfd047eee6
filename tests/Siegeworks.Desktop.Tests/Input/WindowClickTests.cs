using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Tests.Hosting;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Input;

/// <summary>
/// A real click in the real window, sent through the X server the way a touchpad tap arrives: the press and
/// the release back to back, with no time between them for a frame to see the button held.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowClickTests : IDisposable
{
    private const string BuildButton = "buildButtonTutorial";

    private readonly XDisplay _display;
    private readonly TempFolder _folder = new("siegeworks-click-tests");

    public WindowClickTests(XDisplay display)
    {
        _display = display;
    }

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public async Task A_zero_length_click_on_the_build_button_builds_the_pistol_line()
    {
        _display.Require();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed (apt-get install xdotool, or run .ci/run).");
        var dataDir = _folder["data"];
        var target = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight).ReferenceToWindow(BuildButtonCentre());

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Siegeworks.dll"), "--data-dir", dataDir, "--seconds", "30" })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display.Name;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            // The main scene announces itself in the analytics log; the tutorial shows its build button a frame later.
            var analytics = Path.Combine(dataDir, "analytics.jsonl");
            var waited = Stopwatch.StartNew();
            while (!(File.Exists(analytics) && File.ReadAllText(analytics).Contains("main_scene_loaded", StringComparison.Ordinal)))
            {
                Assert.False(game.HasExited, "the game stopped before its main scene loaded");
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(120), "the main scene did not load");
                await Task.Delay(100);
            }
            await Task.Delay(1000);
            var window = XDoTool("search", "--name", "^Siegeworks$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            XDoTool("mousemove", "--window", window, ((int)target.X).ToString(), ((int)target.Y).ToString(), "click", "1");
            // Every change reaches the file in its frame: wait (generously, the machine may be busy) until the
            // built line is there or the game has stopped; the save left after the stop is what is judged.
            var save = Path.Combine(dataDir, BinarySaveSystem.FileName);
            var clicked = Stopwatch.StartNew();
            while (!game.HasExited && clicked.Elapsed < TimeSpan.FromMinutes(2) && !PistolLineBuilt(save))
                await Task.Delay(50);
        }
        finally
        {
            // A polite stop: the game closes as it always does, stamping and saving.
            using (Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
            }
            if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
                game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{await output}{await error}");
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var saved = new BinarySaveSystem(dataDir, balances, new SystemClock()).Inspect().State;
        var pistolLine = Assert.Single(saved.productionLineStateModels!, line => line.id == 0);
        Assert.True(pistolLine.isActive, "the click did not build the pistol line");
    }

    private static bool PistolLineBuilt(string save)
    {
        try
        {
            var state = GameStateReader.Read(File.ReadAllBytes(save));
            return state.productionLineStateModels?.Find(line => line.id == 0) is { isActive: true };
        }
        catch (Exception e) when (e is IOException or UnreadableSaveException)
        {
            // Not written yet: the file appears whole, by a rename, once the game first saves.
            return false;
        }
    }

    /// <summary>Where a new game's build button sits in the reference canvas, as the game itself lists it.</summary>
    private Vector2 BuildButtonCentre()
    {
        var (code, output, error) = GameProcess.Run(["--headless", "--seconds", "3", "--list-widgets", "--data-dir", _folder["layout"]]);
        Assert.True(code == 0, error);
        var line = output.Split('\n').Single(l => l.Contains($"/{BuildButton}  ", StringComparison.Ordinal));
        var rect = Regex.Match(line, @"x (-?\d+) y (-?\d+) w (\d+) h (\d+)$");
        Assert.True(rect.Success, line);
        float At(int group) => float.Parse(rect.Groups[group].Value, CultureInfo.InvariantCulture);
        return new Vector2(At(1) + At(3) / 2f, At(2) + At(4) / 2f);
    }

    private string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        var problem = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {problem}");
        return text;
    }
}
