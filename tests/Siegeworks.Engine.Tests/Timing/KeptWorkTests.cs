/*
 * Checks timers and routines that are made once with KeepTimer or KeepRoutine and then started
 * many times over. Starting one again drops the run in progress and gives it a new place in the
 * start order; Stop or the end of its lifetime ends the run. xUnit builds the class anew for each
 * test, so the scheduler begins at frame 0, and StepFrames moves it on in frames of 0.1 s, which
 * the expected frame numbers count.
 */
using System.Collections;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tests.Timing;

/// <summary>
/// Sharing this collection with SchedulerTests keeps xUnit from running the two classes at the same
/// time.
/// </summary>
[Collection(CountedAllocationsCollection.Name)]
public class KeptWorkTests
{
    private const float Frame = 0.1f;
    private readonly Scheduler _scheduler = new();

    private void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            _scheduler.Update(Frame);
    }

    [Fact]
    public void StartingAKeptTimerAgainReplacesItsRunAndStopStopsWhicheverRunIsCurrent()
    {
        var frames = new List<int>();
        var timer = _scheduler.KeepTimer(() => frames.Add(_scheduler.Frame));
        timer.Start(1f);
        StepFrames(5);
        // Restarted at frame 5, so it falls due at 5 + 10 = 15; the first run would have fired at
        // 10.
        timer.Start(1f);
        StepFrames(20);
        Assert.Equal([15], frames);

        // This is frame 25: the ticks come at 30 and 35, then the stop. The one-shot started at
        // frame 45 fires at 45 + 2 = 47.
        timer.StartRepeating(0.5f);
        StepFrames(10);
        timer.Stop();
        Assert.False(timer.IsRunning);
        StepFrames(10);
        timer.Start(0.2f);
        StepFrames(5);
        Assert.Equal([15, 30, 35, 47], frames);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    [Fact]
    public void AKeptTimerRestartedFromItsOwnCallbackKeepsGoingAndOneStoppedThereStops()
    {
        var frames = new List<int>();
        // Declared before it is assigned, because the callback refers to the timer that KeepTimer
        // has yet to return.
        KeptTimer timer = null!;
        timer = _scheduler.KeepTimer(() =>
        {
            frames.Add(_scheduler.Frame);
            // The calls at frames 3 and 6 start the timer again; the third starts nothing, so it
            // ends at 9.
            if (frames.Count < 3)
                timer.Start(0.3f);
        });
        timer.Start(0.3f);
        StepFrames(20);
        Assert.Equal([3, 6, 9], frames);

        var ticks = 0;
        KeptTimer repeating = null!;
        repeating = _scheduler.KeepTimer(() =>
        {
            if (++ticks == 2)
                repeating.Stop();
        });
        repeating.StartRepeating(0.1f);
        // One long frame holds many ticks; the stop holds inside it.
        _scheduler.Update(5f);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void DueWorkRunsInTheOrderOfTheLatestStart()
    {
        var order = new List<string>();
        var kept = _scheduler.KeepTimer(() => order.Add("kept"));
        var routine = _scheduler.KeepRoutine();
        IEnumerator Routine()
        {
            yield return null;
            order.Add("routine");
        }
        kept.Start(0.1f);
        routine.Start(Routine());
        _scheduler.After(0.1f, () => order.Add("plain"));
        _scheduler.Update(Frame);
        Assert.Equal(["kept", "routine", "plain"], order);

        order.Clear();
        kept.Start(0.1f);
        _scheduler.After(0.1f, () => order.Add("plain"));
        routine.Start(Routine());
        // This second start moves the timer behind the other two, though all three fall due in the
        // same frame.
        kept.Start(0.1f);
        _scheduler.Update(Frame);
        Assert.Equal(["plain", "routine", "kept"], order);
    }

    [Fact]
    public void AKeptTimerBelongsToItsLifetimeAcrossResetsAndNeverRunsOnceItHasEnded()
    {
        var calls = 0;
        var lifetime = new Lifetime();
        var timer = _scheduler.KeepTimer(() => calls++).OwnedBy(lifetime);
        timer.StartRepeating(0.1f);
        StepFrames(2);
        // Reset stops the run but leaves the lifetime usable, so the timer can be started under it
        // again; End is final.
        lifetime.Reset();
        StepFrames(2);
        Assert.Equal(2, calls);

        // Enough finished handles that the lifetime lets go of the stopped timer; started again, it is taken back.
        for (var i = 0; i < 64; i++)
            _scheduler.After(0f, () => { }).OwnedBy(lifetime);
        StepFrames(1);
        for (var i = 0; i < 64; i++)
            _scheduler.After(0f, () => { }).OwnedBy(lifetime);
        timer.StartRepeating(0.1f);
        StepFrames(1);
        lifetime.End();
        StepFrames(3);
        Assert.Equal(3, calls);

        // Once the lifetime has ended, a start neither runs the callback nor leaves anything
        // counted as active.
        timer.Start(0f);
        StepFrames(3);
        Assert.Equal(3, calls);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    [Fact]
    public void AKeptRoutineStartedAgainDropsTheRoutineInProgressAlsoFromInsideIt()
    {
        var log = new List<string>();
        var runner = _scheduler.KeepRoutine();
        IEnumerator Forever(string name)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
        IEnumerator Hands(string name)
        {
            log.Add(name);
            yield return null;
            // The new routine runs to its first yield inside this call, so "next" is logged before
            // the rest of this step. The step itself still finishes, but the replaced routine is
            // not resumed after its yield.
            runner.Start(Forever("next"));
            log.Add("rest of the step");
            yield return null;
            log.Add("never");
        }

        runner.Start(Forever("first"));
        StepFrames(1);
        runner.Start(Hands("hands"));
        StepFrames(3);
        Assert.Equal(["first", "first", "hands", "next", "rest of the step", "next", "next"], log);
        runner.Stop();
        StepFrames(2);
        Assert.Equal(7, log.Count);
        Assert.Equal(0, _scheduler.ActiveCount);
    }

    [Fact]
    public void AKeptRoutineThatStartsBeforeItsOwnerEndedNeverTakesAStepAfter()
    {
        var steps = 0;
        IEnumerator Routine()
        {
            steps++;
            yield return null;
            steps++;
        }
        var lifetime = new Lifetime();
        var runner = _scheduler.KeepRoutine().OwnedBy(lifetime);
        runner.Start(Routine());
        lifetime.End();
        // The earlier start took its first step at once; this one must not take even that.
        runner.Start(Routine());
        StepFrames(3);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void StartingKeptWorkAgainAndAgainAllocatesNothing()
    {
        var calls = 0;
        var timer = _scheduler.KeepTimer(() => calls++);
        var runner = _scheduler.KeepRoutine();
        var pause = new Pause(new WaitForSeconds(0f));
        void Cycle(int i)
        {
            timer.Start(0.05f);
            // The wait is 0 to 0.04 s, always less than a frame, so the routine finishes in the
            // first update after its start.
            pause.Rewind(0.01f * (i % 5));
            runner.Start(pause);
            _scheduler.Update(Frame);
            _scheduler.Update(Frame);
            timer.StartRepeating(0.1f);
            _scheduler.Update(Frame);
            timer.Stop();
        }
        // These cycles come before the count so that whatever is created or grown on first use is
        // already in place.
        for (var i = 0; i < 100; i++)
            Cycle(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
            Cycle(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each cycle fires the timer once as a one-shot and once repeating: 2 × 1,100 cycles, the
        // uncounted hundred included.
        Assert.Equal(2_200, calls);
        Assert.Equal(1_100, pause.Finished);
    }

    /// <summary>A routine kept by its owner: rewound, it waits its span once and finishes.</summary>
    private sealed class Pause(WaitForSeconds wait) : IEnumerator
    {
        private int _step;

        public int Finished { get; private set; }

        public object? Current => wait;

        public void Rewind(float seconds)
        {
            wait.Seconds = seconds;
            _step = 0;
        }

        public bool MoveNext()
        {
            // The first call yields the wait and the second finishes. A further call would raise
            // Finished again, so the expected 1,100 also shows that a finished routine is left
            // alone.
            if (_step++ == 0)
                return true;
            Finished++;
            return false;
        }

        public void Reset() => _step = 0;
    }
}
