/*
 * Plays short scripts against the fixture's screen and checks the clicks, timing and failure
 * reports they produce. The fixture's Play runs one input update per frame between the player's
 * BeforeFrame and AfterFrame, and calls the optional per-frame callback after that update. Tests
 * use the callback to count frames or sample touches, then read the returned player's Failure,
 * which is null when the script ran to its end.
 */
using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scripting;

namespace Siegeworks.Engine.Tests.Scripting;

public class ScriptPlayerTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so every case starts with an untouched
    /// screen and an empty click list.
    /// </summary>
    private readonly ScriptFixture _screen = new();

    [Fact]
    public void Taps_by_name_text_point_and_on_the_world_each_click_once_and_checks_pass()
    {
        var player = _screen.Play(
            """
            tap okButton
            tap "OK"
            tap-at 540 300
            tap tapButton
            expect okButton
            expect-not hiddenButton
            expect-text title "Level 3"
            """);

        Assert.Null(player.Failure);
        Assert.Equal(["okButton", "okButton", "okButton", "tapButton"], _screen.Clicks);
    }

    [Fact]
    public void Waits_and_holds_last_their_game_time_and_a_hold_is_one_press()
    {
        var downAt = new List<int>();
        var upAt = new List<int>();
        var frame = 0;
        // The counter goes up after the frame's input update, so a handler raised during that
        // update records the zero-based index of its own frame.
        _screen.Ok.PointerDown += _ => downAt.Add(frame);
        _screen.Ok.PointerUp += _ => upAt.Add(frame);

        _screen.Play("wait 0.5\nhold okButton 1\n", () => frame++);

        // 60 frames a second: pressed once half a second has passed, released a second of frames later.
        Assert.Equal([30], downAt);
        Assert.Equal([90], upAt);
        // The wait covers frames 0 to 29, the press lands on 30 and the release on 90. Counting
        // the release frame itself makes 91.
        Assert.Equal(91, frame);
    }

    [Fact]
    public void A_drag_moves_the_finger_from_one_point_to_the_other_over_its_seconds()
    {
        var seen = new List<Touch>();

        // The callback runs after the input update, so it samples the touches as they stand in
        // that frame.
        _screen.Play("drag 100 200 100 800 0.5", () => seen.AddRange(_screen.Ui.Input.Pointers.Touches));

        Assert.Equal(PointerPhase.Began, seen[0].Phase);
        Assert.Equal(new Vector2(100, 200), seen[0].Position);
        Assert.All(seen.Skip(1).SkipLast(1), t => Assert.Equal(PointerPhase.Moved, t.Phase));
        Assert.Equal(new Vector2(100, 800), seen[^1].Position);
        Assert.Equal(PointerPhase.Ended, seen[^1].Phase);
        // Half a second is 30 frames of 1/60 s. The range leaves room for the first and last touch
        // and for rounding in the summed frame times.
        Assert.InRange(seen.Count, 31, 33);
    }

    [Theory]
    [InlineData("tap missingButton", "no widget on screen matches 'missingButton'")]
    [InlineData("tap lockedButton", "'lockedButton' (Canvas/lockedButton) does not take taps now")]
    [InlineData("tap underButton", "is covered at its centre")]
    [InlineData("tap hiddenButton", "no widget on screen matches")]
    [InlineData("expect fadedButton", "no widget on screen matches 'fadedButton'")]
    [InlineData("expect-not okButton", "'okButton' is on screen (Canvas/okButton)")]
    [InlineData("expect-text title \"Level 4\"", "'title' shows \"Level 3\", not \"Level 4\"")]
    [InlineData("screenshot shot.png", "screenshots need a window")]
    public void A_failing_step_stops_the_script_and_says_where_what_and_what_could_be_tapped(string step, string problem)
    {
        var player = _screen.Play($"wait 0.1\n{step}\ntap okButton\n");

        var failure = Assert.IsType<ScriptFailure>(player.Failure);
        var report = failure.Describe();
        Assert.StartsWith($"test.play:2: {step}: ", report);
        Assert.Contains(problem, report);
        // Skips the report's first two lines and keeps the path in front of the double space on
        // each remaining one. Locked, covered, hidden and off-canvas buttons must be missing from
        // this list of what could be tapped.
        var listed = report.Split('\n').Skip(2).Where(l => l.Length > 0).Select(l => l.Trim().Split("  ")[0]).ToList();
        Assert.Equal(["Canvas/okButton", "Outpost/tapButton"], listed.Order());
        Assert.Empty(_screen.Clicks);
    }

    [Fact]
    public void A_target_that_matches_several_widgets_is_a_failure_listing_them()
    {
        // Renaming the locked button creates the second match. It counts although it takes no
        // taps, and is listed with an empty text and "-" for not interactable.
        _screen.Ui.CanvasRoot.FindChild("lockedButton")!.Name = "okButton";

        var player = _screen.Play("tap okButton");

        var report = player.Failure!.Describe();
        Assert.Contains("'okButton' matches 2 widgets on screen", report);
        Assert.Contains("    Canvas/okButton  \"\"  -", report);
        Assert.Empty(_screen.Clicks);
    }

    [Fact]
    public void A_screenshot_step_hands_the_host_its_file_and_fails_with_the_hosts_problem()
    {
        var asked = new List<string>();

        // The callback's return value is the verdict: null means the file was written, and any
        // text becomes the step's failure.
        var written = _screen.Play("screenshot a.png", screenshot: path => { asked.Add(path); return null; });
        var refused = _screen.Play("screenshot b.png", screenshot: _ => "the disk is full");

        Assert.Null(written.Failure);
        Assert.Equal(["a.png"], asked);
        Assert.Contains("test.play:1: screenshot b.png: the disk is full", refused.Failure!.Describe());
    }
}
