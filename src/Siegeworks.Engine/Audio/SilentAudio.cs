namespace Siegeworks.Engine.Audio;

/// <summary>
/// Audio for a run without a sound device: nothing is heard. Looping sources count as playing until they
/// are stopped; single plays end at once.
/// </summary>
public sealed class SilentAudio : INativeAudio, IAudioOutput
{
    private readonly HashSet<AudioSource> _looping = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> _clips = new();

    public int NativePlayCount { get; private set; }

    public void Initialise()
    {
    }

    public NativeClipHandle LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        return new NativeClipHandle(_clips.Count - 1);
    }

    public int GetFreeSource() => 0;

    public void SetVolume(int source, float volume)
    {
    }

    public void Play(int source, NativeClipHandle clip)
    {
        if (clip.Id < 0 || clip.Id >= _clips.Count)
            throw new ArgumentException("The clip was never loaded.", nameof(clip));
        NativePlayCount++;
    }

    public void Play(AudioSource source)
    {
        if (source.Loop)
            _looping.Add(source);
        else
            _looping.Remove(source);
    }

    public void Stop(AudioSource source) => _looping.Remove(source);

    public bool IsPlaying(AudioSource source) => _looping.Contains(source);
}
