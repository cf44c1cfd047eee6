/*
 * Drives a game loop by hand on a manual clock, so no real time has to pass. A step runs the
 * scheduler, then the added systems in the order they were added, and moves the loop's time and
 * the clock on by the same delta. The scheduler callback and the recording systems write to one
 * log, which shows that order.
 */
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Timing;

public class GameLoopTests
{
    private sealed class RecordingSystem(string name, List<string> log) : IFrameSystem
    {
        public void Update(float deltaTime) => log.Add(name);
    }

    [Fact]
    public void StepAdvancesTimeTheManualClockAndSystemsInOrder()
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var clock = new ManualClock(start);
        var loop = new GameLoop(clock);
        var log = new List<string>();
        loop.Scheduler.EveryFrame(_ => log.Add("scheduler"));
        loop.AddSystem(new RecordingSystem("tweens", log));
        loop.AddSystem(new RecordingSystem("skeletons", log));

        loop.Step(0.5f);
        loop.Step(0.5f);

        Assert.Equal(["scheduler", "tweens", "skeletons", "scheduler", "tweens", "skeletons"], log);
        Assert.Equal(1.0, loop.Time, 6);
        Assert.Equal(2, loop.FrameCount);
        Assert.Equal(start.AddSeconds(1), clock.UtcNow);
    }

    /// <summary>
    /// A bad delta becomes zero instead of being refused: time stands still, yet the frame is
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadDeltaCountsAsAZeroFrame(float delta)
    {
        var loop = new GameLoop(new ManualClock(DateTime.UnixEpoch));
        loop.Step(delta);
        Assert.Equal(0f, loop.DeltaTime);
        Assert.Equal(0.0, loop.Time);
        Assert.Equal(1, loop.FrameCount);
    }

    [Fact]
    public void RunSecondsStepsWholeFramesUntilTheTimeHasPassed()
    {
        var loop = new GameLoop(new ManualClock(DateTime.UnixEpoch));
        var fired = false;
        loop.Scheduler.After(12.5f, () => fired = true);
        // 12.5 s takes 750 frames, 60 a second, and a timer due at the very end must still fire in
        // the last one.
        loop.RunSeconds(12.5);
        Assert.True(fired);
        Assert.Equal(750, loop.FrameCount);
    }
}
