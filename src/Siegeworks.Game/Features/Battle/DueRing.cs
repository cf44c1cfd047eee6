namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A fire ring with a shot due in the frame being run: the shot it named when last asked, and how many deaths
/// the field had seen then. While no soldier has started dying since, the ring still names the same shot.
/// </summary>
internal readonly record struct DueRing(FireRing Ring, FieldClockKey Next, long DeathsSeen);
