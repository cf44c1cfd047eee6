/*
 * Plays a short script in a real window on an X display and checks both the save and the pictures
 * it wrote. The game runs as its own process, so results come back only through its exit code,
 * output and files.
 */
using Raylib_cs;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Desktop.Tests.Hosting;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>A script played in the real window: the same steps as headless, in real time, with screenshots.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowedScriptTests : IDisposable
{
    private readonly XDisplay _display;
    private readonly ScriptedRun _run = new();

    public WindowedScriptTests(XDisplay display)
    {
        _display = display;
    }

    public void Dispose() => _run.Dispose();

    [SkippableFact]
    public void A_script_in_the_window_taps_the_build_button_and_writes_its_screenshots()
    {
        // This has to come before the display's name is used, which is taken below as not null.
        _display.Require();
        var before = _run.FileIn("before.png");
        var after = _run.FileIn("after.png");
        // The script takes the first two pictures itself; this one comes from the --screenshot
        // option.
        var last = _run.FileIn("last.png");

        var result = _run.PlayStepsInWindow(_display.Name!,
            $"""
            wait 3
            screenshot {before}
            tap buildButtonTutorial
            wait 0.5
            expect-not buildButtonTutorial
            screenshot {after}
            """, "--screenshot", last);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(_run.Saved().productionLineStateModels!.Single(line => line.id == 0).isActive, "the scripted tap built nothing");
        foreach (var shot in new[] { before, after, last })
        {
            var image = Raylib.LoadImage(shot);
            Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (image.Width, image.Height));
            Raylib.UnloadImage(image);
        }
        // The build button vanished between the two pictures, so identical files would mean the
        // window was not redrawn.
        Assert.NotEqual(File.ReadAllBytes(before), File.ReadAllBytes(after));
    }
}
