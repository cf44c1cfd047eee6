namespace Siegeworks.Game.Features.Battle;

/// <summary>A fire ring with a shot due in the frame being run, and the shot it named when last asked.</summary>
internal readonly record struct DueRing(FireRing Ring, FieldClockKey Next);
