namespace Siegeworks.Engine.Animation;

/// <summary>
/// A figure of some kind wearing a skin, playing clips on numbered tracks. Advanced by the
/// <see cref="SkeletonSystem"/> it belongs to, while it is active; a renderer draws it from <see cref="Pose"/>.
/// </summary>
public sealed class Skeleton : IDisposable
{
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<TrackEntry> _kept = new();

    private float _timeScale = 1f;
    private bool _isActive = true;
    private AnimationEventHandler? _event;
    private TrackEntryHandler? _complete;

    public Skeleton(SkeletonData data, string? skin = null)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Skin = data.DefaultSkin;
        if (skin is not null)
            SetSkin(skin);
    }

    public SkeletonData Data { get; }

    public string Kind => Data.Kind;

    public string Skin { get; private set; }

    /// <summary>Multiplies the time scale of every track.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (_timeScale.Equals(value))
                return;
            SettleClips();
            _timeScale = value;
            AnchorClips();
        }
    }

    /// <summary>An inactive skeleton (its object switched off) holds still and raises nothing.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value)
                return;
            SettleClips();
            _isActive = value;
            AnchorClips();
            RefreshAwake();
        }
    }

    internal SkeletonSystem? System { get; private set; }

    /// <summary>Where it stands in its system's order of advancing.</summary>
    internal long Order { get; set; }

    /// <summary>Its system steps it every frame (it has a clip that is stepped and it is active).</summary>
    internal bool IsAwake { get; set; }

    /// <summary>The system whose list of stepped skeletons holds it, if any.</summary>
    internal SkeletonSystem? AwakeIn { get; set; }

    internal SkeletonSystem? RemovedFrom { get; set; }

    internal int RemovedInUpdate { get; set; }

    /// <summary>While its system advances it: the track being stepped (those before it are done); otherwise past the last.</summary>
    internal int AdvancingTrack { get; private set; } = int.MaxValue;

    /// <summary>Someone listens to every clip it plays.</summary>
    internal bool HasListeners => _event is not null || _complete is not null;

    /// <summary>Raised for every event of every clip this skeleton plays, after the entry's own handlers.</summary>
    public event AnimationEventHandler? Event
    {
        add
        {
            var had = HasListeners;
            _event += value;
            ListenersChanged(had);
        }
        remove
        {
            var had = HasListeners;
            _event -= value;
            ListenersChanged(had);
        }
    }

    /// <summary>Raised whenever a clip on any track completes a round, after the entry's own handlers.</summary>
    public event TrackEntryHandler? Complete
    {
        add
        {
            var had = HasListeners;
            _complete += value;
            ListenersChanged(had);
        }
        remove
        {
            var had = HasListeners;
            _complete -= value;
            ListenersChanged(had);
        }
    }

    /// <summary>Kind, skin, and the first track's clip and time (no clip: the setup pose).</summary>
    public SkeletonPose Pose
    {
        get
        {
            var entry = GetCurrent(0);
            return new SkeletonPose(Kind, Skin, entry?.ClipName, entry?.AnimationTime ?? 0f);
        }
    }

    public void SetSkin(string skin)
    {
        ArgumentException.ThrowIfNullOrEmpty(skin);
        if (!Data.HasSkin(skin))
            throw new KeyNotFoundException($"Skeleton kind '{Kind}' has no skin named '{skin}'.");
        Skin = skin;
    }

    /// <summary>
    /// Plays <paramref name="clipName"/> from its start on <paramref name="track"/>, replacing what played there.
    /// A clip set while the skeletons are being advanced starts moving on the next frame.
    /// </summary>
    public TrackEntry SetAnimation(int track, string clipName, bool loop, float timeScale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        return Play(track, Data.GetClip(clipName), loop, timeScale);
    }

    /// <summary>
    /// Plays <paramref name="clipName"/> from its start, like <see cref="SetAnimation"/>, but through the
    /// skeleton's own entry for that clip on that track: the same entry every time, rewound, keeping its
    /// handlers. A figure that switches between a few clips all day (run, shot, idle) makes no garbage this
    /// way. The entry is the skeleton's: hook its handlers once, and hold it no longer than it plays.
    /// </summary>
    public TrackEntry RestartAnimation(int track, string clipName, bool loop, float timeScale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        return RestartAnimation(track, Data.GetClip(clipName), loop, timeScale);
    }

    /// <summary>
    /// <see cref="RestartAnimation(int, string, bool, float)"/> with a clip of this skeleton's kind already looked
    /// up, for a figure that replays it many times a second.
    /// </summary>
    public TrackEntry RestartAnimation(int track, AnimationClip clip, bool loop, float timeScale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        ArgumentNullException.ThrowIfNull(clip);
        TrackEntry? kept = null;
        for (var i = 0; i < _kept.Count; i++)
        {
            var entry = _kept[i];
            if (entry.TrackIndex == track && entry.Clip == clip && entry.Loop == loop)
            {
                kept = entry;
                break;
            }
        }
        if (kept is null)
        {
            if (Data.FindClip(clip.Name) != clip)
                throw new ArgumentException($"Clip '{clip.Name}' is not one of skeleton kind '{Kind}'.", nameof(clip));
            kept = Play(track, clip, loop, timeScale);
            _kept.Add(kept);
            return kept;
        }
        var current = _tracks[track];
        if (current != kept)
            current?.End();
        kept.Rewind(timeScale, System?.UpdateInProgress ?? 0);
        _tracks[track] = kept;
        RefreshAwake();
        return kept;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count)
            return;
        if (_tracks[track] is not { } entry)
            return;
        entry.End();
        _tracks[track] = null;
        RefreshAwake();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Leaves its skeleton system; it is no longer advanced.</summary>
    public void Dispose() => System?.Remove(this);

    private TrackEntry Play(int track, AnimationClip clip, bool loop, float timeScale)
    {
        while (_tracks.Count <= track)
            _tracks.Add(null);
        _tracks[track]?.End();
        var entry = new TrackEntry(this, track, clip, loop, timeScale, System?.UpdateInProgress ?? 0);
        _tracks[track] = entry;
        RefreshAwake();
        return entry;
    }

    /// <summary>Steps its clips; true when one raised an event or closed a round, so whether it still needs stepping may have changed.</summary>
    internal bool Advance(float deltaTime, int update)
    {
        var raised = false;
        var count = _tracks.Count;
        for (var i = 0; i < count && i < _tracks.Count; i++)
        {
            AdvancingTrack = i;
            var entry = _tracks[i];
            if (entry is { IsStepped: true } && entry.StartedInUpdate != update)
                raised |= entry.Advance(deltaTime);
        }
        AdvancingTrack = int.MaxValue;
        return raised;
    }

    internal void RaiseEvent(TrackEntry entry, ClipEvent clipEvent) => _event?.Invoke(entry, clipEvent);

    internal void RaiseComplete(TrackEntry entry) => _complete?.Invoke(entry);

    /// <summary>Tells its system whether it needs stepping now: in a system, active, and playing a clip that is stepped.</summary>
    internal void RefreshAwake()
    {
        if (System is not { } system)
            return;
        var needed = false;
        if (_isActive)
        {
            foreach (var entry in _tracks)
            {
                if (entry is { NeedsStepping: true })
                {
                    needed = true;
                    break;
                }
            }
        }
        if (needed == IsAwake)
            return;
        if (needed)
            system.Wake(this);
        else
            system.Sleep(this);
    }

    internal void JoinSystem(SkeletonSystem system)
    {
        SettleClips();
        System = system;
        AnchorClips();
        RefreshAwake();
    }

    internal void LeaveSystem()
    {
        SettleClips();
        var system = System;
        System = null;
        if (IsAwake)
            system?.Sleep(this);
        AnchorClips();
    }

    private void ListenersChanged(bool had)
    {
        if (had == HasListeners)
            return;
        foreach (var entry in _tracks)
            entry?.ChooseStepping();
        foreach (var entry in _kept)
            entry.ChooseStepping();
        RefreshAwake();
    }

    // The clips that read their time from the clock fold in what they played before their speed changes.
    private void SettleClips()
    {
        foreach (var entry in _tracks)
            entry?.Settle();
    }

    private void AnchorClips()
    {
        foreach (var entry in _tracks)
            entry?.Anchor();
    }
}
