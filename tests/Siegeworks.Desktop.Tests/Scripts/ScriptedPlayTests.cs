/*
 * Runs the game headless from scripts and checks the runner as much as the play: exit codes, error
 * messages, simulated time, cut-off runs and widget listings. Most tests go through ScriptedRun
 * and then read the save, whose lastSeenAt stamp shows how far the game clock had moved when the
 * run ended. Exit code 0 means the steps passed, 3 that a step failed during play, and 2 that the
 * script was refused before play began.
 */
using System.Globalization;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>The game played from scripts, headless, the way a player would click through it.</summary>
[Collection(InProcessRunCollection.Name)]
public sealed class ScriptedPlayTests : IDisposable
{
    private readonly ScriptedRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_new_players_first_minutes_build_upgrade_open_the_interface_and_a_tap_hurts_the_outpost()
    {
        // The script itself checks the interface and the tap's damage on screen; this checks what was saved.
        var result = _run.Play(ScriptedRun.ScriptFile("first-minutes.play"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var saved = _run.Saved();
        var pistol = saved.productionLineStateModels!.Single(line => line.id == 0);
        // Building gives the line level 1, and the upgrade in the script makes it 2.
        Assert.Equal((true, 2), (pistol.isActive, pistol.level));
        Assert.Equal("TutorialFinish", saved.tutorialModel!.currentStep.ToString());
    }

    [Fact]
    public void A_script_that_builds_upgrades_and_waits_ten_minutes_leaves_the_line_and_the_gold_it_earned_in_the_save()
    {
        var result = _run.PlaySteps(
            """
            wait 3
            tap buildButtonTutorial
            wait 0.5
            tap Line0/upgradeButton
            wait 600
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var saved = _run.Saved();
        var pistol = saved.productionLineStateModels!.Single(line => line.id == 0);
        Assert.Equal((true, 2), (pistol.isActive, pistol.level));
        // 100 to start, 10 for the upgrade: anything above 90 was earned by the line's soldiers.
        Assert.True(saved.gold > new BigAmount(90), $"gold {saved.gold.ToDouble()}");
        Assert.True(saved.highestLevel > 0, "ten minutes of pistols took no outpost");
    }

    [Fact]
    public void Holding_the_upgrade_button_upgrades_at_half_a_second_and_every_tenth_after_and_not_again_on_release()
    {
        // The line starts at level 1. Holding for 0.75 seconds upgrades it at 0.5, 0.6 and 0.7,
        // which gives 4; an extra upgrade on release would show as 5.
        var result = _run.PlaySteps(
            """
            wait 3
            tap buildButtonTutorial
            wait 0.5
            hold Line0/upgradeButton 0.75
            wait 0.5
            expect-text Line0/levelText 4
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(4, _run.Saved().productionLineStateModels!.Single(line => line.id == 0).level);
    }

    [Fact]
    public void A_target_that_is_not_on_screen_stops_the_run_with_exit_3_naming_the_line_and_listing_what_could_be_tapped()
    {
        // The ten-minute wait after the failing tap must not be played, which the time stamp
        // checked below confirms.
        var result = _run.PlaySteps("wait 3\ntap armoryButtonThatIsNot\nwait 600\n");

        Assert.Equal(3, result.ExitCode);
        Assert.Contains($"{_run.ScriptPath}:2: tap armoryButtonThatIsNot: no widget on screen matches 'armoryButtonThatIsNot'", result.Error);
        Assert.Contains("  World/productionLineRoot/Line0/LineCanvas/Header/buildButtonTutorial  \"BUILD\"  interactable", result.Error);
        // The game closed as it always does: stamped and saved, a few seconds in, not ten minutes.
        var seen = DateTime.ParseExact(_run.Saved().lastSeenAt!, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        // Had the last wait been played, the stamp would lie about ten minutes ahead, far outside
        // this window.
        Assert.InRange(seen, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    /// <summary>
    /// In both scripts the first step is valid and the second is not, so the whole script has to be
    /// checked before the first wait runs.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nclick buildButtonTutorial\n", ":2: unknown step 'click'")]
    [InlineData("wait 1\nscreenshot first.png\n", ":2: a screenshot needs a window")]
    public void A_script_that_cannot_run_is_refused_with_exit_2_before_anything_is_written(string steps, string problem)
    {
        var result = _run.PlaySteps(steps);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(_run.ScriptPath + problem, result.Error);
        // The data folder is created by a run and not by ScriptedRun, so its absence shows that
        // the game never got as far as saving.
        Assert.False(Directory.Exists(_run.DataDir), "the data folder was created");
    }

    [Fact]
    public void An_hour_of_waiting_passes_in_simulated_time()
    {
        var started = DateTime.UtcNow;

        var result = _run.PlaySteps("wait 3600\n");

        Assert.True(result.ExitCode == 0, result.ToString());
        var seen = DateTime.ParseExact(_run.Saved().lastSeenAt!, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        // The stamp has whole seconds only, so the lower limit allows one second for the dropped
        // fraction. The upper limit adds the real time the test took.
        Assert.InRange(seen, started.AddSeconds(3599), DateTime.UtcNow.AddSeconds(3601));
    }

    [Fact]
    public void Seconds_cut_a_longer_script_short_and_the_game_still_saves()
    {
        var started = DateTime.UtcNow;

        // The expect step would end the run with exit code 3 if it were reached; the limit of 2
        // seconds stops the run during the first wait, and that counts as success.
        var result = _run.PlaySteps("wait 100\nexpect nothingThatExists\n", "--seconds", "2");

        Assert.True(result.ExitCode == 0, result.ToString());
        var seen = DateTime.ParseExact(_run.Saved().lastSeenAt!, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        // The clock moves with game time: the two seconds, and the start-up (the loading screen) before them.
        Assert.InRange(seen, started.AddSeconds(1), DateTime.UtcNow.AddSeconds(5));
    }

    [Fact]
    public void A_timed_run_without_a_script_can_list_its_widgets_too()
    {
        var output = new StringWriter();

        // The program is called directly because ScriptedRun always passes --play.
        var code = GameProgram.Run(["--headless", "--seconds", "3", "--list-widgets", "--data-dir", _run.DataDir], output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("/Line0/LineCanvas/Header/buildButtonTutorial  \"BUILD\"  interactable  x ", output.ToString());
    }

    [Fact]
    public void The_widget_listing_prints_what_is_on_screen_when_the_run_ends()
    {
        var result = _run.PlaySteps("wait 3\n", "--list-widgets");

        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = result.Output.Split('\n');
        // The match stops at "x " so that the widget's position stays free to change. The dash
        // stands where a widget that can be tapped says "interactable".
        Assert.Contains(lines, line => line.StartsWith("MainCanvas/WalletHeader/GoldSlot/GoldAmount  \"100\"  -  x ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("World/productionLineRoot/Line0/LineCanvas/Header/buildButtonTutorial  \"BUILD\"  interactable  x ", StringComparison.Ordinal));
    }
}
