namespace Siegeworks.Engine.Audio;

/// <summary>What actually sounds an <see cref="AudioSource"/>: the host's audio, or silence.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Plays the source's clip from its start, looping while the source says so, at the source's
    /// <see cref="AudioSource.EffectiveVolume"/>, following later changes of it until stopped.
    /// </summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);
}
