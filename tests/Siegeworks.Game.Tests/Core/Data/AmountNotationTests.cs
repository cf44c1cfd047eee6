/*
 * Pins the two texts an amount can be shown as: the short form from `ToString`, with a suffix for
 * each power of a thousand, and the long form from `ToPlainString`, which names the scale in
 * words. The short form's suffixes are also checked directly through `AmountNotation.Suffix`.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Tests.Core.Data;

public class AmountNotationTests
{
    /// <summary>
    /// Below 1000 the text rounds to at most two decimals and drops trailing zeros. From 1000 on it
    /// keeps three digits and cuts the rest: 12345 gives 12.3K, and 999999 stays 999K instead of
    /// rolling over to 1M. Decimals that are all zero disappear (1001 gives 1K), but a single
    /// trailing zero stays (1.50K).
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(100, "100")]
    [InlineData(99.5, "99.5")]
    [InlineData(1d / 3, "0.33")]
    [InlineData(0.125, "0.12")]      // half to even
    [InlineData(0.135, "0.14")]
    [InlineData(2.675, "2.68")]      // the decimal digits, not the binary neighbour below
    [InlineData(999.994, "999.99")]
    [InlineData(999, "999")]
    [InlineData(0.004, "0")]
    [InlineData(-42.5, "-42.5")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.50K")]
    [InlineData(1230, "1.23K")]
    [InlineData(1001, "1K")]
    [InlineData(1010, "1.01K")]
    [InlineData(12345, "12.3K")]
    [InlineData(12000, "12K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "999K")]
    [InlineData(1e6, "1M")]
    [InlineData(4.56e8, "456M")]
    [InlineData(7.89e9, "7.89B")]
    [InlineData(2e12, "2T")]
    [InlineData(1e15, "1a")]
    [InlineData(3.3e18, "3.30b")]
    [InlineData(1.73e20, "173b")]
    [InlineData(1e90, "1z")]
    [InlineData(1e93, "1aa")]
    [InlineData(1e96, "1ab")]
    [InlineData(-1500, "-1.50K")]
    public void FormatsAmountsForThePlayer(double value, string text)
    {
        Assert.Equal(text, new BigAmount(value).ToString());
    }

    /// <summary>
    /// 0.5 at magnitude 2 is half a million, so it steps down to 500 at magnitude 1. The literal
    /// with eighteen nines is closer to 1 than a double can tell, so it is exactly 1 and shows as
    /// 1M.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2, "500K")]      // a coefficient below 1 is brought to at least 1
    [InlineData(0.05, 3, "50M")]
    [InlineData(1.99, 1, "1.99K")]
    [InlineData(0.999999999999999999, 2, "1M")]
    public void FormatsCoefficientsBelowOne(double coefficient, int magnitude, string text)
    {
        Assert.Equal(text, new BigAmount(coefficient, magnitude).ToString());
    }

    /// <summary>
    /// Because digits are cut and not rounded, a result a hair under its decimal value could lose a
    /// digit, 1.23K becoming 1.22K. The opposite drift must not show either: 1.1 * 3 is
    /// 3.3000000000000003 in doubles.
    /// </summary>
    [Fact]
    public void NotationKeepsTheDigitsOfComputedValues()
    {
        Assert.Equal("1.23K", (new BigAmount(123) * 10).ToString());
        Assert.Equal("1.23K", (new BigAmount(1000) + new BigAmount(230)).ToString());
        Assert.Equal("3.30K", (new BigAmount(1100) * 3).ToString());
    }

    /// <summary>
    /// Letters start at magnitude 5, so the letter number is the magnitude minus 4: 30 gives 26, z;
    /// 31 gives 27, aa; 706 gives 702, zz. There is no zero digit, which is why aa follows z
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "a")]
    [InlineData(30, "z")]
    [InlineData(31, "aa")]
    [InlineData(56, "az")]
    [InlineData(57, "ba")]
    [InlineData(706, "zz")]
    [InlineData(707, "aaa")]
    public void SuffixesCountInBijectiveBase26(int magnitude, string suffix)
    {
        Assert.Equal(suffix, AmountNotation.Suffix(magnitude));
        Assert.EndsWith(suffix, new BigAmount(1, magnitude).ToString());
    }

    /// <summary>
    /// Scale names begin at a million, so 1500 stays in digits. Up to three decimals are kept and
    /// rounded, not cut: 1.23456e12 becomes 1.235 Trillion.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(12.3456, "12.346")]
    [InlineData(1500, "1500")]
    [InlineData(999999.5, "999999.5")]
    [InlineData(1e6, "1 Million")]
    [InlineData(1.5e6, "1.5 Million")]
    [InlineData(2.25e9, "2.25 Billion")]
    [InlineData(1.23456e12, "1.235 Trillion")]
    [InlineData(7e15, "7 Quadrillion")]
    [InlineData(1.73e20, "173 Quintillion")]
    [InlineData(1e33, "1 Decillion")]
    [InlineData(1e36, "1 Undecillion")]
    [InlineData(1e63, "1 Vigintillion")]
    [InlineData(1e66, "1 Unvigintillion")]
    public void PlainFormNamesTheScale(double value, string text)
    {
        Assert.Equal(text, new BigAmount(value).ToPlainString());
    }
}
