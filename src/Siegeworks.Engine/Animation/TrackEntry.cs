using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Animation;

/// <summary>
/// One clip playing on one track of a skeleton. Its time runs at the frame time × its time scale × the
/// skeleton's time scale. Events fire when the clip time reaches them; Complete fires at the end of the
/// clip, and for a looping clip at the end of every round, after that round's events.
/// A looping clip that nobody listens to (no handler on it or on its skeleton) is not stepped each frame:
/// its time is read from the skeleton system's clock when asked for, and it is stepped again from the
/// moment someone listens. A clip that plays once and raises no events on its way (a puff, a shot) sleeps
/// towards its end: it adds up its frames only when its time is read, and is stepped again from a few frames
/// before its end, so it ends on the frame, and in the order among the skeletons, that stepping every frame
/// would give.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>Clip times this close to an event or the end count as having reached it.</summary>
    private const double Tolerance = 1e-5;

    // Frames a clip that sleeps to its end is first stepped again before its end, and one more for every
    // 65,536 frames it sleeps (what adding a frame at a time can lose against the estimate by division).
    private const int WakeMargin = 2;

    // Stepped: the time played. Read from the clock: the time played when the clock stood at _anchor.
    // Sleeping to its end: the time played by the end of the frame numbered _counted.
    private double _time;
    private double _anchor;
    private Pace _pace;
    private int _counted;
    // What each frame adds while the frame length and the speed hold (0: the clip stands still).
    private double _step;
    private SkeletonSystem? _countedIn;
    private SkeletonSystem? _alarmIn;
    private RepeatedAddition<double> _slept;
    private int _round;
    private int _nextEvent;
    private float _timeScale;
    private AnimationEventHandler? _event;
    private TrackEntryHandler? _complete;

    internal TrackEntry(Skeleton skeleton, int trackIndex, AnimationClip clip, bool loop, float timeScale, int startedInUpdate)
    {
        Skeleton = skeleton;
        TrackIndex = trackIndex;
        Clip = clip;
        Loop = loop;
        _timeScale = timeScale;
        StartedInUpdate = startedInUpdate;
        _anchor = Skeleton.System?.Clock ?? 0;
        _pace = ChoosePace();
        if (_pace == Pace.ToItsEnd)
            StartCountdown();
    }

    private enum Pace
    {
        Stepped,
        FromTheClock,
        ToItsEnd,
    }

    public Skeleton Skeleton { get; }

    public int TrackIndex { get; }

    public AnimationClip Clip { get; }

    public string ClipName => Clip.Name;

    public bool Loop { get; }

    /// <summary>1 plays at normal speed, 0 holds the figure still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (_timeScale.Equals(value))
                return;
            Settle();
            _timeScale = value;
            Anchor();
        }
    }

    /// <summary>Scaled seconds played since the clip was set.</summary>
    public float TrackTime => (float)PlayedTime();

    /// <summary>Seconds into the clip: within the current round when looping, held at the end once a clip has finished.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Clip.Duration;
            if (duration <= 0)
                return 0f;
            var time = PlayedTime();
            if (!Loop)
                return (float)Math.Min(time, duration);
            return (float)Math.Clamp(time - (double)RoundsAt(time) * duration, 0, duration);
        }
    }

    /// <summary>Rounds played to their end (at most 1 for a clip that does not loop).</summary>
    public int CompletedLoops => RoundsAt(PlayedTime());

    /// <summary>A clip that does not loop has played to its end.</summary>
    public bool IsComplete => !Loop && _round > 0;

    /// <summary>Replaced by another clip or cleared from its track; it raises nothing more.</summary>
    public bool IsEnded { get; private set; }

    internal int StartedInUpdate { get; private set; }

    /// <summary>Advanced by its skeleton every frame; otherwise it reads the clock or sleeps towards its end.</summary>
    internal bool IsStepped => _pace == Pace.Stepped;

    /// <summary>Changes whenever the clip's alarm is set again or dropped, so an older alarm is known for stale.</summary>
    internal int AlarmStamp { get; private set; }

    /// <summary>It sleeps towards its end with an alarm set in its skeleton system.</summary>
    internal bool HasAlarm => _alarmIn is not null;

    /// <summary>Playing and stepped: its skeleton has to be advanced.</summary>
    internal bool NeedsStepping => IsStepped && !IsEnded && !IsComplete;

    public event AnimationEventHandler? Event
    {
        add
        {
            _event += value;
            ListenersChanged();
        }
        remove
        {
            _event -= value;
            ListenersChanged();
        }
    }

    public event TrackEntryHandler? Complete
    {
        add
        {
            _complete += value;
            ListenersChanged();
        }
        remove
        {
            _complete -= value;
            ListenersChanged();
        }
    }

    // A looping clip of some length that nobody hears raises nothing anyone could notice: it need not be stepped.
    private bool ReadsTheClock => Loop && Clip.Duration > 0 && _event is null && _complete is null && !Skeleton.HasListeners;

    private double PlayedTime()
    {
        if (_pace == Pace.FromTheClock)
            return TimeAt(ClockNow());
        if (_pace == Pace.ToItsEnd)
            CatchUp();
        return _time;
    }

    // How fast a clip read from the clock plays: not at all while ended, inactive or out of a system.
    private double Rate
    {
        get
        {
            if (IsEnded || !Skeleton.IsActive || Skeleton.System is null)
                return 0;
            var rate = (double)_timeScale * Skeleton.TimeScale;
            return rate > 0 ? rate : 0;
        }
    }

    internal void End()
    {
        Settle();
        IsEnded = true;
        if (_pace == Pace.ToItsEnd)
        {
            DropAlarm();
            _step = 0;
        }
    }

    internal void Rewind(float timeScale, int startedInUpdate)
    {
        _time = 0;
        _round = 0;
        _nextEvent = 0;
        IsEnded = false;
        _timeScale = timeScale;
        StartedInUpdate = startedInUpdate;
        _anchor = Skeleton.System?.Clock ?? 0;
        DropAlarm();
        _pace = ChoosePace();
        if (_pace == Pace.ToItsEnd)
            StartCountdown();
    }

    /// <summary>Steps a looping clip or lets it read the clock, as its listeners now ask; the time played carries over.</summary>
    internal void ChooseStepping()
    {
        if (!Loop)
            return;
        var stepped = !ReadsTheClock;
        if (stepped == IsStepped)
            return;
        if (stepped)
        {
            // From the clock to steps: the rounds and events already passed count as raised.
            _time = TimeAt(ClockNow());
            _round = RoundsAt(_time);
            var clipTime = _time - _round * (double)Clip.Duration;
            var events = Clip.Events;
            _nextEvent = 0;
            while (_nextEvent < events.Count && events[_nextEvent].Time <= clipTime + Tolerance)
                _nextEvent++;
        }
        else
        {
            _anchor = ClockNow();
        }
        _pace = stepped ? Pace.Stepped : Pace.FromTheClock;
    }

    /// <summary>Folds the time a clip read from the clock or sleeping to its end has played in, before its speed changes.</summary>
    internal void Settle()
    {
        if (_pace == Pace.ToItsEnd)
        {
            CatchUp();
            return;
        }
        if (_pace != Pace.FromTheClock)
            return;
        var now = ClockNow();
        _time = TimeAt(now);
        _anchor = now;
    }

    /// <summary>Starts a clip that is not stepped counting again from now, after its speed or its frames changed.</summary>
    internal void Anchor()
    {
        if (_pace == Pace.FromTheClock)
            _anchor = ClockNow();
        else if (_pace == Pace.ToItsEnd && CountDown())
            Skeleton.RefreshAwake();
    }

    /// <summary>The alarm has come: the frames slept are added up and the clip is stepped from this frame to its end.</summary>
    internal void WakeBeforeItsEnd()
    {
        CatchUp();
        DropAlarm();
        _step = 0;
        _pace = Pace.Stepped;
        Skeleton.RefreshAwake();
    }

    /// <summary>Steps the clip; true when it raised an event or closed a round (its handlers may have changed the skeleton).</summary>
    internal bool Advance(float deltaTime)
    {
        var scaled = ScaledStep(deltaTime);
        if (IsEnded || !(scaled > 0) || IsComplete)
            return false;
        _time += scaled;
        var duration = (double)Clip.Duration;
        var events = Clip.EventsInOrder;
        if (duration <= 0)
        {
            // A clip of no length: its events and its end all happen at once.
            if (FireEvents(events, double.PositiveInfinity))
                RaiseComplete();
            return true;
        }

        // Most frames of most clips reach neither an event nor the end (the same sums as the round's below).
        var start = _round * duration;
        if (!(_time + Tolerance >= start + duration) && (_nextEvent >= events.Length || !(events[_nextEvent].Time <= _time - start + Tolerance)))
            return false;
        while (true)
        {
            var roundStart = _round * duration;
            var finished = _time + Tolerance >= roundStart + duration;
            if (!FireEvents(events, finished ? double.PositiveInfinity : _time - roundStart))
                return true;
            if (!finished)
                return true;
            if (!RaiseComplete() || !Loop)
                return true;
        }
    }

    // One frame's play at this clip's speed: the same sum whether the clip is stepped or adds its frames up later.
    private double ScaledStep(float deltaTime) => (double)deltaTime * TimeScale * Skeleton.TimeScale;

    private Pace ChoosePace()
    {
        if (Loop)
            return ReadsTheClock ? Pace.FromTheClock : Pace.Stepped;
        return Clip.Duration > 0 && Clip.EventsInOrder.Length == 0 ? Pace.ToItsEnd : Pace.Stepped;
    }

    // A clip started now is first stepped on the next frame its skeletons are advanced.
    private void StartCountdown()
    {
        _countedIn = Skeleton.System;
        _counted = _countedIn?.Updates ?? 0;
        _step = 0;
        CountDown();
    }

    /// <summary>
    /// Counts the clip's frames from now at its speed and the last frame's length, and sets its alarm a few
    /// frames before the one it would end on; true when it is that close already and is stepped from now on.
    /// </summary>
    private bool CountDown()
    {
        DropAlarm();
        _step = 0;
        if (Skeleton.System is not { } system)
        {
            _countedIn = null;
            return false;
        }
        var now = system.FramesCountedFor(this);
        _counted = _countedIn == system ? Math.Max(_counted, now) : now;
        _countedIn = system;
        if (IsEnded || !Skeleton.IsActive)
            return false;
        if (!(system.FrameLength > 0))
        {
            // No frame has been stepped yet to tell how long the next ones are.
            _pace = Pace.Stepped;
            return true;
        }
        var step = ScaledStep(system.FrameLength);
        if (!(step > 0))
            return false;
        var frames = Math.Ceiling(((double)Clip.Duration - Tolerance - _time) / step);
        var sleep = frames - WakeMargin - Math.Floor(frames / 65536);
        if (!(sleep > 1))
        {
            _pace = Pace.Stepped;
            return true;
        }
        _step = step;
        _alarmIn = system;
        system.SetAlarm(this, AlarmStamp, _counted + (long)Math.Min(sleep, 1e15));
        return false;
    }

    // Adds the frames slept since last counted, one at a time, as stepping would have.
    private void CatchUp()
    {
        if (_countedIn is not { } system || Skeleton.System != system)
            return;
        var now = system.FramesCountedFor(this);
        if (_counted >= now)
            return;
        var frames = now - _counted;
        _counted = now;
        if (!(_step > 0))
            return;
        _time = _slept.Add(_time, _step, frames);
    }

    private void DropAlarm()
    {
        if (_alarmIn is not { } system)
            return;
        _alarmIn = null;
        AlarmStamp++;
        system.AlarmDropped();
    }

    private double ClockNow() => Skeleton.System is { } system ? system.ClockFor(Skeleton) : _anchor;

    private double TimeAt(double clock) => _time + Math.Max(0, clock - _anchor) * Rate;

    // Rounds a looping clip read from the clock has finished by a time played (a stepped clip counts its own).
    private int RoundsAt(double time)
    {
        var duration = (double)Clip.Duration;
        if (IsStepped || !Loop || duration <= 0)
            return _round;
        var rounds = (int)Math.Floor((time + Tolerance) / duration);
        return Math.Max(rounds, 0);
    }

    private void ListenersChanged()
    {
        ChooseStepping();
        Skeleton.RefreshAwake();
    }

    /// <summary>Fires the round's events up to <paramref name="clipTime"/>; false when a handler ended this entry.</summary>
    private bool FireEvents(ClipEvent[] events, double clipTime)
    {
        while (_nextEvent < events.Length && events[_nextEvent].Time <= clipTime + Tolerance)
        {
            var clipEvent = events[_nextEvent++];
            _event?.Invoke(this, clipEvent);
            Skeleton.RaiseEvent(this, clipEvent);
            if (IsEnded)
                return false;
        }
        return true;
    }

    /// <summary>Closes a round; false when a handler ended this entry.</summary>
    private bool RaiseComplete()
    {
        _round++;
        _nextEvent = 0;
        _complete?.Invoke(this);
        Skeleton.RaiseComplete(this);
        return !IsEnded;
    }
}
