namespace Siegeworks.Game.Features.Battle;

/// <summary>When a soldier is next due on the field's clock; soldiers due together act in the order they came.</summary>
internal readonly record struct FieldClockKey(double Due, int Order) : IComparable<FieldClockKey>
{
    public int CompareTo(FieldClockKey other)
    {
        var byTime = Due.CompareTo(other.Due);
        return byTime != 0 ? byTime : Order.CompareTo(other.Order);
    }
}
