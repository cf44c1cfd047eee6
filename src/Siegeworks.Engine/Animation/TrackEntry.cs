namespace Siegeworks.Engine.Animation;

/// <summary>
/// One clip playing on one track of a skeleton. Its time runs at the frame time × its time scale × the
/// skeleton's time scale. Events fire when the clip time reaches them; Complete fires at the end of the
/// clip, and for a looping clip at the end of every round, after that round's events.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>Clip times this close to an event or the end count as having reached it.</summary>
    private const double Tolerance = 1e-5;

    private double _time;
    private int _round;
    private int _nextEvent;

    internal TrackEntry(Skeleton skeleton, int trackIndex, AnimationClip clip, bool loop, float timeScale, int startedInUpdate)
    {
        Skeleton = skeleton;
        TrackIndex = trackIndex;
        Clip = clip;
        Loop = loop;
        TimeScale = timeScale;
        StartedInUpdate = startedInUpdate;
    }

    public Skeleton Skeleton { get; }

    public int TrackIndex { get; }

    public AnimationClip Clip { get; }

    public string ClipName => Clip.Name;

    public bool Loop { get; }

    /// <summary>1 plays at normal speed, 0 holds the figure still.</summary>
    public float TimeScale { get; set; }

    /// <summary>Scaled seconds played since the clip was set.</summary>
    public float TrackTime => (float)_time;

    /// <summary>Seconds into the clip: within the current round when looping, held at the end once a clip has finished.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Clip.Duration;
            if (duration <= 0)
                return 0f;
            if (!Loop)
                return (float)Math.Min(_time, duration);
            return (float)Math.Clamp(_time - (double)_round * duration, 0, duration);
        }
    }

    /// <summary>Rounds played to their end (at most 1 for a clip that does not loop).</summary>
    public int CompletedLoops => _round;

    /// <summary>A clip that does not loop has played to its end.</summary>
    public bool IsComplete => !Loop && _round > 0;

    /// <summary>Replaced by another clip or cleared from its track; it raises nothing more.</summary>
    public bool IsEnded { get; private set; }

    internal int StartedInUpdate { get; private set; }

    public event AnimationEventHandler? Event;

    public event TrackEntryHandler? Complete;

    internal void End() => IsEnded = true;

    internal void Rewind(float timeScale, int startedInUpdate)
    {
        _time = 0;
        _round = 0;
        _nextEvent = 0;
        IsEnded = false;
        TimeScale = timeScale;
        StartedInUpdate = startedInUpdate;
    }

    internal void Advance(float deltaTime)
    {
        var scaled = (double)deltaTime * TimeScale * Skeleton.TimeScale;
        if (IsEnded || !(scaled > 0) || IsComplete)
            return;
        _time += scaled;
        var duration = (double)Clip.Duration;
        if (duration <= 0)
        {
            // A clip of no length: its events and its end all happen at once.
            if (FireEvents(double.PositiveInfinity))
                RaiseComplete();
            return;
        }

        while (true)
        {
            var roundStart = _round * duration;
            var finished = _time + Tolerance >= roundStart + duration;
            if (!FireEvents(finished ? double.PositiveInfinity : _time - roundStart))
                return;
            if (!finished)
                return;
            if (!RaiseComplete() || !Loop)
                return;
        }
    }

    /// <summary>Fires the round's events up to <paramref name="clipTime"/>; false when a handler ended this entry.</summary>
    private bool FireEvents(double clipTime)
    {
        var events = Clip.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= clipTime + Tolerance)
        {
            var clipEvent = events[_nextEvent++];
            Event?.Invoke(this, clipEvent);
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
        Complete?.Invoke(this);
        Skeleton.RaiseComplete(this);
        return !IsEnded;
    }
}
