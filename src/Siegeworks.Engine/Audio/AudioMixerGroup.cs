namespace Siegeworks.Engine.Audio;

/// <summary>A bus of the mixer. Its gain is its own volume times that of every group above it.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels, kept within [−80, 20]; 0 leaves the sound as it is.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsNaN(value) ? Decibels.Silence : Math.Clamp(value, Decibels.Silence, Decibels.Max);
    }

    /// <summary>The linear gain that reaches the speakers through this group and its parents.</summary>
    public float Gain
    {
        get
        {
            var gain = Decibels.ToLinear(_volumeDecibels);
            return Parent is null ? gain : gain * Parent.Gain;
        }
    }
}
