namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// How many times a fire ring has lost a soldier (one dying, or the whole field swept) since the field was made.
/// A run of shots reads it after every shot: a shot whose consequences took soldiers off the rings ends the run,
/// because the shots after it may belong to soldiers that no longer fire.
/// </summary>
public sealed class RingLeaveCount
{
    public int Value { get; private set; }

    internal void Add() => Value++;
}
