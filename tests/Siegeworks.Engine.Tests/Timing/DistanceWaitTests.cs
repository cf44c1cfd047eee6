/*
 * Checks that a routine waiting on WaitForDistance behaves just like one that adds up its movement
 * every frame. The stepping version serves as the reference, and both write arrival frame and
 * covered distance to a log, so comparing logs compares timing, order and float sums together.
 * Small cases pin down arrival, restarting, stopping and clearing. A seeded random run then drives
 * two crowds with identical input, and also checks that the waiting one really slept.
 */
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
        // Nothing is covered in the step that starts the routine; the first stretch is added on
        // the next update.
        yield return null;
        while (true)
        {
            // Frame is already 1 during the first update, hence the - 1 to pick the length that
            // this update was given.
            covered += frames[(_scheduler.Frame - 1) % frames.Length] * speed;
            // Arrival needs more than the distance, not just reaching it. With distance 0 and
            // frame lengths 0, 0, 1/60, the mover stays for two frames and arrives on the third.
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

    /// <summary>
    /// The rows cover a steady frame length, a distance that is a whole number of strides (2.25 at
    /// 0.15 a frame, where float rounding decides the frame), changing lengths, and a distance of
    /// zero with empty frames.
    /// </summary>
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

        // The limit of 600 frames ends the loop if a mover never arrives; the count check after it
        // then fails.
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
        // The second way covers 0.25 on each of frames 3 to 7: after frame 6 it stands at exactly
        // 1, which is not yet past the distance, so it arrives on 7 with 1.25. The sixth update is
        // spare and would reveal a double arrival.
        Assert.Equal(["second way@7:1.25"], log);

        var stopped = _scheduler.StartRoutine(Waiting("stopped", new WaitForDistance().Over(0.1f, 1f), log));
        var cleared = _scheduler.StartRoutine(Waiting("cleared", new WaitForDistance().Over(0.5f, 1f), log));
        // Left alone, this one would arrive on the next update, since 0.25 exceeds 0.1. The other
        // stands at 0.25 of 0.5 when Clear drops it, and the long update afterwards would have
        // carried it past.
        stopped.Dispose();
        _scheduler.Update(0.25f);
        _scheduler.Clear();
        _scheduler.Update(1f);
        Assert.Equal(["second way@7:1.25"], log);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    /// <summary>
    /// A crowd of movers, each walking three legs (the next set off from the arrival's step), some set off again
    /// or stopped half-way, over frames that keep their length for a while and then change (to none, too): one
    /// scheduler waits on the distances, the other steps each mover every frame. Same arrivals, same frames,
    /// same order, same distances covered; and the waiting movers slept most of the way.
    /// </summary>
    [Theory]
    [InlineData(1, 0.999)]
    [InlineData(2, 0.97)]
    [InlineData(3, 0.5)]
    public void A_crowd_waiting_on_distances_arrives_as_a_crowd_stepping_each_frame(int seed, double steadyChance)
    {
        var waiting = new Crowd(waits: true);
        var stepping = new Crowd(waits: false);
        var random = new Random(seed);
        float[] lengths = [1f / 60f, 1f / 30f, 0.0123f, 0f, 1f / 144f, 0.25f];
        var length = 1f / 60f;
        var slept = 0;
        for (var frame = 0; frame < 3000; frame++)
        {
            // A lower steadyChance changes the frame length more often: at 0.999 about three draws
            // in 3000 frames, at 0.5 about every second frame.
            if (random.NextDouble() > steadyChance)
                length = lengths[random.Next(lengths.Length)];
            // A new mover every ninth frame gives ids 0 to 266. None start from frame 2400 on,
            // leaving 600 frames for those under way to finish.
            if (frame % 9 == 0 && frame < 2400)
            {
                var id = frame / 9;
                waiting.SetOff(id);
                stepping.SetOff(id);
            }
            if (frame % 31 == 5)
            {
                // Both random values are drawn once and handed to both crowds; separate draws
                // would make the two runs differ. Late in the run the id can exceed the last mover
                // started, which Interrupt ignores.
                var id = random.Next(frame / 9 + 1);
                var stop = random.Next(2) == 0;
                waiting.Interrupt(id, stop);
                stepping.Interrupt(id, stop);
            }
            waiting.Step(length);
            stepping.Step(length);
            // Adds up the sleeping movers of each frame. Without the check on this total, a
            // scheduler that woke every mover each frame would pass as well.
            slept += waiting.Scheduler.SleepingOnDistanceCount;
        }

        Assert.True(stepping.Log.Count > 500, $"{stepping.Log.Count} arrivals");
        Assert.Equal(stepping.Log, waiting.Log);
        Assert.Equal(stepping.Scheduler.ActiveCount, waiting.Scheduler.ActiveCount);
        Assert.True(slept > 10000, $"{slept} frames slept");
    }

    /// <summary>
    /// One set of movers on its own scheduler. The waits flag picks how a leg is travelled, while
    /// distances, speeds and log format are shared by both kinds.
    /// </summary>
    private sealed class Crowd(bool waits)
    {
        /// <summary>
        /// Entries stay after a mover arrives or is stopped, so a later interrupt can set a
        /// finished mover off again.
        /// </summary>
        private readonly Dictionary<int, KeptRoutine> _movers = new();
        private float _deltaTime;

        public Scheduler Scheduler { get; } = new();

        public List<string> Log { get; } = new();

        public void SetOff(int id)
        {
            var mover = Scheduler.KeepRoutine();
            _movers[id] = mover;
            mover.Start(Legs(id, first: 0));
        }

        // Set off again from a later leg, on the same kept routine, or stopped.
        public void Interrupt(int id, bool stop)
        {
            if (!_movers.TryGetValue(id, out var mover))
                return;
            if (stop)
                mover.Stop();
            else
                mover.Start(Legs(id, first: 1));
        }

        public void Step(float deltaTime)
        {
            // Must be stored before the update, because stepping movers read it while the
            // scheduler runs them.
            _deltaTime = deltaTime;
            Scheduler.Update(deltaTime);
        }

        private IEnumerator Legs(int id, int first)
        {
            var wait = new WaitForDistance();
            for (var leg = first; leg < 3; leg++)
            {
                // Spreads distances over 0 to 4.9 and speeds over 0.5 to 2.875 from id and leg
                // alone, so both crowds get the same ones. Id 1, leg 2: 59 % 50 / 10 = 0.9, and
                // 0.5 + 27 % 20 / 8 = 1.375.
                var distance = (id * 37 + leg * 11) % 50 / 10f;
                var speed = 0.5f + (id * 13 + leg * 7) % 20 / 8f;
                float covered;
                if (waits)
                {
                    // The same wait object serves all legs of a routine, so it has to start from
                    // zero each time Over is called.
                    yield return wait.Over(distance, speed);
                    covered = wait.Covered;
                }
                else
                {
                    covered = 0f;
                    // Matches the wait's start: a leg begun on an arrival frame covers nothing
                    // until the next one, and the overshoot is not carried over.
                    yield return null;
                    while (true)
                    {
                        covered += _deltaTime * speed;
                        if (!(covered <= distance))
                            break;
                        yield return null;
                    }
                }
                // The R format writes the float so that it reads back exactly, which makes even a
                // last-digit difference in the sums fail the log comparison.
                Log.Add($"{id}.{leg}@{Scheduler.Frame}:{covered:R}");
            }
        }
    }
}
