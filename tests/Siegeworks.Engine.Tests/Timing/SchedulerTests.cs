/*
 * Fixes how the scheduler times and orders its work. Each Update counts one frame, moves the time
 * on by its delta and runs what has fallen due in the order it was started, not in the order of
 * due times. Callbacks note a frame number or a label in a local, which the test compares after
 * stepping its frames. Disposing the handle of a piece of work stops it, also from inside its own
 * callback. xUnit builds the class anew for each test, so every one begins at frame 0.
 */
using System.Collections;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Timing;

[Collection(CountedAllocationsCollection.Name)]
public class SchedulerTests
{
    private const float Frame = 0.1f;
    private readonly Scheduler _scheduler = new();

    private void StepFrames(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
            _scheduler.Update(deltaTime);
    }

    [Fact]
    public void RepeatingTimerFirstTicksOnePeriodAfterItStarts()
    {
        var ticks = new List<int>();
        StepFrames(3);
        _scheduler.Every(1f, () => ticks.Add(_scheduler.Frame));
        StepFrames(25);
        // Started at frame 3; ticks at 1 s, 2 s after it.
        Assert.Equal([13, 23], ticks);
    }

    [Fact]
    public void OneShotTimerRunsOnceOnTheFrameItFallsDue()
    {
        var frames = new List<int>();
        _scheduler.After(0.5f, () => frames.Add(_scheduler.Frame));
        StepFrames(20);
        Assert.Equal([5], frames);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    /// <summary>
    /// Summed as doubles, three frames of 0.1f make 0.3000000045, just short of 0.3f at
    /// 0.3000000119, so an exact comparison would fire a frame late. Timers and routine waits must
    /// both allow for this.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.7f, 0.1f, 7)]
    [InlineData(2f, 1f / 60f, 120)]
    [InlineData(1f, 1f / 30f, 30)]
    public void TimerFallsDueOnTheFrameThatReachesItDespiteFloatRounding(float seconds, float frame, int expectedFrame)
    {
        var firedAt = -1;
        _scheduler.After(seconds, () => firedAt = _scheduler.Frame);
        var routineAt = -1;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            routineAt = _scheduler.Frame;
        }
        _scheduler.StartRoutine(Routine());
        // Two frames more than needed, so that late work shows up with its wrong frame number
        // instead of as -1.
        StepFrames(expectedFrame + 2, frame);
        Assert.Equal(expectedFrame, firedAt);
        Assert.Equal(expectedFrame, routineAt);
    }

    [Fact]
    public void DisposingAHandleStopsIt()
    {
        var ticks = 0;
        var handle = _scheduler.Every(0.2f, () => ticks++);
        // Five frames are 0.5 s: ticks at frames 2 and 4, with the next not due until 6.
        StepFrames(5);
        handle.Dispose();
        StepFrames(10);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void RepeatingTimerCanStopItselfFromItsOwnCallback()
    {
        var ticks = 0;
        // The callback needs the handle that Every returns, so the variable comes first. This
        // relies on Every not ticking before it returns.
        IDisposable? handle = null;
        handle = _scheduler.Every(0.1f, () =>
        {
            ticks++;
            if (ticks == 3)
                handle!.Dispose();
        });
        // One long frame would run many ticks; the stop must hold inside it too.
        _scheduler.Update(5f);
        StepFrames(10);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void DueCallbacksRunInTheOrderTheyWereStarted()
    {
        var order = new List<string>();
        _scheduler.After(0.3f, () => order.Add("late timer"));
        _scheduler.After(0.1f, () => order.Add("early timer"));
        _scheduler.NextFrame(() => order.Add("next frame"));
        _scheduler.EveryFrame(_ => order.Add("every frame"));
        // One long frame makes all four due together, so the 0.3 s timer, started first, runs
        // before the 0.1 s one.
        _scheduler.Update(0.5f);
        Assert.Equal(["late timer", "early timer", "next frame", "every frame"], order);
    }

    [Fact]
    public void WorkStartedDuringAFrameWaitsForTheNextFrame()
    {
        var order = new List<string>();
        _scheduler.After(0.1f, () =>
        {
            order.Add("outer");
            // A delay of zero is due at once and still waits a frame; otherwise a callback that
            // starts itself again could keep one frame going for ever.
            _scheduler.After(0f, () => order.Add("inner"));
        });
        _scheduler.Update(Frame);
        Assert.Equal(["outer"], order);
        _scheduler.Update(Frame);
        Assert.Equal(["outer", "inner"], order);
    }

    [Fact]
    public void LongFramesCatchUpEveryTickWithoutDrift()
    {
        var tickTimes = new List<double>();
        _scheduler.Every(1f, () => tickTimes.Add(_scheduler.Time));
        // Holds the ticks at 1, 2 and 3 s; the next update reaches only 3.9 s and must add none.
        _scheduler.Update(3.5f);
        Assert.Equal(3, tickTimes.Count);
        _scheduler.Update(0.4f);
        Assert.Equal(3, tickTimes.Count);
        _scheduler.Update(0.2f);
        // 4.1 s have passed: the fourth tick belongs to 4 s, not to 3.5 s + 1 s.
        Assert.Equal(4, tickTimes.Count);
        // This brings the time to about 5.083 s, past the tick at 5 s. Had the period been counted
        // from the frame at 4.1 s, the fifth tick would be due at 5.1 s and be missing.
        StepFrames(59, 1f / 60f);
        Assert.Equal(5, tickTimes.Count);
    }

    /// <summary>
    /// A count of zero acts as one, because the work cannot run before the next Update.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void AfterFramesRunsOnTheCountedFrame(int frames, int expectedFrame)
    {
        var ranAt = -1;
        _scheduler.AfterFrames(frames, () => ranAt = _scheduler.Frame);
        StepFrames(5);
        Assert.Equal(expectedFrame, ranAt);
    }

    [Fact]
    public void EveryFrameGetsEachDeltaUntilDisposed()
    {
        var deltas = new List<float>();
        var handle = _scheduler.EveryFrame(deltas.Add);
        _scheduler.Update(0.1f);
        _scheduler.Update(0.25f);
        handle.Dispose();
        _scheduler.Update(0.5f);
        Assert.Equal([0.1f, 0.25f], deltas);
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceThenHonoursItsWaits()
    {
        var log = new List<string>();
        IEnumerator Routine()
        {
            log.Add($"start@{_scheduler.Frame}");
            yield return null;
            log.Add($"after one frame@{_scheduler.Frame}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"after half a second@{_scheduler.Frame}");
            yield return new WaitForFrames(3);
            log.Add($"after three frames@{_scheduler.Frame}");
        }

        // The routine runs to its first yield before StartRoutine returns, hence frame 0. Each
        // wait then counts from the frame that yielded it: 0 + 1 = 1, 1 + 5 = 6 and 6 + 3 = 9.
        _scheduler.StartRoutine(Routine());
        Assert.Equal(["start@0"], log);
        StepFrames(20);
        Assert.Equal(["start@0", "after one frame@1", "after half a second@6", "after three frames@9"], log);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    [Fact]
    public void RoutineWaitsUntilItsConditionHoldsAndRunsNestedRoutines()
    {
        var open = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => open);
            log.Add($"open@{_scheduler.Frame}");
            yield return Inner();
            log.Add($"outer done@{_scheduler.Frame}");
        }

        _scheduler.StartRoutine(Outer());
        StepFrames(3);
        Assert.Empty(log);
        // Set after frame 3, so the condition is first seen to hold in frame 4. The nested routine
        // starts within that frame, and the outer one goes on in the very frame where the inner
        // one ends, so nesting costs no extra frame.
        open = true;
        StepFrames(3);
        Assert.Equal(["open@4", "inner", "inner done", "outer done@5"], log);
    }

    [Fact]
    public void DisposedRoutineNeverResumes()
    {
        var steps = 0;
        IEnumerator Routine()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var handle = _scheduler.StartRoutine(Routine());
        StepFrames(2);
        handle.Dispose();
        StepFrames(5);
        // One step at the start and one in each of the two frames before the dispose.
        Assert.Equal(3, steps);
    }

    /// <summary>
    /// With a zero period, catching up would never get past the current time. NaN needs its own
    /// case because a comparison such as NaN &lt;= 0 is false.
    /// </summary>
    [Fact]
    public void RepeatingTimerNeedsAPositivePeriod()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _scheduler.Every(0f, () => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => _scheduler.Every(float.NaN, () => { }));
    }

    [Fact]
    public void ClearStopsEverythingAlsoFromInsideACallback()
    {
        var ran = new List<string>();
        // All three fall due in this frame, so Clear must also drop work that is due later in the
        // frame being run.
        _scheduler.After(0.1f, () => { ran.Add("first"); _scheduler.Clear(); });
        _scheduler.After(0.1f, () => ran.Add("second"));
        _scheduler.Every(0.1f, () => ran.Add("ticker"));
        StepFrames(3);
        Assert.Equal(["first"], ran);
        Assert.Equal(0, _scheduler.ActiveCount);
    }
    [Theory]
    [InlineData(200)]
    [InlineData(3_000)]
    public void CrowdsOfTimersFallDueOnTheirFramesInStartOrderBesideStoppedOnes(int timers)
    {
        // Due times inside one frame come in a different order than the starts, and stopped timers
        // outnumber the live ones, so the queue sweeps them out while the others wait.
        var random = new Random(7);
        var fired = new List<(int Frame, int Id)>();
        var expected = new List<(int Frame, int Id)>();
        for (var id = 0; id < timers; id++)
        {
            var frame = random.Next(1, 60);
            // Puts the due time 0.01 to 0.09 s before the end of the chosen frame: frame 3 gets
            // 0.21 to 0.29 s. The margins keep rounding from moving it into a neighbouring frame.
            var seconds = frame * Frame - 0.01f - 0.08f * random.NextSingle();
            // A for loop has one variable for all its rounds, so each callback needs its own copy
            // of the id.
            var captured = id;
            _scheduler.After(seconds, () => fired.Add((_scheduler.Frame, captured)));
            expected.Add((frame, id));
            // Stopped at once; a -1 or -2 in the fired list would give away a stopped timer that
            // ran.
            _scheduler.After(seconds, () => fired.Add((-1, captured))).Dispose();
            _scheduler.Every(100f, () => fired.Add((-2, captured))).Dispose();
        }
        StepFrames(70);
        Assert.Equal(expected.OrderBy(e => e.Frame).ThenBy(e => e.Id), fired);
        Assert.Equal(0, _scheduler.ActiveCount);
    }
    [Fact]
    public void AFrameWhoseDueWorkComesOutOfOrderAllocatesNothingOnceAsMuchHasBeenDue()
    {
        Action nothing = () => { };
        // This first wave makes 300 timers due in one frame, so the scheduler's storage has grown
        // to that size before anything is counted.
        for (var i = 0; i < 300; i++)
            _scheduler.After(0.05f, nothing);
        _scheduler.Update(Frame);

        // As many again, the later started falling due the earlier: the frame has to put them in start order.
        for (var i = 0; i < 300; i++)
            _scheduler.After(0.09f - i * 0.0002f, nothing);
        // The due times run from 0.09 s down to about 0.03 s, all inside the next frame. Counting
        // begins only now, so what After allocates is left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scheduler.Update(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, _scheduler.ActiveCount);
    }
}
