using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>What a strike's events can set off: a sound, the device's buzz (as the settings allow), the ground shaking.</summary>
public sealed record StrikeEffects(SoundManager SoundManager, Action ShakeCamera);
