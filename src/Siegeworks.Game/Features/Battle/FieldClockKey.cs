using System.Runtime.CompilerServices;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A moment on one of the field's clocks (an arrival, a shot, the damage total at which a soldier falls);
/// soldiers due at the same moment come in the order they came onto the field.
/// </summary>
internal readonly record struct FieldClockKey(double Due, int Order) : IComparable<FieldClockKey>
{
    // The field's moments are never NaN, so plain comparisons order them; every shot compares a few.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CompareTo(FieldClockKey other) =>
        Due < other.Due ? -1 : Due > other.Due ? 1 : Order < other.Order ? -1 : Order > other.Order ? 1 : 0;
}
