namespace Siegeworks.Engine.Audio;

/// <summary>One play on the low-latency path, as <see cref="RecordingAudio"/> noted it.</summary>
public readonly record struct NativePlay(string ClipName, int Source, float Volume);
