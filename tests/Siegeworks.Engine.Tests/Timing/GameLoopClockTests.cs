/*
 * Steps a game loop through as much as an hour of frames and checks that the manual clock stays
 * within one tick of the loop's own time, so rounding cannot build up frame by frame.
 */
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Timing;

public class GameLoopClockTests
{
    [Theory]
    [InlineData(1f / 60f, 216_000)]
    [InlineData(1f / 30f, 3_000)]
    [InlineData(0.0123f, 10_000)]
    public void TheManualClockKeepsStepWithGameTime(float frame, int frames)
    {
        var start = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var clock = new ManualClock(start);
        var loop = new GameLoop(clock);

        for (var i = 0; i < frames; i++)
            loop.Step(frame);

        var drift = (clock.UtcNow - start).Ticks - TimeSpan.FromSeconds(loop.Time).Ticks;
        Assert.InRange(drift, -1, 1);
    }
}
