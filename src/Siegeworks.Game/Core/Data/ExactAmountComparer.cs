namespace Siegeworks.Game.Core.Data;

/// <summary>Treats two amounts as equal only when coefficient and magnitude are the very same.</summary>
public sealed class ExactAmountComparer : IEqualityComparer<BigAmount>
{
    public static ExactAmountComparer Instance { get; } = new();

    public bool Equals(BigAmount x, BigAmount y) => x.Coefficient.Equals(y.Coefficient) && x.Magnitude == y.Magnitude;

    public int GetHashCode(BigAmount obj) => HashCode.Combine(obj.Coefficient, obj.Magnitude);
}
