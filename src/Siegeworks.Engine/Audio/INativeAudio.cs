namespace Siegeworks.Engine.Audio;

/// <summary>
/// The low-latency path for short effects. It bypasses the mixer. Each play goes to a source the path
/// picks itself, so plays of the same clip may overlap.
/// </summary>
public interface INativeAudio
{
    void Initialise();

    /// <summary>Prepares a clip once, so that playing it later does no loading.</summary>
    NativeClipHandle LoadClip(AudioClip clip);

    /// <summary>A source that is free now (or the one whose sound may be cut soonest).</summary>
    int GetFreeSource();

    /// <summary>The volume of the next play on <paramref name="source"/>, handed over as the caller gave it, even above 1.</summary>
    void SetVolume(int source, float volume);

    void Play(int source, NativeClipHandle clip);
}
