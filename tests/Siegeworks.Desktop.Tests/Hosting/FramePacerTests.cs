/*
 * Checks how FramePacer chooses a frame rate from the setting and the window's state, and how Plan
 * turns elapsed time into steps. Plan returns a count and a step length, and keeps unplayed time
 * for later calls, so the order of calls on one pacer matters.
 */
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Tests.Hosting;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(60, true, false, 60)]
    [InlineData(30, true, false, 30)]
    [InlineData(60, false, false, 30)]
    [InlineData(30, false, false, 30)]
    [InlineData(60, true, true, 10)]
    [InlineData(60, false, true, 10)]
    public void The_loop_runs_at_the_players_rate_in_front_thirty_behind_and_ten_minimised(int chosen, bool focused, bool minimised, int rate) =>
        Assert.Equal(rate, FramePacer.TargetRate(chosen, focused, minimised));

    /// <summary>
    /// Only a stored 30 gives 30; a missing value, 0 or 45 falls back to 60.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    [InlineData(45, 60)]
    [InlineData(0, 60)]
    public void The_frame_rate_setting_is_thirty_or_sixty(int? stored, int read)
    {
        var preferences = new InMemoryPreferences();
        if (stored is { } value)
            preferences.SetInt(FramePacer.FrameRateKey, value);
        Assert.Equal(read, FramePacer.ReadFrameRate(preferences));
    }

    [Fact]
    public void A_minute_minimised_at_ten_passes_a_second_is_a_minute_of_game_time_in_tenth_second_steps()
    {
        var pacer = new FramePacer();
        var total = 0d;
        for (var pass = 0; pass < 600; pass++)
        {
            var steps = pacer.Plan(0.1, out var step);
            Assert.Equal(1, steps);
            total += steps * (double)step;
        }
        Assert.Equal(60.0, total, 4);
    }

    [Fact]
    public void A_long_pass_is_played_in_short_steps_a_second_at_a_time_and_a_stall_past_five_seconds_is_let_go()
    {
        var pacer = new FramePacer();

        // 0.35 s becomes 4 steps of 0.0875 s, since 3 steps would each exceed a tenth.
        var steps = pacer.Plan(0.35, out var step);
        Assert.Equal(4, steps);
        Assert.Equal(0.35, steps * (double)step, 5);

        // Three seconds at once: one second now, the rest over the next passes.
        Assert.Equal(10, pacer.Plan(3.0, out step));
        Assert.Equal(1.0, 10 * (double)step, 5);
        // Two seconds are still owed, so three passes with no new time play 1, 1 and 0 seconds.
        var caughtUp = 0d;
        for (var i = 0; i < 3; i++)
            caughtUp += pacer.Plan(0.0, out step) * (double)step;
        Assert.Equal(2.0, caughtUp, 4);

        // The 600 s stall is cut to MaxOwedSeconds; at up to a second a pass, 30 passes are ample
        // to play it out.
        var afterStall = 0d;
        for (var i = 0; i < 30; i++)
            afterStall += pacer.Plan(i == 0 ? 600.0 : 0.0, out step) * (double)step;
        Assert.Equal(FramePacer.MaxOwedSeconds, afterStall, 4);
    }
}
