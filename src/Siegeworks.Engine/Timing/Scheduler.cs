using System.Collections;
using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// Runs one-shot and repeating timers, frame-delayed calls, per-frame callbacks and routines on game time.
/// Every call returns a handle; disposing it stops the work, also from inside its own callback.
/// Work due in the same frame runs in the order it was started. Work started during a frame is first
/// considered on the next frame (a routine's first step runs at once, up to its first yield).
/// A repeating timer's first tick comes one period after it starts; it advances by its period, so it
/// never drifts, and a long frame runs every tick that fell due within it.
/// </summary>
public sealed class Scheduler : IFrameSystem
{
    /// <summary>
    /// Due times this close count as reached: frame lengths and delays are floats, and 0.1 + 0.1 + 0.1
    /// in float falls a hair short of 0.3, which would push the timer a whole frame late.
    /// </summary>
    private const double DueTolerance = 1e-5;

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _started = new();
    private bool _updating;

    /// <summary>Seconds of game time this scheduler has advanced through.</summary>
    public double Time { get; private set; }

    public int Frame { get; private set; }

    public int ActiveCount => _entries.Count + _started.Count;

    public IDisposable After(float seconds, Action action) =>
        Add(new TimerEntry(this, action, Time + Math.Max(0f, seconds), period: 0));

    public IDisposable Every(float periodSeconds, Action action)
    {
        if (!(periodSeconds > 0))
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), periodSeconds, "A repeating timer needs a positive period.");
        return Add(new TimerEntry(this, action, Time + periodSeconds, periodSeconds));
    }

    public IDisposable NextFrame(Action action) => AfterFrames(1, action);

    public IDisposable AfterFrames(int frames, Action action) =>
        Add(new FrameEntry(this, action, Frame + Math.Max(1, frames)));

    /// <summary>Calls <paramref name="onFrame"/> with the frame's delta time on every frame after this one.</summary>
    public IDisposable EveryFrame(Action<float> onFrame) => Add(new EveryFrameEntry(onFrame));

    /// <summary>Starts a routine: it runs at once to its first yield, then resumes once per frame as its waits allow.</summary>
    public IDisposable StartRoutine(IEnumerator routine)
    {
        var entry = new RoutineEntry(this, routine);
        entry.Resume(0f);
        if (entry.IsDone)
            return entry;
        return Add(entry);
    }

    public void Update(float deltaTime)
    {
        Frame++;
        Time += deltaTime;
        _updating = true;
        try
        {
            foreach (var entry in _entries)
            {
                if (!entry.IsDone)
                    entry.Run(deltaTime);
            }
        }
        finally
        {
            _updating = false;
            _entries.RemoveAll(static e => e.IsDone);
            _entries.AddRange(_started);
            _started.Clear();
        }
    }

    /// <summary>Stops everything (a scene ending).</summary>
    public void Clear()
    {
        foreach (var entry in _entries)
            entry.Dispose();
        foreach (var entry in _started)
            entry.Dispose();
        if (!_updating)
            _entries.Clear();
        _started.Clear();
    }

    private Entry Add(Entry entry)
    {
        if (_updating)
            _started.Add(entry);
        else
            _entries.Add(entry);
        return entry;
    }

    private abstract class Entry : IDisposable, IFinishable
    {
        public bool IsDone { get; protected set; }

        bool IFinishable.IsFinished => IsDone;

        public abstract void Run(float deltaTime);

        public void Dispose() => IsDone = true;
    }

    private sealed class TimerEntry(Scheduler owner, Action action, double due, float period) : Entry
    {
        private double _due = due;

        public override void Run(float deltaTime)
        {
            while (!IsDone && owner.Time + DueTolerance >= _due)
            {
                if (period <= 0)
                    IsDone = true;
                else
                    _due += period;
                action();
            }
        }
    }

    private sealed class FrameEntry(Scheduler owner, Action action, int dueFrame) : Entry
    {
        public override void Run(float deltaTime)
        {
            if (IsDone || owner.Frame < dueFrame)
                return;
            IsDone = true;
            action();
        }
    }

    private sealed class EveryFrameEntry(Action<float> onFrame) : Entry
    {
        public override void Run(float deltaTime) => onFrame(deltaTime);
    }

    private sealed class RoutineEntry(Scheduler owner, IEnumerator routine) : Entry
    {
        // The routine running now; the ones it was started from wait below it, made only when one nests.
        private IEnumerator? _top = routine;
        private Stack<IEnumerator>? _outer;
        private double _resumeAt = double.NegativeInfinity;
        private int _resumeFrame;
        private Func<bool>? _until;

        public override void Run(float deltaTime) => Resume(deltaTime);

        public void Resume(float deltaTime)
        {
            if (IsDone)
                return;
            if (owner.Time + DueTolerance < _resumeAt || owner.Frame < _resumeFrame)
                return;
            if (_until != null && !_until())
                return;
            _until = null;
            _resumeAt = double.NegativeInfinity;

            while (!IsDone && _top is { } top)
            {
                if (!top.MoveNext())
                {
                    _top = _outer is { Count: > 0 } outer ? outer.Pop() : null;
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        _resumeFrame = owner.Frame + 1;
                        return;
                    case WaitForSeconds wait:
                        _resumeAt = owner.Time + wait.Seconds;
                        _resumeFrame = owner.Frame + 1;
                        return;
                    case WaitForFrames wait:
                        _resumeFrame = owner.Frame + Math.Max(1, wait.Frames);
                        return;
                    case WaitUntil wait:
                        _resumeFrame = owner.Frame + 1;
                        if (wait.Condition())
                            return;
                        _until = wait.Condition;
                        return;
                    case IEnumerator nested:
                        (_outer ??= new Stack<IEnumerator>()).Push(top);
                        _top = nested;
                        continue;
                    default:
                        _resumeFrame = owner.Frame + 1;
                        return;
                }
            }
            IsDone = true;
        }
    }
}
