using Siegeworks.Engine.Audio;

namespace Siegeworks.Game.Features.Audio;

/// <summary>One keyed effect of the sound table.</summary>
public sealed record AudioClipByKey(AudioKey AudioKey, AudioClip AudioClip);
