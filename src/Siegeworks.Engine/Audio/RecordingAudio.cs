namespace Siegeworks.Engine.Audio;

/// <summary>
/// Silent audio that notes everything asked of it, for tests: each play on the low-latency path with the
/// volume its source had, and which sources are playing.
/// </summary>
public sealed class RecordingAudio : INativeAudio, IAudioOutput
{
    private readonly List<AudioClip> _clips = new();
    private readonly Dictionary<int, float> _sourceVolumes = new();
    private readonly List<NativePlay> _nativePlays = new();
    private readonly HashSet<AudioSource> _playing = new(ReferenceEqualityComparer.Instance);
    private int _nextSource;

    /// <summary>Sources handed out by <see cref="GetFreeSource"/> go round this many.</summary>
    public int SourceCount { get; init; } = 8;

    public bool IsInitialised { get; private set; }

    public IReadOnlyList<AudioClip> LoadedClips => _clips;

    public IReadOnlyList<NativePlay> NativePlays => _nativePlays;

    /// <summary>Engine sources playing now (a single play stays "playing" until stopped or replayed).</summary>
    public IReadOnlyCollection<AudioSource> PlayingSources => _playing;

    public void Initialise() => IsInitialised = true;

    public NativeClipHandle LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        return new NativeClipHandle(_clips.Count - 1);
    }

    public int GetFreeSource()
    {
        var source = _nextSource;
        _nextSource = (_nextSource + 1) % Math.Max(1, SourceCount);
        return source;
    }

    public void SetVolume(int source, float volume) => _sourceVolumes[source] = volume;

    public void Play(int source, NativeClipHandle clip)
    {
        if (clip.Id < 0 || clip.Id >= _clips.Count)
            throw new ArgumentException("The clip was never loaded.", nameof(clip));
        _nativePlays.Add(new NativePlay(_clips[clip.Id].Name, source, _sourceVolumes.GetValueOrDefault(source, 1f)));
    }

    public void Play(AudioSource source) => _playing.Add(source);

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);
}
