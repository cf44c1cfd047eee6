/*
 * Runs timed income and shield boosters against a hand-moved clock and checks what the proxy
 * shows, stores and reports as they start, stack, tick down and end. A nested fixture joins the
 * clock, the game loop, the saved state and the proxy, and counts the proxy's events. Boosters
 * enter either through the add helpers or from a saved list, which the tests pass through
 * CheckBoosterEvents before running the loop. Remaining time is then recomputed from the clock on
 * loop ticks, so the tests compare values before and after a run.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Tests.Core.Data;

namespace Siegeworks.Game.Tests.Features.Boosters;

public sealed class FiniteBoosterDataProxyTests
{
    private static readonly DateTime Start = new(2024, 3, 7, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Boosters keep their start in Unix seconds, so expected start times are offsets from this
    /// value, such as StartUnix - 600 for one begun ten minutes earlier.
    /// </summary>
    private static readonly long StartUnix = new DateTimeOffset(Start).ToUnixTimeSeconds();

    private sealed class Fixture
    {
        public Fixture(params FiniteBooster[] saved)
        {
            Clock = new ManualClock(Start);
            Loop = new GameLoop(Clock);
            State = GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), Clock);
            // The saved boosters go in before UpdateData hands the state over, and the counters
            // are hooked up after it, so they count only what is raised from then on.
            State.finiteBoosters!.AddRange(saved);
            Proxy = new FiniteBoosterDataProxy(Loop.Scheduler, Clock, Preferences);
            Proxy.UpdateData(State);
            Proxy.GameStateChanged += () => Saves++;
            Proxy.ShieldActivated += () => Activations++;
            Proxy.ShieldDeactivated += () => Deactivations++;
        }

        public ManualClock Clock { get; }

        /// <summary>The booster flags of this game, in memory.</summary>
        public GamePreferences Preferences { get; } = new(new InMemoryPreferences());
        public GameLoop Loop { get; }
        public GameStateModel State { get; }
        public FiniteBoosterDataProxy Proxy { get; }
        public int Saves { get; private set; }
        public int Activations { get; private set; }
        public int Deactivations { get; private set; }

        public void AddIncome() => Proxy.AddBoosterToState(2f, GlobalConstant.IncomeBoosterDuration, true, false);

        /// <summary>
        /// The shield carries a coefficient of 0, which must stay out of the profit figure: with
        /// only a shield running, GetProfitCoefficient still gives 1.
        /// </summary>
        public void AddShield() => Proxy.AddBoosterToState(0f, GlobalConstant.ShieldDuration, false, true);

        public void Run(double seconds) => Loop.RunSeconds(seconds, 0.25f);
    }

    private static FiniteBooster Saved(int id, float coefficient, long startTime, long duration, long timeLeft) =>
        new(timeLeft) { id = id, coefficient = coefficient, startTime = startTime, duration = duration };

    [Fact]
    public void SecondIncomeActivationExtendsTheFirstAndIsSeenWithinATick()
    {
        var f = new Fixture();
        f.AddIncome();
        f.Run(600);
        f.AddIncome();

        // The second activation lengthens the existing entry: the start stays put and the duration
        // becomes 3600 + 3600 = 7200.
        var booster = Assert.Single(f.State.finiteBoosters!);
        Assert.Equal((GlobalConstant.IncomeBoosterId, 2f, StartUnix, 7200L), (booster.id, booster.coefficient, booster.startTime, booster.duration));
        Assert.Equal(2, f.Saves); // the start and the extension are each reported for the save

        // One more second lets a tick publish the extended time: 600 + 1 s of the 7200 have
        // passed, leaving 6599.
        f.Run(1);
        Assert.Equal(7200 - 601, f.Proxy.IncomeBoosterLeftTime.Value);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 2f)]
    [InlineData(true, true, 2f)]
    public void ProfitCoefficientDoublesOnlyWithTheIncomeBooster(bool income, bool shield, float expected)
    {
        var f = new Fixture();
        if (shield)
            f.AddShield();
        if (income)
            f.AddIncome();

        Assert.Equal(expected, f.Proxy.GetProfitCoefficient());
    }

    [Fact]
    public void ShieldActivatesOnceAndDeactivatesOnceWhenItsStackedHoursRunOut()
    {
        var f = new Fixture();
        f.AddShield();
        // Set by hand so that the false read at the end shows that the proxy cleared the flag.
        f.Preferences.SaveShieldActive(true);
        f.AddShield();
        Assert.Equal(1, f.Activations);
        // Still 3600 although two hours are stacked; the shown time takes in the extension on a
        // later tick.
        Assert.Equal(3600, f.Proxy.ShieldLeftTime.Value);

        f.Run(7199);
        Assert.Equal(1, f.Proxy.ShieldLeftTime.Value);
        Assert.Equal(0, f.Deactivations);
        Assert.True(f.Preferences.IsShieldActive());

        // Runs four seconds past the end, so a repeated deactivation would show in the count.
        f.Run(5);
        Assert.Equal(1, f.Deactivations);
        Assert.False(f.Preferences.IsShieldActive());
        Assert.Empty(f.State.finiteBoosters!);
        Assert.Equal(0, f.Proxy.ShieldLeftTime.Value);
        Assert.Equal(0, f.Loop.Scheduler.ActiveCount);
        Assert.Equal(1f, f.Proxy.GetProfitCoefficient());
        Assert.Equal(1, f.Activations);
    }

    [Fact]
    public void TimeLeftOfExactlyZeroEndsTheBooster()
    {
        var f = new Fixture();
        f.AddIncome();
        // The reference is kept because the booster leaves the list at the end, and its timeLeft
        // must still be readable.
        var booster = f.State.finiteBoosters![0];
        Assert.Equal(1, booster.TimeBeforeFinish(StartUnix + 3599));

        f.Run(3599);
        Assert.Equal(1, booster.timeLeft);
        Assert.Single(f.State.finiteBoosters);
        Assert.Equal(1, f.Proxy.IncomeBoosterLeftTime.Value);

        f.Run(1);
        Assert.Equal(0, booster.timeLeft);
        Assert.Empty(f.State.finiteBoosters);
        Assert.Equal(0, f.Proxy.IncomeBoosterLeftTime.Value);
        Assert.Equal(0, f.Loop.Scheduler.ActiveCount);
    }

    [Fact]
    public void ClearingTheTreeStopsTheTickersOfItsBoosters()
    {
        var f = new Fixture();
        f.AddIncome();
        f.AddShield();
        f.Run(2);
        var shown = f.Proxy.IncomeBoosterLeftTime.Value;

        // ClearData stops the tickers but leaves both boosters in the state, and the shown time
        // stays at its last value.
        f.Proxy.ClearData();
        f.Run(5);

        Assert.Equal(0, f.Loop.Scheduler.ActiveCount);
        Assert.Equal(shown, f.Proxy.IncomeBoosterLeftTime.Value);
        Assert.Equal(2, f.State.finiteBoosters!.Count);
    }

    [Fact]
    public void SavedBoosterResumesFromTheClockOnItsFirstTick()
    {
        // Saved with 3000 s left; the game was closed for 1000 s of that.
        var f = new Fixture(Saved(GlobalConstant.IncomeBoosterId, 2f, StartUnix - 600, 3600, timeLeft: 3000));
        f.Clock.Advance(TimeSpan.FromSeconds(1000));

        // Before any tick the saved timeLeft is shown as it stands, even though 1000 s have gone
        // by.
        f.Proxy.CheckBoosterEvents();
        Assert.Equal(3000, f.Proxy.IncomeBoosterLeftTime.Value);

        f.Run(1);
        // The tick works from the start time: 600 s before the save point and 1001 s after it are
        // gone from 3600, leaving 1999.
        Assert.Equal(3600 - 600 - 1001, f.Proxy.IncomeBoosterLeftTime.Value);
        Assert.Single(f.State.finiteBoosters!);
    }

    [Fact]
    public void BoostersThatEndedWhileTheGameWasClosedLeaveOnTheFirstTick()
    {
        // Both ran out an hour before the test's start time yet hold a positive timeLeft, so
        // CheckBoosterEvents keeps them until a tick consults the clock.
        var f = new Fixture(
            Saved(GlobalConstant.IncomeBoosterId, 2f, StartUnix - 7200, 3600, timeLeft: 1200),
            Saved(GlobalConstant.ShieldBoosterId, 0f, StartUnix - 7200, 3600, timeLeft: 900));
        f.Preferences.SaveIncomeBoosterActive(true);
        f.Preferences.SaveShieldActive(true);

        f.Proxy.CheckBoosterEvents();
        Assert.Equal(2, f.State.finiteBoosters!.Count);
        Assert.Equal((1200L, 900L), (f.Proxy.IncomeBoosterLeftTime.Value, f.Proxy.ShieldLeftTime.Value));

        Assert.True(f.Preferences.IsIncomeBoosterActive());

        f.Run(1);
        Assert.Empty(f.State.finiteBoosters);
        Assert.False(f.Preferences.IsIncomeBoosterActive() || f.Preferences.IsShieldActive());
        // Two boosters end but the count is 1, as only the shield raises ShieldDeactivated.
        Assert.Equal(1, f.Deactivations);
        Assert.Equal(0, f.Loop.Scheduler.ActiveCount);
        Assert.Equal(1f, f.Proxy.GetProfitCoefficient());
    }

    [Fact]
    public void SavedBoosterWithNoTimeLeftIsDroppedAtOnceWithoutATicker()
    {
        // A stored timeLeft of 0 is enough for CheckBoosterEvents to remove the shield and report
        // its end; the one ticker left belongs to the income booster.
        var f = new Fixture(
            Saved(GlobalConstant.ShieldBoosterId, 0f, StartUnix - 7200, 3600, timeLeft: 0),
            Saved(GlobalConstant.IncomeBoosterId, 2f, StartUnix, 3600, timeLeft: 3600));

        f.Proxy.CheckBoosterEvents();

        var left = Assert.Single(f.State.finiteBoosters!);
        Assert.Equal(GlobalConstant.IncomeBoosterId, left.id);
        Assert.Equal(1, f.Deactivations);
        Assert.Equal(1, f.Loop.Scheduler.ActiveCount);
    }
}
