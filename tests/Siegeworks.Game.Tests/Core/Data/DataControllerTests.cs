/*
 * Checks how `DataController` shares one game state tree among the proxies and decides when to
 * write it. A change raised by any proxy is passed on at once through `UpdateData` and only marks
 * the tree unsaved; `Commit`, called at the end of a frame, does the write. Setting a state or
 * losing focus writes without waiting for `Commit`. The fake proxies and the fake save system
 * append to one shared log, so a test can assert the exact order of calls across them.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.Data;

public class DataControllerTests
{
    private static readonly DateTime Now = new(2025, 11, 2, 21, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so log, clock and events
    /// start fresh every time.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly ManualClock _clock = new(Now);
    private readonly ApplicationEvents _events = new();

    private sealed class RecordingProxy(string name, List<string> log, Func<GameStateModel?> current) : IDataProxy
    {
        public GameStateModel? Held { get; private set; }

        public void UpdateData(GameStateModel gameStateModel)
        {
            Held = gameStateModel;
            log.Add($"{name}.Update({gameStateModel.diamonds})");
        }

        public void ClearData()
        {
            // Records which tree the controller regards as current at the moment of clearing,
            // which is how the order of clearing and replacing becomes visible in the log.
            log.Add($"{name}.Clear(current {current()?.diamonds.ToString() ?? "none"})");
            Held = null;
        }

        public event GameStateChangedHandler? GameStateChanged;

        /// <summary>
        /// Edits the shared tree in place and then raises the event, as a real change would. It
        /// needs a tree, so a state must have been set first.
        /// </summary>
        public void Change(int diamonds)
        {
            Held!.diamonds = diamonds;
            GameStateChanged?.Invoke();
        }
    }

    // A proxy that only keeps the tree it is handed.
    private sealed class KeepingProxy(string name, List<string> log) : ITreeKeepingProxy
    {
        public GameStateModel? Held { get; private set; }

        public void UpdateData(GameStateModel gameStateModel)
        {
            Held = gameStateModel;
            log.Add($"{name}.Update({gameStateModel.diamonds})");
        }

        /// <summary>
        /// Left out of the log, so the expected sequences for this proxy list its updates only.
        /// </summary>
        public void ClearData() => Held = null;

        public event GameStateChangedHandler? GameStateChanged;

        /// <summary>
        /// Raises the event without changing anything, so the fan-out can be watched on its own.
        /// </summary>
        public void Report() => GameStateChanged?.Invoke();
    }

    private sealed class RecordingSaveSystem(List<string> log) : ISaveSystem
    {
        public List<string?> SavedStamps { get; } = new();

        public void SaveGameState(GameStateModel gameStateModel)
        {
            // The stamp is taken at the time of the call, because the tree is mutable and may
            // carry a later one by the time the test looks.
            SavedStamps.Add(gameStateModel.lastSeenAt);
            log.Add($"Save({gameStateModel.diamonds})");
        }

        public GameStateModel RetrieveGameState() => throw new NotSupportedException();
    }

    private (DataController Controller, List<RecordingProxy> Proxies, RecordingSaveSystem Save) Build(int proxies = 13)
    {
        // Declared before the proxies because their lambdas capture the variable, not its value.
        // They read it when a clear is logged, so it must be assigned by then; a constructor that
        // cleared proxies would hit null.
        DataController? controller = null;
        var list = Enumerable.Range(1, proxies)
            .Select(i => new RecordingProxy($"P{i}", _log, () => controller!.CurrentGameState))
            .ToList();
        var save = new RecordingSaveSystem(_log);
        controller = new DataController(list, save, _clock, _events);
        return (controller, list, save);
    }

    /// <summary>
    /// The log of one full round: every proxy in list order, then the write. Tests that expect no
    /// write slice off the last entry.
    /// </summary>
    private static string[] FanOut(int proxies, int diamonds) =>
        Enumerable.Range(1, proxies).Select(i => $"P{i}.Update({diamonds})").Append($"Save({diamonds})").ToArray();

    /// <summary>
    /// The first, middle and last of the thirteen proxies raise the change, to show that the order
    /// does not depend on who raised it and that the raiser is updated too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    public void AChangeOnAnyProxyHandsTheTreeToAllInOrderAtOnceAndTheFrameEndWritesIt(int raiser)
    {
        var (controller, proxies, _) = Build();
        controller.SetGameState(new GameStateModel { diamonds = 1 });
        // Setting the state logs its own round of clears, updates and a save; dropping them leaves
        // just the effects of the change.
        _log.Clear();

        proxies[raiser].Change(diamonds: 42);
        Assert.Equal(FanOut(13, 42)[..^1], _log);
        Assert.True(controller.HasUnsavedChanges);

        controller.Commit();
        Assert.Equal(FanOut(13, 42), _log);
        Assert.False(controller.HasUnsavedChanges);
    }

    /// <summary>
    /// Three changes and two commits must give one write. The second `Commit` stands for a frame in
    /// which nothing happened.
    /// </summary>
    [Fact]
    public void AFrameOfManyChangesIsWrittenOnceWithItsLastStateAndAFrameWithoutChangesWritesNothing()
    {
        var (controller, proxies, save) = Build(proxies: 3);
        controller.SetGameState(new GameStateModel { diamonds = 1 });
        // `SetGameState` already wrote once, so the later count is measured from here.
        var writes = save.SavedStamps.Count;

        proxies[0].Change(diamonds: 2);
        proxies[2].Change(diamonds: 3);
        proxies[1].Change(diamonds: 4);
        controller.Commit();
        controller.Commit();

        Assert.Equal(writes + 1, save.SavedStamps.Count);
        Assert.Equal("Save(4)", _log[^1]);
        Assert.Equal(1, _log.Count(line => line.StartsWith("Save(", StringComparison.Ordinal) && line != "Save(1)"));
    }

    /// <summary>
    /// The second round logs its clears with `current 1`: the old tree is still in place while the
    /// proxies let go of it, and only then does the new one arrive.
    /// </summary>
    [Fact]
    public void SettingAStateClearsEveryProxyBeforeTheNewTreeBecomesCurrent()
    {
        var (controller, proxies, _) = Build(proxies: 3);
        var first = new GameStateModel { diamonds = 1 };
        var second = new GameStateModel { diamonds = 2 };

        controller.SetGameState(first);
        controller.SetGameState(second);

        Assert.Equal(
            [
                "P1.Clear(current none)", "P2.Clear(current none)", "P3.Clear(current none)",
                .. FanOut(3, 1),
                "P1.Clear(current 1)", "P2.Clear(current 1)", "P3.Clear(current 1)",
                .. FanOut(3, 2),
            ],
            _log);
        Assert.Same(second, controller.CurrentGameState);
        Assert.All(proxies, p => Assert.Same(second, p.Held));
    }

    [Fact]
    public void AChangePassesByTheProxiesThatOnlyKeepTheTreeWhileTheyHoldItButANewTreeOrLeavingReachesThemToo()
    {
        var keeper = new KeepingProxy("K", _log);
        var follower = new RecordingProxy("P", _log, () => null);
        var controller = new DataController([keeper, follower], new RecordingSaveSystem(_log), _clock, _events);
        var first = new GameStateModel { diamonds = 1 };
        controller.SetGameState(first);
        _log.Clear();

        // The keeper already holds this tree, so its own report and the follower's change both
        // update the follower alone.
        keeper.Report();
        follower.Change(diamonds: 2);
        Assert.Equal(["P.Update(1)", "P.Update(2)"], _log);
        Assert.Same(first, keeper.Held);

        _log.Clear();
        // Losing focus hands the tree to the keeper as well, since here the controller itself has
        // changed it by stamping the time.
        _events.ReportFocus(false);
        Assert.Equal(["K.Update(2)", "P.Update(2)", "Save(2)"], _log);

        var second = new GameStateModel { diamonds = 3 };
        controller.SetGameState(second);
        Assert.Same(second, keeper.Held);

        // Proxies told to drop their trees are handed the current one again by the next change, the keepers too.
        controller.ClearData();
        _log.Clear();
        // The first report after the clear reaches the keeper again; by the second it holds the
        // tree and is passed by.
        keeper.Report();
        keeper.Report();
        Assert.Equal(["K.Update(3)", "P.Update(3)", "P.Update(3)"], _log);
        Assert.Same(second, keeper.Held);
    }

    /// <summary>
    /// 21:04:05 plus 90 minutes is 22:34:05, written month first. The proxies are updated before
    /// the save, and the stamp is found both in the saved data and in the current tree.
    /// </summary>
    [Fact]
    public void LosingFocusStampsTheMomentAndSaves()
    {
        var (controller, _, save) = Build(proxies: 2);
        controller.SetGameState(new GameStateModel { diamonds = 5, lastSeenAt = "01/01/2020 00:00:00" });
        _clock.Advance(TimeSpan.FromMinutes(90));
        _log.Clear();

        _events.ReportFocus(false);

        Assert.Equal(FanOut(2, 5), _log);
        Assert.Equal("11/02/2025 22:34:05", save.SavedStamps[^1]);
        Assert.Equal("11/02/2025 22:34:05", controller.CurrentGameState!.lastSeenAt);
    }

    /// <summary>
    /// Without a tree there is nothing to stamp or save. Regaining focus must leave the old stamp
    /// alone, and the single save counted at the end is the one made by `SetGameState`.
    /// </summary>
    [Fact]
    public void RegainingFocusOrLosingItBeforeAnyTreeWritesNothing()
    {
        var (controller, _, save) = Build(proxies: 2);

        _events.ReportFocus(false);
        Assert.Empty(_log);

        controller.SetGameState(new GameStateModel { lastSeenAt = "01/01/2020 00:00:00" });
        _log.Clear();
        _events.ReportFocus(true);

        Assert.Empty(_log);
        Assert.Equal("01/01/2020 00:00:00", controller.CurrentGameState!.lastSeenAt);
        Assert.Single(save.SavedStamps);
    }

    [Fact]
    public void AFailedWriteReachesTheFrameEndAndLeavesTheTreeMarkedForTheNextOne()
    {
        var proxy = new RecordingProxy("P1", _log, () => null);
        var saves = new FailingSaveSystem();
        var controller = new DataController([proxy], saves, _clock, _events);
        // Setting a state writes at once, so the full disk shows here. The proxy has its tree by
        // then, which is why the change below can work on it.
        Assert.Throws<IOException>(() => controller.SetGameState(new GameStateModel()));

        proxy.Change(3);
        // The error must reach the caller and the unsaved mark must survive it; otherwise the next
        // commit would skip the write and the change would be lost.
        Assert.Throws<IOException>(controller.Commit);
        Assert.True(controller.HasUnsavedChanges);

        saves.Full = false;
        // No new change is made: the mark left by the failed attempt is enough to make this commit
        // write.
        controller.Commit();
        Assert.False(controller.HasUnsavedChanges);
        Assert.Equal(1, saves.Written);
    }

    /// <summary>
    /// Fails until `Full` is switched off, and `Written` counts only the saves that went through.
    /// </summary>
    private sealed class FailingSaveSystem : ISaveSystem
    {
        public bool Full { get; set; } = true;

        public int Written { get; private set; }

        public void SaveGameState(GameStateModel gameStateModel)
        {
            if (Full)
                throw new IOException("disk full");
            Written++;
        }

        public GameStateModel RetrieveGameState() => throw new NotSupportedException();
    }
}
