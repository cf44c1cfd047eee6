/*
 * Runs the real game on an X display and checks which window placement it uses and which it writes
 * back to prefs.json. Each test prepares a data folder, starts the game as a separate process, and
 * after it exits compares the screenshot's size with the saved keys. The full-screen test also
 * drives the live window through xdotool, so it must find the window, send the key, wait for the
 * new size and only then ask the game to quit.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;
using Siegeworks.Desktop.Hosting;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>The window comes back where the last run left it, while that still fits the screen.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowPlacementRunTests : IDisposable
{
    private readonly XDisplay _display;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the preferences
    /// or screenshots of another.
    /// </summary>
    private readonly TempFolder _temp = new("siegeworks-placement-tests");

    public WindowPlacementRunTests(XDisplay display)
    {
        _display = display;
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// At x = 5000 the window would lie off the screen, so the saved 450x800 is dropped along with
    /// the position and the game opens at 540x960.
    /// </summary>
    [SkippableTheory]
    [InlineData(60, 40, 450, 800, 450, 800)]
    [InlineData(5000, 40, 450, 800, 540, 960)]
    public void A_remembered_placement_that_fits_is_restored_and_kept_and_one_off_the_screen_is_ignored(
        int x, int y, int width, int height, int shotWidth, int shotHeight)
    {
        _display.Require();
        var dataDir = Path.Combine(_temp.Path, $"data{x}");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            $$"""{"window_x":{{x}},"window_y":{{y}},"window_width":{{width}},"window_height":{{height}}}""");
        var shot = Path.Combine(_temp.Path, $"shot{x}.png");

        var (exitCode, output, error) = GameProcess.Run(["--data-dir", dataDir, "--seconds", "1", "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, _temp.Path, timeoutSeconds: 90);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}{error}");
        Assert.Equal((shotWidth, shotHeight), PngSize(shot));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        var saved = prefs.RootElement;
        Assert.Equal((shotWidth, shotHeight), (saved.GetProperty(WindowPlacement.WidthKey).GetInt32(), saved.GetProperty(WindowPlacement.HeightKey).GetInt32()));
        // Only the restored case (450 = 450) has a known position; for the ignored one just the
        // size is checked.
        if (shotWidth == width)
            Assert.Equal((x, y), (saved.GetProperty(WindowPlacement.XKey).GetInt32(), saved.GetProperty(WindowPlacement.YKey).GetInt32()));
    }

    [SkippableFact]
    public void A_size_asked_for_on_the_command_line_wins_and_is_not_remembered()
    {
        _display.Require();
        var dataDir = Path.Combine(_temp.Path, "given");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), """{"window_x":60,"window_y":40,"window_width":450,"window_height":800}""");
        var shot = Path.Combine(_temp.Path, "given.png");

        var (exitCode, output, error) = GameProcess.Run(["--data-dir", dataDir, "--seconds", "1", "--window", "360x640", "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, _temp.Path, timeoutSeconds: 90);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}{error}");
        Assert.Equal((360, 640), PngSize(shot));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        // The picture was 360 wide, yet the stored width is still the 450 written before the
        // start.
        Assert.Equal(450, prefs.RootElement.GetProperty(WindowPlacement.WidthKey).GetInt32());
    }

    [SkippableFact]
    public async Task F11_fills_the_screen_with_the_letterboxed_picture_and_the_window_it_was_is_what_is_remembered()
    {
        _display.Require();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed (apt-get install xdotool, or run .ci/run).");
        var dataDir = Path.Combine(_temp.Path, "full");
        var shot = Path.Combine(_temp.Path, "full.png");
        // Started directly because keys and a signal must reach the game while it is still
        // running.
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Siegeworks.dll"), "--data-dir", dataDir, "--seconds", "60", "--screenshot", shot })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display.Name;
        using var game = Process.Start(start)!;
        // Reading begins at once so that a full error pipe cannot block the game; the text becomes
        // the failure message if the exit code is not 0.
        var output = game.StandardError.ReadToEndAsync();

        var window = WaitForWindow(game.Id);
        var screen = XDoTool("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        // A key pressed while the machine is busy may miss the window: press again only while it has not gone full screen.
        for (var attempt = 0; attempt < 2 && !CoversScreen(window, screen); attempt++)
        {
            XDoTool("windowfocus", window);
            // Pressed and released at once: the window keeps the press even when both fall between two frames.
            XDoTool("keydown", "--window", window, "F11", "keyup", "--window", window, "F11");
            // Up to 80 checks with pauses of 100 ms give each press at least eight seconds to take
            // effect. F11 sent again after the change could undo it, hence the size check before
            // the second attempt.
            for (var i = 0; i < 80 && !CoversScreen(window, screen); i++)
                Thread.Sleep(100);
        }
        // The player quits: the game stops, takes its screenshot and keeps its placement.
        Thread.Sleep(500);
        // Process.Kill would end the game on the spot, with no chance to write the screenshot or
        // preferences; a TERM signal can be handled as a request to quit.
        using (var quit = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            quit.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop when asked");

        Assert.True(game.ExitCode == 0, await output);
        Assert.Equal((screen[0], screen[1]), PngSize(shot));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        // No preferences were written beforehand, so the window began at its default width of 540;
        // the screen's width must not replace it.
        Assert.Equal(540, prefs.RootElement.GetProperty(WindowPlacement.WidthKey).GetInt32());
    }

    /// <summary>
    /// Failure is allowed so that a query that goes wrong counts as "not covering" and the polling
    /// continues.
    /// </summary>
    private bool CoversScreen(string window, int[] screen) =>
        XDoTool(allowFailure: true, "getwindowgeometry", window).Contains($"Geometry: {screen[0]}x{screen[1]}", StringComparison.Ordinal);

    /// <summary>
    /// Returns the first matching window id, as text for later xdotool calls. It looks up to 200
    /// times, 100 ms apart, so the wait is at least 20 seconds before it throws.
    /// </summary>
    private string WaitForWindow(int processId)
    {
        for (var i = 0; i < 200; i++)
        {
            // xdotool search exits with an error when nothing matches, which is normal until the
            // window appears.
            var found = XDoTool(allowFailure: true, "search", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Siegeworks$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                // Let the game reach its main loop before keys come.
                Thread.Sleep(1500);
                return found[0];
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game's window did not appear.");
    }

    /// <summary>
    /// Calls that begin with a string come here and must succeed; passing allowFailure chooses the
    /// other overload.
    /// </summary>
    private string XDoTool(params string[] args) => XDoTool(false, args);

    private string XDoTool(bool allowFailure, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // xdotool has to talk to the same display as the game, or it would not find the window.
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        var problem = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(allowFailure || process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {problem}");
        return text.Trim();
    }

    /// <summary>
    /// Reads the size straight from the PNG header: 8 signature bytes, then the first chunk's
    /// 4-byte length and 4-byte type, put the width at offset 16 and the height at 20. Both are
    /// big-endian, so 00 00 01 C2 is 450.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
