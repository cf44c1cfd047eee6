/*
 * Pins when EndOfFrameSave turns tree changes into writes. A change raised by the fake proxy
 * reaches the DataController as unsaved work, EndFrame decides whether that work is saved now, and
 * the counting save system tallies the writes. Built without a stopwatch, it saves at the end of a
 * changed frame; built with one, it holds the save until enough wall time has passed. No real time
 * or disk is involved, so the moment of each write is exact.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.Data;

public class EndOfFrameSaveTests
{
    private readonly ChangingProxy _proxy = new();
    private readonly CountingSaveSystem _saves = new();
    private readonly DataController _controller;

    public EndOfFrameSaveTests()
    {
        _controller = new DataController([_proxy], _saves, new ManualClock(new DateTime(2025, 6, 1, 0, 0, 0, DateTimeKind.Utc)), new ApplicationEvents());
        _controller.SetGameState(new GameStateModel());
        // Starts the tally after the state is set, so a write caused by SetGameState itself cannot
        // shift the counts the tests expect.
        _saves.Count = 0;
    }

    [Fact]
    public void InAWindowEveryFrameThatChangedTheTreeWritesItOnceAndQuietFramesWriteNothing()
    {
        var frames = new EndOfFrameSave(_controller);

        _proxy.Change();
        _proxy.Change();
        frames.EndFrame();
        frames.EndFrame();
        _proxy.Change();
        frames.EndFrame();

        Assert.Equal(2, _saves.Count);
    }

    [Fact]
    public void FastForwardingWritesOnceTheOldestChangeIsHalfADisplayFrameOldSoNoChangeWaitsAWholeOne()
    {
        var wall = new StandingStopwatch();
        var frames = new EndOfFrameSave(_controller, wall);
        // A hundred steps of 0.05 ms make 5 ms, and the first change happens at zero, so Elapsed
        // doubles as the age of the oldest unsaved change.
        var step = TimeSpan.FromMilliseconds(0.05);

        // A hundred game frames in five milliseconds of wall time, each changing the tree.
        for (var i = 0; i < 100; i++)
        {
            _proxy.Change();
            frames.EndFrame();
            wall.Elapsed += step;
        }
        Assert.Equal(0, _saves.Count);
        while (_saves.Count == 0)
        {
            frames.EndFrame();
            wall.Elapsed += step;
        }

        // The stopwatch moves once more after the frame that saved, so the reading overshoots the
        // wait by up to one step plus rounding up to a whole step.
        Assert.InRange(wall.Elapsed, EndOfFrameSave.FastForwardWait, EndOfFrameSave.FastForwardWait + step * 2);
        Assert.False(_controller.HasUnsavedChanges);
        // Quiet frames after the write wait for nothing; the next change starts its own wait.
        wall.Elapsed += TimeSpan.FromSeconds(1);
        frames.EndFrame();
        _proxy.Change();
        frames.EndFrame();
        Assert.Equal(1, _saves.Count);
        wall.Elapsed += EndOfFrameSave.FastForwardWait;
        frames.EndFrame();
        Assert.Equal(2, _saves.Count);
    }

    private sealed class StandingStopwatch : IStopwatch
    {
        public TimeSpan Elapsed { get; set; }
    }

    private sealed class ChangingProxy : IDataProxy
    {
        public event GameStateChangedHandler? GameStateChanged;

        public void UpdateData(GameStateModel gameStateModel)
        {
        }

        public void ClearData()
        {
        }

        public void Change() => GameStateChanged?.Invoke();
    }

    private sealed class CountingSaveSystem : ISaveSystem
    {
        public int Count { get; set; }

        public void SaveGameState(GameStateModel gameStateModel) => Count++;

        public GameStateModel RetrieveGameState() => throw new NotSupportedException();
    }
}
