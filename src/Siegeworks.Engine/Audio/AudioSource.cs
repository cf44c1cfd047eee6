namespace Siegeworks.Engine.Audio;

/// <summary>
/// A player of one clip at a time, routed through a mixer group. What is heard is
/// <see cref="EffectiveVolume"/>: the source's volume times the gain of its group and the groups above it.
/// </summary>
public sealed class AudioSource
{
    private readonly IAudioOutput _output;
    private float _volume = 1f;

    public AudioSource(IAudioOutput output)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
    }

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; other values are brought into that range.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>The mixer group it plays through; none plays straight to the speakers.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public float EffectiveVolume => _volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    public bool IsPlaying => _output.IsPlaying(this);

    /// <summary>Starts the clip from its beginning; with no clip nothing happens.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        _output.Play(this);
    }

    public void Stop() => _output.Stop(this);
}
