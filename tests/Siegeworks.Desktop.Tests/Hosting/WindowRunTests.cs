using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Loading;
using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// The real game in a real window, launched as a new player launches it: through the loading screen into the
/// main scene, then stopped. Its screenshot and its save file are checked.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowRunTests : IDisposable
{
    private readonly XDisplay _display;
    private readonly TempFolder _temp = new("siegeworks-window-tests");

    public WindowRunTests(XDisplay display)
    {
        _display = display;
    }

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void A_first_run_fills_the_loading_bar_shows_the_main_scene_and_exits_saved()
    {
        _display.Require();
        var dataDir = Path.Combine(_temp.Path, "data");
        var screenshot = Path.Combine(_temp.Path, "shots", "main.png");

        var (exitCode, output) = RunGame(["--data-dir", dataDir, "--seconds", "5", "--screenshot", screenshot]);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var save = new FileInfo(Path.Combine(dataDir, BinarySaveSystem.FileName));
        Assert.True(save.Exists && save.Length > 0, "no save file was written");
        var picture = Picture.Load(screenshot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.ShareNear(EngineColor.Black) < 0.99 && picture.ShareNear(ToEngine(Siegeworks.Desktop.Rendering.SceneRenderer.ClearColor)) < 0.99, "the window is blank");
        Assert.True(picture.Share(IsLoadingBarFill) < 0.0005, "the loading bar is still showing");
        Assert.True(picture.ShareNear(BootstrapSceneBuilder.TitleColor) < 0.001, "the loading title is still showing");
        // The main scene shows its ground between the sceneries, and the tab bar along the bottom.
        var mainSceneShare = picture.ShareNear(MainSceneBuilder.GroundColor) + picture.ShareNear(ToEngine(Palette.PanelDark)) + picture.ShareNear(ToEngine(Palette.PanelDarkShade));
        Assert.True(mainSceneShare > 0.02, "neither the main scene's ground nor its tab bar is showing");
    }

    [SkippableFact]
    public void The_picture_is_letterboxed_in_a_window_of_another_shape()
    {
        _display.Require();
        var screenshot = Path.Combine(_temp.Path, "wide.png");

        var (exitCode, output) = RunGame(["--data-dir", Path.Combine(_temp.Path, "wide"), "--seconds", "0.5", "--window", "800x600", "--screenshot", screenshot]);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var picture = Picture.Load(screenshot);
        Assert.Equal((800, 600), (picture.Width, picture.Height));
        // 1080 × 1920 scaled to 600 high is 337.5 wide: black bars of about 231 pixels each side.
        Assert.Equal(EngineColor.Black, picture.At(100, 300));
        Assert.Equal(EngineColor.Black, picture.At(700, 300));
        Assert.NotEqual(EngineColor.Black, picture.At(400, 300));
        // A time limit counts from the moment the game has loaded, so the main scene is what shows.
        var mainSceneShare = picture.ShareNear(MainSceneBuilder.GroundColor) + picture.ShareNear(ToEngine(Palette.PanelDark)) + picture.ShareNear(ToEngine(Palette.PanelDarkShade));
        Assert.True(mainSceneShare > 0.005, "neither the main scene's ground nor its tab bar is showing between the bars");
    }

    [Theory]
    [InlineData(":1999", "cannot be reached")]
    [InlineData("", "DISPLAY is not set")]
    public void Without_a_reachable_display_the_game_says_so_and_writes_nothing(string display, string message)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var dataDir = Path.Combine(_temp.Path, "nodisplay");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (exitCode, _, error) = GameProcess.Run(["--data-dir", dataDir, "--seconds", "1"], environment, _temp.Path);

        Assert.Equal(1, exitCode);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(dataDir, BinarySaveSystem.FileName)));
    }

    private (int ExitCode, string Output) RunGame(string[] arguments)
    {
        var (exitCode, output, error) = GameProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, _temp.Path, timeoutSeconds: 90);
        return (exitCode, output + error);
    }

    /// <summary>The loading bar's lime, in any of the shades its fill is painted in.</summary>
    private static bool IsLoadingBarFill(EngineColor c)
    {
        var fill = BootstrapSceneBuilder.BarFillColor;
        var shade = c.G / fill.G;
        return shade is > 0.7f and < 1.05f && MathF.Abs(c.R - fill.R * shade) < 0.05f && MathF.Abs(c.B - fill.B * shade) < 0.05f;
    }

    private static EngineColor ToEngine(Color c) => EngineColor.FromBytes(c.R, c.G, c.B, c.A);
}
