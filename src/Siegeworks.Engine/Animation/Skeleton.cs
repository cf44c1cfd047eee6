namespace Siegeworks.Engine.Animation;

/// <summary>
/// A figure of some kind wearing a skin, playing clips on numbered tracks. Advanced by the
/// <see cref="SkeletonSystem"/> it belongs to, while it is active; a renderer draws it from <see cref="Pose"/>.
/// </summary>
public sealed class Skeleton : IDisposable
{
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<TrackEntry> _kept = new();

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
    public float TimeScale { get; set; } = 1f;

    /// <summary>An inactive skeleton (its object switched off) holds still and raises nothing.</summary>
    public bool IsActive { get; set; } = true;

    internal SkeletonSystem? System { get; set; }

    /// <summary>Raised for every event of every clip this skeleton plays, after the entry's own handlers.</summary>
    public event AnimationEventHandler? Event;

    /// <summary>Raised whenever a clip on any track completes a round, after the entry's own handlers.</summary>
    public event TrackEntryHandler? Complete;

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
        var clip = Data.GetClip(clipName);
        while (_tracks.Count <= track)
            _tracks.Add(null);
        _tracks[track]?.End();
        var entry = new TrackEntry(this, track, clip, loop, timeScale, System?.UpdateInProgress ?? 0);
        _tracks[track] = entry;
        return entry;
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
        var clip = Data.GetClip(clipName);
        TrackEntry? kept = null;
        foreach (var entry in _kept)
        {
            if (entry.TrackIndex == track && entry.Clip == clip && entry.Loop == loop)
            {
                kept = entry;
                break;
            }
        }
        if (kept is null)
        {
            kept = SetAnimation(track, clipName, loop, timeScale);
            _kept.Add(kept);
            return kept;
        }
        var current = _tracks[track];
        if (current != kept)
            current?.End();
        kept.Rewind(timeScale, System?.UpdateInProgress ?? 0);
        _tracks[track] = kept;
        return kept;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count)
            return;
        _tracks[track]?.End();
        _tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Leaves its skeleton system; it is no longer advanced.</summary>
    public void Dispose() => System?.Remove(this);

    internal void Advance(float deltaTime, int update)
    {
        var count = _tracks.Count;
        for (var i = 0; i < count && i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is not null && entry.StartedInUpdate != update)
                entry.Advance(deltaTime);
        }
    }

    internal void RaiseEvent(TrackEntry entry, ClipEvent clipEvent) => Event?.Invoke(entry, clipEvent);

    internal void RaiseComplete(TrackEntry entry) => Complete?.Invoke(entry);
}
