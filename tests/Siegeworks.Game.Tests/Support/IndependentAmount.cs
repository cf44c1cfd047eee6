namespace Siegeworks.Game.Tests.Support;

/// <summary>
/// Amount arithmetic worked out by hand in the tests, independent of the game's amount type: a value is
/// coefficient × 1000^magnitude, kept with 0.01 ≤ |coefficient| &lt; 1000.
/// </summary>
internal readonly record struct IndependentAmount(double Coefficient, int Magnitude)
{
    public static IndependentAmount Of(double coefficient, int magnitude = 0)
    {
        if (coefficient == 0 || double.IsInfinity(coefficient))
            return new IndependentAmount(0, 0);
        while (Math.Abs(coefficient) < 0.01)
        {
            coefficient *= 1000;
            magnitude--;
        }
        while (Math.Abs(coefficient) >= 1000)
        {
            coefficient /= 1000;
            magnitude++;
        }
        return new IndependentAmount(coefficient, magnitude);
    }

    public IndependentAmount Times(double factor) => Of(Coefficient * factor, Magnitude);

    public IndependentAmount Times(IndependentAmount other) => Of(Coefficient * other.Coefficient, Magnitude + other.Magnitude);

    public IndependentAmount Over(IndependentAmount other) => Of(Coefficient / other.Coefficient, Magnitude - other.Magnitude);

    public IndependentAmount Plus(IndependentAmount other)
    {
        if (Coefficient == 0) return other;
        if (other.Coefficient == 0) return this;
        var d = Magnitude - other.Magnitude;
        if (d >= 16) return this;
        if (d <= -16) return other;
        return d >= 0
            ? Of(Coefficient + other.Coefficient / Math.Pow(1000, d), Magnitude)
            : Of(Coefficient / Math.Pow(1000, -d) + other.Coefficient, other.Magnitude);
    }

    public double ToDouble() => Coefficient * Math.Pow(1000, Magnitude);

    /// <summary>Asserts that the game's amount has exactly this coefficient and magnitude, to the last bit.</summary>
    public void AssertSame(Siegeworks.Game.Core.Data.BigAmount actual)
    {
        Assert.Equal((Coefficient, Magnitude), (actual.Coefficient, actual.Magnitude));
    }
}
