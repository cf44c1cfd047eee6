/*
 * Covers the arithmetic of `BigAmount`, which holds a number as `Coefficient` times 1000 to the
 * power `Magnitude`. The tests go from how a value is normalised, through conversion back to
 * double and the operators, to ordering, equality and clamping. Two rules run through them: bad
 * input or a division by zero ends as a usable zero, and equality is looser than ordering.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Tests.Core.Data;

public class BigAmountTests
{
    /// <summary>
    /// A coefficient of 1000 or more moves up a magnitude, and one under 0.01 moves down: 0.01
    /// stays as it is, while 0.005 becomes 5 at magnitude -1. The sign stays on the coefficient,
    /// and zero has magnitude 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(999.5, 999.5, 0)]
    [InlineData(1000, 1, 1)]
    [InlineData(1500, 1.5, 1)]
    [InlineData(0.01, 0.01, 0)]
    [InlineData(0.005, 5, -1)]
    [InlineData(-2500, -2.5, 1)]
    [InlineData(1.73e20, 173, 6)]
    public void NormalisesCoefficientIntoRange(double value, double coefficient, int magnitude)
    {
        var amount = new BigAmount(value);
        Assert.Equal(coefficient, amount.Coefficient, 12);
        Assert.Equal(magnitude, amount.Magnitude);
    }

    /// <summary>
    /// NaN spreads through every later sum, so it has to be stopped when the amount is made.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.NaN)]
    public void NonFiniteInputBecomesZero(double value)
    {
        var amount = new BigAmount(value);
        Assert.Equal(0, amount.Coefficient);
        Assert.Equal(0, amount.Magnitude);
        // Zero stays usable: adding to it gives the added amount back.
        Assert.Equal(7d, (amount + new BigAmount(7)).ToDouble());
    }

    // Saved games and seeded runs hold numbers made by Math.Pow: every magnitude must convert to those bits.
    [Theory]
    [InlineData(250, -1)]
    [InlineData(0.37, -2)]
    [InlineData(999.9, -16)]
    [InlineData(12.5, -17)]
    [InlineData(1.5, 17)]
    public void ConvertsEveryMagnitudeAsMathPowDoes(double coefficient, int magnitude)
    {
        // No tolerance here: the conversion must give the very same double as `Math.Pow`, even for
        // magnitudes far from zero.
        Assert.Equal(coefficient * Math.Pow(1000, magnitude), new BigAmount(coefficient, magnitude).ToDouble());
        // Chosen so that the quotient lands on the tested magnitude: 3 - (3 - magnitude) =
        // magnitude. This sends the same power through division as well as through the
        // constructor.
        var share = new BigAmount(coefficient, 3) / new BigAmount(2, 3 - magnitude);
        Assert.Equal(coefficient / 2 * Math.Pow(1000, magnitude), share.ToDouble());
    }

    [Fact]
    public void DivisionByZeroDoesNotPoisonLaterArithmetic()
    {
        var broken = new BigAmount(0) / new BigAmount(0);
        Assert.True(broken.IsZero);
        Assert.Equal(1500d, (broken + new BigAmount(1500)).ToDouble());
    }

    /// <summary>
    /// The 1e-9 leaves some tolerance where the result is 0, as in 5 + -5, since the relative part
    /// vanishes there. Each row is also run backwards, so subtraction must undo the addition.
    /// </summary>
    [Theory]
    [InlineData(1500, 2500, 4000)]
    [InlineData(999, 2, 1001)]
    [InlineData(1e6, -1, 999999)]
    [InlineData(5, -5, 0)]
    [InlineData(1.5e9, 2.5e3, 1500002500)]
    public void AddsAndSubtractsAcrossMagnitudes(double a, double b, double sum)
    {
        Assert.Equal(sum, (new BigAmount(a) + new BigAmount(b)).ToDouble(), sum * 1e-12 + 1e-9);
        Assert.Equal(a, (new BigAmount(sum) - new BigAmount(b)).ToDouble(), Math.Abs(a) * 1e-12 + 1e-9);
    }

    [Fact]
    public void MultipliesAndDividesByAmountsAndDoubles()
    {
        var a = new BigAmount(2e6);
        var b = new BigAmount(3e9);
        Assert.Equal(6e15, (a * b).ToDouble(), 1e3);
        Assert.Equal(1500d, (b / a).ToDouble(), 1e-9);
        Assert.Equal(5e6, (a * 2.5).ToDouble(), 1e-6);
        Assert.Equal(5e6, (2.5 * a).ToDouble(), 1e-6);
        Assert.Equal(5e5, (a / 4).ToDouble(), 1e-6);
        // 2 million times 2.5 is 5 million, still within the millions, so the magnitude must not
        // move.
        Assert.Equal(2, (a * 2.5).Magnitude);
    }

    /// <summary>
    /// Sign is settled first, then size: among negatives the larger magnitude is the smaller
    /// number. The last row writes the same value in two ways, 1 at magnitude 5 and 1000 at
    /// magnitude 4, and must compare as equal.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0, -1)]
    [InlineData(1, 1, 999, 0, 1)]
    [InlineData(-1, 1, 1, 0, -1)]
    [InlineData(-1, 1, -999, 0, -1)]
    [InlineData(0, 0, -1, 0, 1)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0.01, 20, 999, 4, 1)]   // sixteen apart: the magnitude decides
    [InlineData(-0.01, 20, -999, 4, -1)]
    [InlineData(1, 5, 1000, 4, 0)]
    public void ComparesBySignThenAlignedValue(double ca, int ma, double cb, int mb, int expected)
    {
        var a = new BigAmount(ca, ma);
        var b = new BigAmount(cb, mb);
        Assert.Equal(expected, Math.Sign(a.CompareTo(b)));
        // Swapping the operands must flip the sign; sorting relies on that.
        Assert.Equal(-expected, Math.Sign(b.CompareTo(a)));
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected >= 0, a >= b);
    }

    /// <summary>
    /// A gap of 0.0001 in the coefficient counts as equal and one of 0.001 does not. 999.9999
    /// equals 1 at magnitude 1 because to three decimals it reaches 1000, the next magnitude.
    /// </summary>
    [Theory]
    [InlineData(1.0001, 0, 1.0002, 0, true)]
    [InlineData(1.001, 0, 1.002, 0, false)]
    [InlineData(999.9999, 0, 1, 1, true)]
    [InlineData(999, 0, 1, 1, false)]
    [InlineData(1, 0, 1, 2, false)]
    [InlineData(1.5, 3, 1.5, 3, true)]
    [InlineData(-1.5, 3, 1.5, 3, false)]
    public void EqualityIsThreeDecimalsWithinOneMagnitude(double ca, int ma, double cb, int mb, bool equal)
    {
        var a = new BigAmount(ca, ma);
        var b = new BigAmount(cb, mb);
        Assert.Equal(equal, a == b);
        Assert.Equal(equal, b == a);
        Assert.Equal(!equal, a != b);
        // Amounts that are equal must share a hash code, or dictionaries and sets would miss them.
        // Unequal ones may collide, so nothing is asked of them.
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    /// <summary>
    /// One value below the range, one above and one inside; only the last comes back as it was.
    /// </summary>
    [Fact]
    public void ClampsBetweenBounds()
    {
        var low = new BigAmount(0);
        var high = new BigAmount(1e6);
        Assert.Equal(0d, BigAmount.Clamp(new BigAmount(-5), low, high).ToDouble());
        Assert.Equal(1e6, BigAmount.Clamp(new BigAmount(3e9), low, high).ToDouble());
        Assert.Equal(1234d, BigAmount.Clamp(new BigAmount(1234), low, high).ToDouble(), 1e-9);
    }
}
