namespace Siegeworks.Game.Core.Data;

/// <summary>
/// A large amount (gold, hit points, damage, prices): coefficient × 1000^magnitude, always normalised so
/// that 0.01 ≤ |coefficient| &lt; 1000 unless it is zero.
/// </summary>
public readonly struct BigAmount : IComparable<BigAmount>, IEquatable<BigAmount>
{
    private const double Base = 1000d;

    /// <summary>Magnitude differences at or beyond this make the smaller operand vanish.</summary>
    public const int MagnitudeCutOff = 16;

    public BigAmount(double value) : this(value, 0)
    {
    }

    public BigAmount(double coefficient, int magnitude)
    {
        Normalise(ref coefficient, ref magnitude);
        Coefficient = coefficient;
        Magnitude = magnitude;
    }

    private BigAmount(double coefficient, int magnitude, bool normalised)
    {
        _ = normalised;
        Coefficient = coefficient;
        Magnitude = magnitude;
    }

    public double Coefficient { get; }

    public int Magnitude { get; }

    public static BigAmount Zero => default;

    public bool IsZero => Coefficient == 0;

    // An infinite or NaN result (an overflow, 0/0) becomes zero, so one bad value cannot poison a balance.
    private static void Normalise(ref double coefficient, ref int magnitude)
    {
        if (coefficient == 0 || !double.IsFinite(coefficient))
        {
            coefficient = 0;
            magnitude = 0;
            return;
        }
        while (Math.Abs(coefficient) < 0.01)
        {
            coefficient *= Base;
            magnitude--;
        }
        while (Math.Abs(coefficient) >= Base)
        {
            coefficient /= Base;
            magnitude++;
        }
    }

    // Powers of 1000 within the cut-off come from a table: alignment happens on every addition and comparison.
    private static readonly double[] Powers =
    [
        1e0, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33, 1e36, 1e39, 1e42, 1e45, 1e48,
    ];

    // The powers below one are Math.Pow's own, worked out once: an amount under one (a guard's share of its
    // hit points, for its bar) is turned into a number on every hit.
    private static readonly double[] NegativePowers = MakeNegativePowers();

    private static double[] MakeNegativePowers()
    {
        var powers = new double[MagnitudeCutOff + 1];
        for (var i = 0; i < powers.Length; i++)
            powers[i] = Math.Pow(Base, -i);
        return powers;
    }

    private static double Pow1000(int exponent)
    {
        if ((uint)exponent < (uint)Powers.Length)
            return Powers[exponent];
        if ((uint)-exponent < (uint)NegativePowers.Length)
            return NegativePowers[-exponent];
        return Math.Pow(Base, exponent);
    }

    public static BigAmount operator +(BigAmount a, BigAmount b)
    {
        if (a.IsZero) return b;
        if (b.IsZero) return a;
        var d = a.Magnitude - b.Magnitude;
        // Amounts of one magnitude add as they stand (dividing by 1000^0 changes no bit).
        if (d == 0) return new BigAmount(a.Coefficient + b.Coefficient, a.Magnitude);
        if (d >= MagnitudeCutOff) return a;
        if (d <= -MagnitudeCutOff) return b;
        return d >= 0
            ? new BigAmount(a.Coefficient + b.Coefficient / Pow1000(d), a.Magnitude)
            : new BigAmount(a.Coefficient / Pow1000(-d) + b.Coefficient, b.Magnitude);
    }

    // Negating keeps the coefficient's size, so a normalised amount stays normalised (and zero stays +0).
    public static BigAmount operator -(BigAmount a) => a.IsZero ? default : new BigAmount(-a.Coefficient, a.Magnitude, normalised: true);

    public static BigAmount operator -(BigAmount a, BigAmount b) => a + -b;

    public static BigAmount operator *(BigAmount a, BigAmount b) =>
        new(a.Coefficient * b.Coefficient, a.Magnitude + b.Magnitude);

    public static BigAmount operator /(BigAmount a, BigAmount b) =>
        new(a.Coefficient / b.Coefficient, a.Magnitude - b.Magnitude);

    public static BigAmount operator *(BigAmount a, double factor) => new(a.Coefficient * factor, a.Magnitude);

    public static BigAmount operator *(double factor, BigAmount a) => a * factor;

    public static BigAmount operator /(BigAmount a, double divisor) => new(a.Coefficient / divisor, a.Magnitude);

    public static implicit operator BigAmount(double value) => new(value);

    public double ToDouble() => Coefficient * Pow1000(Magnitude);

    public int CompareTo(BigAmount other)
    {
        var sa = Sign(Coefficient);
        var sb = Sign(other.Coefficient);
        if (sa != sb) return sa.CompareTo(sb);
        if (sa == 0) return 0;
        var d = Magnitude - other.Magnitude;
        if (d == 0) return Coefficient.CompareTo(other.Coefficient);
        if (d >= MagnitudeCutOff) return sa;
        if (d <= -MagnitudeCutOff) return -sa;
        var left = d >= 0 ? Coefficient : Coefficient / Pow1000(-d);
        var right = d >= 0 ? other.Coefficient / Pow1000(d) : other.Coefficient;
        return left.CompareTo(right);
    }

    // A coefficient is never NaN (normalising makes it 0), so its sign needs no NaN check.
    private static int Sign(double coefficient) => coefficient > 0 ? 1 : coefficient < 0 ? -1 : 0;

    public static bool operator <(BigAmount a, BigAmount b) => a.CompareTo(b) < 0;
    public static bool operator >(BigAmount a, BigAmount b) => a.CompareTo(b) > 0;
    public static bool operator <=(BigAmount a, BigAmount b) => a.CompareTo(b) <= 0;
    public static bool operator >=(BigAmount a, BigAmount b) => a.CompareTo(b) >= 0;

    /// <summary>
    /// Equal when the magnitudes differ by at most one and the coefficients, the smaller one aligned to the
    /// larger magnitude as in addition, agree to three decimals. A tolerance, so not transitive.
    /// </summary>
    public bool Equals(BigAmount other)
    {
        var d = Magnitude - other.Magnitude;
        if (d > 1 || d < -1) return false;
        var left = d >= 0 ? Coefficient : Coefficient / Base;
        var right = d > 0 ? other.Coefficient / Base : other.Coefficient;
        return Math.Round(left, 3) == Math.Round(right, 3);
    }

    public override bool Equals(object? obj) => obj is BigAmount other && Equals(other);

    /// <summary>
    /// Equality is a tolerance that spans magnitudes and signs (1e-4 equals 0, 999.9999 equals 1000), so no
    /// hash finer than a constant can agree with it. Amounts are not meant to be dictionary keys.
    /// </summary>
    public override int GetHashCode() => 0;

    public static bool operator ==(BigAmount a, BigAmount b) => a.Equals(b);
    public static bool operator !=(BigAmount a, BigAmount b) => !a.Equals(b);

    public static BigAmount Clamp(BigAmount value, BigAmount min, BigAmount max) =>
        value < min ? min : value > max ? max : value;

    public static BigAmount Max(BigAmount a, BigAmount b) => a >= b ? a : b;

    public static BigAmount Min(BigAmount a, BigAmount b) => a <= b ? a : b;

    /// <summary>The amount notation shown to the player (1.50K, 12.3M, 1a).</summary>
    public override string ToString() => AmountNotation.Format(this);

    /// <summary>The plain text form used for analytics values (1.5 Million).</summary>
    public string ToPlainString() => AmountNotation.FormatPlain(this);
}
