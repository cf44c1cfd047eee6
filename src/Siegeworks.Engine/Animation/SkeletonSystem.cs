using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Animation;

/// <summary>
/// Advances the skeletons once per frame (add it to the game loop after the tweens), raising their clip
/// events and completions in the order the skeletons were added. Only skeletons that someone listens to
/// are stepped: a looping clip nobody listens to (a figure's run, a flag waving) reads its time from this
/// system's clock when it is drawn, a clip played once without events (a puff, a shot) sleeps until a few
/// frames before its end, and a finished, stopped or inactive figure costs nothing, so a frame costs the
/// skeletons whose events can be heard and the clips about to end.
/// </summary>
public sealed class SkeletonSystem : IFrameSystem
{
    // The skeletons with a clip that is stepped, in the order they were added.
    private readonly List<Skeleton> _awake = new();
    // The clips sleeping towards their end, by the update they are stepped again from.
    private readonly FrameRing<ClipAlarm> _alarms = new();
    private readonly List<ClipAlarm> _recounted = new();
    private int _liveAlarms;
    private long _nextOrder;
    private long _firstAdded = long.MaxValue;
    private float _frameLength;
    private int _updates;
    private bool _updating;
    private int _cursor = -1;
    private long _cursorOrder = long.MaxValue;
    private bool _someSlept;
    private double _clock;
    private double _previousClock;

    /// <summary>Skeletons in this system.</summary>
    public int Count { get; private set; }

    /// <summary>Skeletons stepped every frame now.</summary>
    public int AwakeCount
    {
        get
        {
            var awake = 0;
            foreach (var skeleton in _awake)
            {
                if (skeleton.IsAwake && skeleton.System == this)
                    awake++;
            }
            return awake;
        }
    }

    /// <summary>Clips sleeping towards their end.</summary>
    public int SleepingToEndCount => _liveAlarms;

    /// <summary>Updates run so far (the number of the one running, during an update).</summary>
    internal int Updates => _updates;

    /// <summary>The length of the last frame advanced through; clips sleeping to their end count on the next ones being as long.</summary>
    internal float FrameLength => _frameLength;

    /// <summary>The number of the update running now, or 0 between updates.</summary>
    internal int UpdateInProgress => _updating ? _updates : 0;

    /// <summary>Seconds of frame time this system has advanced through.</summary>
    internal double Clock => _clock;

    public Skeleton Create(SkeletonData data, string? skin = null)
    {
        var skeleton = new Skeleton(data, skin);
        Add(skeleton);
        return skeleton;
    }

    public void Add(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.System == this)
            return;
        if (skeleton.System is not null)
            throw new InvalidOperationException("The skeleton already belongs to another skeleton system.");
        // Removed and added back within one update, it keeps its place in the order.
        if (!(_updating && skeleton.RemovedFrom == this && skeleton.RemovedInUpdate == _updates))
            skeleton.Order = _nextOrder++;
        Count++;
        skeleton.JoinSystem(this);
    }

    public bool Remove(Skeleton skeleton)
    {
        if (skeleton.System != this)
            return false;
        Count--;
        skeleton.RemovedFrom = this;
        skeleton.RemovedInUpdate = _updates;
        skeleton.LeaveSystem();
        return true;
    }

    public void Update(float deltaTime)
    {
        if (!(deltaTime > 0))
            return;
        if (deltaTime != _frameLength)
            RecountSleepers(deltaTime);
        // Clips whose end is near are stepped again from this frame.
        while (_alarms.TryTakeDue(_updates + 1, out var alarm))
            alarm.Entry.WakeBeforeItsEnd();
        _updates++;
        _previousClock = _clock;
        _clock += deltaTime;
        _updating = true;
        // A skeleton added during the update is first advanced on the next one.
        var firstAdded = _nextOrder;
        _firstAdded = firstAdded;
        try
        {
            // A skeleton woken during the update joins at its place; one that falls asleep is skipped.
            for (_cursor = 0; _cursor < _awake.Count; _cursor++)
            {
                var skeleton = _awake[_cursor];
                if (!skeleton.IsAwake || skeleton.System != this || skeleton.Order >= firstAdded)
                    continue;
                _cursorOrder = skeleton.Order;
                // A step that raised nothing left the skeleton as it was: it still needs stepping. Whatever
                // else changes that (a clip set or cleared, the figure switched off) asks again itself.
                if (skeleton.Advance(deltaTime, _updates))
                    skeleton.RefreshAwake();
            }
        }
        finally
        {
            _updating = false;
            _cursor = -1;
            _cursorOrder = long.MaxValue;
            _firstAdded = long.MaxValue;
            if (_someSlept)
                ForgetSleepers();
        }
    }

    /// <summary>
    /// The clock a skeleton's unstepped clips read now: during an update, a skeleton the update has not reached
    /// yet is still at the previous frame, as it would be if it were stepped.
    /// </summary>
    internal double ClockFor(Skeleton skeleton) => skeleton.Order > _cursorOrder ? _previousClock : _clock;

    /// <summary>
    /// The last frame a clip's time includes now, had it been stepped: during an update, a clip the update has
    /// not reached yet (a later skeleton, or a later track of the one being advanced) is still at the frame before.
    /// </summary>
    internal int FramesCountedFor(TrackEntry entry)
    {
        if (!_updating)
            return _updates;
        var skeleton = entry.Skeleton;
        if (skeleton.Order >= _firstAdded || skeleton.Order < _cursorOrder)
            return _updates;
        if (skeleton.Order > _cursorOrder)
            return _updates - 1;
        return entry.TrackIndex <= skeleton.AdvancingTrack ? _updates : _updates - 1;
    }

    internal void SetAlarm(TrackEntry entry, int stamp, long frame)
    {
        _liveAlarms++;
        _alarms.Add(new ClipAlarm(entry, stamp), frame);
    }

    /// <summary>A clip whose alarm was set here has let it go.</summary>
    internal void AlarmDropped() => _liveAlarms--;

    internal void Wake(Skeleton skeleton)
    {
        skeleton.IsAwake = true;
        if (skeleton.AwakeIn == this)
            return;
        skeleton.AwakeIn = this;
        var index = FindPlace(skeleton.Order);
        _awake.Insert(index, skeleton);
        if (_updating && index <= _cursor)
            _cursor++;
    }

    internal void Sleep(Skeleton skeleton)
    {
        skeleton.IsAwake = false;
        _someSlept = true;
    }

    // A frame of another length: every sleeping clip adds up its frames at the old length and counts on at the new one.
    private void RecountSleepers(float deltaTime)
    {
        _alarms.TakeAll(_recounted);
        foreach (var alarm in _recounted)
            alarm.Entry.Settle();
        _frameLength = deltaTime;
        foreach (var alarm in _recounted)
            alarm.Entry.Anchor();
        _recounted.Clear();
    }

    private int FindPlace(long order)
    {
        int low = 0, high = _awake.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_awake[middle].Order < order)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private void ForgetSleepers()
    {
        _someSlept = false;
        var kept = 0;
        for (var i = 0; i < _awake.Count; i++)
        {
            var skeleton = _awake[i];
            if (skeleton.IsAwake && skeleton.System == this)
            {
                _awake[kept++] = skeleton;
                continue;
            }
            if (skeleton.AwakeIn == this)
                skeleton.AwakeIn = null;
        }
        _awake.RemoveRange(kept, _awake.Count - kept);
    }
}
