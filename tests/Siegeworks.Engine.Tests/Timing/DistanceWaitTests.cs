using System.Collections;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Timing;

public class DistanceWaitTests
{
    private readonly Scheduler _scheduler = new();

    // A mover that adds up its own stretch every frame: what a distance wait must match to the frame.
    private IEnumerator Stepping(string name, float distance, float speed, float[] frames, List<string> log)
    {
        var covered = 0f;
        yield return null;
        while (true)
        {
            covered += frames[(_scheduler.Frame - 1) % frames.Length] * speed;
            if (!(covered <= distance))
                break;
            yield return null;
        }
        log.Add($"{name}@{_scheduler.Frame}:{covered}");
    }

    private IEnumerator Waiting(string name, WaitForDistance wait, List<string> log)
    {
        yield return wait;
        log.Add($"{name}@{_scheduler.Frame}:{wait.Covered}");
    }

    [Theory]
    [InlineData(3f, 1.5f, new[] { 1f / 60f })]
    [InlineData(2.25f, 1.5f, new[] { 0.1f })]
    [InlineData(4.1f, 1.5f, new[] { 1f / 60f, 1f / 30f, 0.05f, 0f, 1f / 144f, 0.1f })]
    [InlineData(0f, 1.5f, new[] { 0f, 0f, 1f / 60f })]
    public void A_mover_waiting_on_its_distance_arrives_on_the_frame_and_in_the_start_order_of_one_stepping_each_frame(
        float distance, float speed, float[] frames)
    {
        var log = new List<string>();
        _scheduler.StartRoutine(Waiting("first", new WaitForDistance().Over(distance, speed), log));
        _scheduler.StartRoutine(Stepping("stepping", distance, speed, frames, log));
        _scheduler.StartRoutine(Waiting("last", new WaitForDistance().Over(distance, speed), log));

        for (var frame = 0; frame < 600 && log.Count < 3; frame++)
            _scheduler.Update(frames[frame % frames.Length]);

        Assert.Equal(3, log.Count);
        var arrival = log[1]["stepping".Length..];
        Assert.Equal(["first" + arrival, "stepping" + arrival, "last" + arrival], log);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    [Fact]
    public void A_mover_stopped_or_set_off_again_covers_each_frame_once_on_its_latest_way_only()
    {
        var log = new List<string>();
        var wait = new WaitForDistance();
        var walk = _scheduler.KeepRoutine();
        walk.Start(Waiting("first way", wait.Over(1f, 1f), log));
        _scheduler.Update(0.25f);
        _scheduler.Update(0.25f);
        // Set off again on the same wait: the first way's place in the scheduler is dropped.
        walk.Start(Waiting("second way", wait.Over(1f, 1f), log));
        for (var i = 0; i < 6; i++)
            _scheduler.Update(0.25f);
        Assert.Equal(["second way@7:1.25"], log);

        var stopped = _scheduler.StartRoutine(Waiting("stopped", new WaitForDistance().Over(0.1f, 1f), log));
        var cleared = _scheduler.StartRoutine(Waiting("cleared", new WaitForDistance().Over(0.5f, 1f), log));
        stopped.Dispose();
        _scheduler.Update(0.25f);
        _scheduler.Clear();
        _scheduler.Update(1f);
        Assert.Equal(["second way@7:1.25"], log);
        Assert.Equal(0, _scheduler.ActiveCount);
    }
}
