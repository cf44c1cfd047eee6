namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A moment on one of the field's clocks (an arrival, a shot, the damage total at which a soldier falls);
/// soldiers due at the same moment come in the order they came onto the field.
/// </summary>
internal readonly record struct FieldClockKey(double Due, int Order) : IComparable<FieldClockKey>
{
    public int CompareTo(FieldClockKey other)
    {
        var byTime = Due.CompareTo(other.Due);
        return byTime != 0 ? byTime : Order.CompareTo(other.Order);
    }
}
