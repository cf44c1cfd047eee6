using System.Collections;
using System.Runtime.InteropServices;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// Runs one-shot and repeating timers, frame-delayed calls, per-frame callbacks and routines on game time.
/// Every call returns a handle; disposing it stops the work, also from inside its own callback.
/// Work due in the same frame runs in the order it was started. Work started during a frame is first
/// considered on the next frame (a routine's first step runs at once, up to its first yield).
/// A repeating timer's first tick comes one period after it starts; it advances by its period, so it
/// never drifts, and a long frame runs every tick that fell due within it.
/// Work that is done over and over (a soldier's walk, a door's wait) can be kept: <see cref="KeepTimer"/> and
/// <see cref="KeepRoutine"/> make it once, and starting it again allocates nothing.
/// A frame costs the work due in it: waits on game time sit in a queue by due time, waits on frames in a list,
/// and waits on a distance (<see cref="WaitForDistance"/>) sleep until a few frames before they are covered,
/// counting on the frames keeping the last one's length (a frame of another length counts them all again),
/// then sit in a list that adds each frame's stretch to them, so they end on the frame they would adding it
/// up every frame.
/// </summary>
public sealed class Scheduler : IFrameSystem
{
    /// <summary>
    /// Due times this close count as reached: frame lengths and delays are floats, and 0.1 + 0.1 + 0.1
    /// in float falls a hair short of 0.3, which would push the timer a whole frame late.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    // Ended runs' wake-ups are swept out of the time queue once there are this many and they outnumber the live ones.
    private const int StaleSweepAt = 32;

    // Frames a wait on a distance is first stepped again before it is covered, and one more for every 2^20 of
    // the square of the frames it sleeps (what adding a float stride at a time can lose against the division).
    private const int WakeMargin = 2;

    private readonly TimeQueue _byTime = new();
    // Work waiting for a frame, each once: a wait is kept on the work itself, so waiting again costs no list entry.
    private readonly List<ScheduledWork> _byFrame = new();
    private readonly List<DistanceWakeUp> _byDistance = new();
    // Waits on a distance far from covered, by the frame (of those that have a length) they are stepped again from.
    private readonly FrameRing<DistanceSleeper> _sleepers = new();
    private readonly List<DistanceSleeper> _recounted = new();
    private readonly StrideSums _strideSums = new();
    // The length of the last frame that had one, which the sleepers count on, and how many such frames passed.
    private float _strideFrame;
    private int _strideFrames;
    private readonly DueOrder _dueOrder = new();
    private DueWork[] _due = new DueWork[16];
    private int _dueCount;
    private bool _dueInOrder;
    private int _staleInTimeQueue;
    private long _nextOrder;

    /// <summary>Seconds of game time this scheduler has advanced through.</summary>
    public double Time { get; private set; }

    public int Frame { get; private set; }

    /// <summary>Runs started and not yet over.</summary>
    public int ActiveCount { get; private set; }

    public IDisposable After(float seconds, Action action)
    {
        var timer = new TimerWork(this, action);
        timer.Start(Time + Math.Max(0f, seconds), period: 0);
        return timer;
    }

    public IDisposable Every(float periodSeconds, Action action)
    {
        CheckPeriod(periodSeconds);
        var timer = new TimerWork(this, action);
        timer.Start(Time + periodSeconds, periodSeconds);
        return timer;
    }

    public IDisposable NextFrame(Action action) => AfterFrames(1, action);

    public IDisposable AfterFrames(int frames, Action action)
    {
        var call = new FrameWork(this, action);
        call.Start(Frame + Math.Max(1, frames));
        return call;
    }

    /// <summary>Calls <paramref name="onFrame"/> with the frame's delta time on every frame after this one.</summary>
    public IDisposable EveryFrame(Action<float> onFrame)
    {
        var callback = new EveryFrameWork(this, onFrame);
        callback.Start();
        return callback;
    }

    /// <summary>Starts a routine: it runs at once to its first yield, then resumes once per frame as its waits allow.</summary>
    public IDisposable StartRoutine(IEnumerator routine)
    {
        var work = new RoutineWork(this);
        work.Start(routine);
        return work;
    }

    /// <summary>A timer made once and started again as often as needed, without allocating; it calls <paramref name="action"/>.</summary>
    public KeptTimer KeepTimer(Action action) => new(new TimerWork(this, action));

    /// <summary>A routine runner made once and started again with any routine, without allocating.</summary>
    public KeptRoutine KeepRoutine() => new(new RoutineWork(this));

    public void Update(float deltaTime)
    {
        Frame++;
        Time += deltaTime;
        CollectDue(deltaTime);
        for (var i = 0; i < _dueCount; i++)
        {
            // Earlier work this frame may have stopped this run, or stopped and started it again.
            ref readonly var due = ref _due[i];
            if (due.IsCurrent)
                due.Work.Step(deltaTime);
        }
        Array.Clear(_due, 0, _dueCount);
        _dueCount = 0;
    }

    /// <summary>Stops everything (a scene ending).</summary>
    public void Clear()
    {
        for (var i = 0; i < _byTime.Count; i++)
            EndIfCurrent(_byTime[i].Work, _byTime[i].Run);
        foreach (var work in _byFrame)
        {
            if (work.WaitsOnFrame)
                End(work);
            work.InFrameList = false;
        }
        foreach (var wakeUp in _byDistance)
            EndIfCurrent(wakeUp.Work, wakeUp.Run);
        _sleepers.TakeAll(_recounted);
        foreach (var sleeper in _recounted)
            EndIfCurrent(sleeper.WakeUp.Work, sleeper.WakeUp.Run);
        _recounted.Clear();
        for (var i = 0; i < _dueCount; i++)
            EndIfCurrent(_due[i].Work, _due[i].Run);
        _byTime.Clear();
        _byFrame.Clear();
        _byDistance.Clear();
        _staleInTimeQueue = 0;
    }

    internal long NextOrder() => _nextOrder++;

    internal static void CheckPeriod(float periodSeconds)
    {
        if (!(periodSeconds > 0))
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), periodSeconds, "A repeating timer needs a positive period.");
    }

    /// <summary>Begins a new run of <paramref name="work"/>, ending the one in progress.</summary>
    internal void Begin(ScheduledWork work)
    {
        End(work);
        work.Run++;
        work.IsRunning = true;
        work.Order = NextOrder();
        ActiveCount++;
    }

    /// <summary>Ends the run in progress, if any; its queued wake-up is dropped when it comes up.</summary>
    internal void End(ScheduledWork work)
    {
        if (!work.IsRunning)
            return;
        work.IsRunning = false;
        work.Run++;
        work.WaitsOnFrame = false;
        ActiveCount--;
        if (work.InTimeQueue)
        {
            work.InTimeQueue = false;
            _staleInTimeQueue++;
        }
        work.Ended();
    }

    internal void WaitUntilTime(ScheduledWork work, double due)
    {
        if (_staleInTimeQueue >= StaleSweepAt && _staleInTimeQueue * 2 > _byTime.Count)
        {
            _byTime.RemoveStale();
            _staleInTimeQueue = 0;
        }
        work.InTimeQueue = true;
        work.WaitsOnFrame = false;
        _byTime.Push(new TimedWakeUp(due, work.Order, work, work.Run));
    }

    internal void WaitForFrame(ScheduledWork work, int frame)
    {
        work.ResumeFrame = frame;
        work.WaitsOnFrame = true;
        if (work.InFrameList)
            return;
        work.InFrameList = true;
        _byFrame.Add(work);
    }

    internal void WaitForDistance(ScheduledWork work, WaitForDistance wait)
    {
        work.WaitsOnFrame = false;
        var wakeUp = new DistanceWakeUp(work, work.Run, wait);
        if (!TrySleep(wakeUp))
            _byDistance.Add(wakeUp);
    }

    /// <summary>Test view: waits on a distance sleeping now (ended runs' included until they come up).</summary>
    internal int SleepingOnDistanceCount => _sleepers.Count;

    // A wait far from covered sleeps until a few frames before the frame it would be covered on, were the
    // frames to keep the last one's length. It has covered what it has by the frames counted so far.
    private bool TrySleep(in DistanceWakeUp wakeUp)
    {
        var wait = wakeUp.Wait;
        var stride = _strideFrame * wait.Speed;
        if (!(stride > 0))
            return false;
        var frames = Math.Floor(((double)wait.Distance - wait.Covered) / stride) + 1;
        var sleep = frames - WakeMargin - Math.Floor(frames * frames / 1048576.0);
        if (!(sleep > 1))
            return false;
        _sleepers.Add(new DistanceSleeper(wakeUp, _strideFrames, stride), _strideFrames + (long)Math.Min(sleep, 1e15));
        return true;
    }

    // A frame of another length: every sleeper covers the frames slept at the old stride and counts on the new.
    private void RecountSleepers(float deltaTime)
    {
        _sleepers.TakeAll(_recounted);
        _strideFrame = deltaTime;
        foreach (var sleeper in _recounted)
        {
            sleeper.CoverThrough(_strideFrames, _strideSums);
            if (!TrySleep(sleeper.WakeUp))
                _byDistance.Add(sleeper.WakeUp);
        }
        _recounted.Clear();
    }

    private void EndIfCurrent(ScheduledWork work, int run)
    {
        if (work.Run == run)
            End(work);
    }

    private void CollectDue(float deltaTime)
    {
        _dueInOrder = true;
        var reached = Time + DueTolerance;
        while (_byTime.FirstDue <= reached)
        {
            var wakeUp = _byTime.Pop();
            if (!wakeUp.IsCurrent)
            {
                _staleInTimeQueue--;
                continue;
            }
            wakeUp.Work.InTimeQueue = false;
            AddDue(new DueWork(wakeUp.Order, wakeUp.Work, wakeUp.Run));
        }

        // Frame waits stay in their list while they wait again; one that ended or now waits on time leaves it.
        var waiting = CollectionsMarshal.AsSpan(_byFrame);
        var kept = 0;
        var listInOrder = true;
        for (var i = 0; i < waiting.Length; i++)
        {
            var work = waiting[i];
            if (!work.WaitsOnFrame)
            {
                work.InFrameList = false;
                continue;
            }
            if (kept > 0 && work.Order < waiting[kept - 1].Order)
                listInOrder = false;
            if (kept != i)
                waiting[kept] = work;
            kept++;
            if (work.ResumeFrame <= Frame)
            {
                work.WaitsOnFrame = false;
                AddDue(new DueWork(work.Order, work, work.Run));
            }
        }
        if (kept < waiting.Length)
            _byFrame.RemoveRange(kept, waiting.Length - kept);
        // A work started again keeps its place in the list under a new start; put the list back in start order
        // once, so the frames after gather their due work in order and need no sorting.
        if (!listInOrder)
            DueOrder.SortByOrder(CollectionsMarshal.AsSpan(_byFrame));

        // A frame of no length covers nothing: the sleepers do not count it. Those near their distance wake, having
        // covered the frames they slept, and cover this one's stretch below.
        if (deltaTime != 0)
        {
            if (deltaTime != _strideFrame)
                RecountSleepers(deltaTime);
            _strideFrames++;
            while (_sleepers.TryTakeDue(_strideFrames, out var sleeper))
            {
                sleeper.CoverThrough(_strideFrames - 1, _strideSums);
                _byDistance.Add(sleeper.WakeUp);
            }
        }

        // Each wait on a distance covers this frame's stretch; one that has gone past its distance is due, one
        // whose run has ended or started again is dropped.
        var moving = CollectionsMarshal.AsSpan(_byDistance);
        var stillMoving = 0;
        for (var i = 0; i < moving.Length; i++)
        {
            var wakeUp = moving[i];
            if (!wakeUp.IsCurrent)
                continue;
            var wait = wakeUp.Wait;
            wait.Covered += deltaTime * wait.Speed;
            if (!(wait.Covered <= wait.Distance))
            {
                AddDue(new DueWork(wakeUp.Work.Order, wakeUp.Work, wakeUp.Run));
                continue;
            }
            // Moved down only when something before it left: storing references into the list is not free.
            if (stillMoving != i)
                moving[stillMoving] = wakeUp;
            stillMoving++;
        }
        if (stillMoving < moving.Length)
            _byDistance.RemoveRange(stillMoving, moving.Length - stillMoving);

        if (!_dueInOrder)
            _dueOrder.Sort(_due, _dueCount);
    }

    private void AddDue(in DueWork due)
    {
        if (_dueCount == _due.Length)
        {
            Array.Resize(ref _due, _dueCount * 2);
            _dueOrder.Reserve(_due.Length);
        }
        if (_dueCount > 0 && due.Order < _due[_dueCount - 1].Order)
            _dueInOrder = false;
        _due[_dueCount++] = due;
    }
}
