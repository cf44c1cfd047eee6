namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A fire ring with a shot due in the frame being run, the shot it will hand out next, and its place among the
/// rings looked into this frame.
/// </summary>
internal readonly record struct DueRing(FireRing Ring, FieldClockKey Next, int Id);
