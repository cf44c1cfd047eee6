using Siegeworks.Engine.Audio;

namespace Siegeworks.Game.Services;

/// <summary>One keyed effect of the sound table.</summary>
public sealed record AudioClipByKey(AudioKey AudioKey, AudioClip AudioClip);
