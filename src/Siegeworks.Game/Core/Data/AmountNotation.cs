using System.Globalization;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// Texts of amounts: the player's notation (99.5, 1.50K, 12.3M, 1a, 1aa) and the plain analytics form
/// (1500, 1.5 Million). Digits are taken from the amount's decimal value rounded to 15 significant
/// digits, the precision a double really carries, so 1230 reads 1.23K and never 1.22K.
/// </summary>
public static class AmountNotation
{
    private const int LettersFrom = 5;

    private static readonly string[] NamedSuffixes = ["", "K", "M", "B", "T"];

    private static readonly string[] ScaleNames =
    [
        "", "Thousand", "Million", "Billion", "Trillion", "Quadrillion", "Quintillion", "Sextillion",
        "Septillion", "Octillion", "Nonillion",
    ];

    private static readonly string[] UnitPrefixes = ["", "Un", "Duo", "Tre", "Quattuor", "Quin", "Sex", "Septen", "Octo", "Novem"];

    private static readonly string[] TensNames =
    [
        "", "decillion", "vigintillion", "trigintillion", "quadragintillion", "quinquagintillion",
        "sexagintillion", "septuagintillion", "octogintillion", "nonagintillion",
    ];

    /// <summary>Room enough for any amount's notation: a sign, three numerals and a point, and the longest suffix.</summary>
    public const int MaxLength = 40;

    /// <summary>The amount as the player sees it.</summary>
    public static string Format(BigAmount amount)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Format(amount, text)]);
    }

    /// <summary>Writes the amount as the player sees it into <paramref name="destination"/> (at least <see cref="MaxLength"/> long) and returns its length.</summary>
    public static int Format(BigAmount amount, Span<char> destination)
    {
        var magnitude = amount.Magnitude;
        var coefficient = ToDecimal(amount.Coefficient);
        var negative = coefficient < 0;
        coefficient = Math.Abs(coefficient);
        var length = 0;
        if (magnitude <= 0 || (magnitude == 1 && coefficient < 1m))
        {
            var rounded = Math.Round(ToDecimal(Math.Abs(amount.ToDouble())), 2, MidpointRounding.ToEven);
            if (negative && rounded != 0)
                destination[length++] = '-';
            rounded.TryFormat(destination[length..], out var written, "0.##", CultureInfo.InvariantCulture);
            return length + written;
        }
        if (coefficient < 1m)
        {
            coefficient *= 1000m;
            magnitude--;
        }
        if (coefficient >= 1000m)
        {
            // A coefficient a hair below 1000 rounds up to it at 15 digits.
            coefficient /= 1000m;
            magnitude++;
        }
        if (negative)
            destination[length++] = '-';
        var integer = decimal.Truncate(coefficient);
        integer.TryFormat(destination[length..], out var digits, default, CultureInfo.InvariantCulture);
        length += digits;
        var decimals = 3 - digits;
        if (decimals > 0)
        {
            var scale = decimals == 2 ? 100m : 10m;
            var fraction = decimal.Truncate((coefficient - integer) * scale);
            if (fraction != 0)
            {
                destination[length++] = '.';
                fraction.TryFormat(destination[length..], out var written, decimals == 2 ? "00" : "0", CultureInfo.InvariantCulture);
                length += written;
            }
        }
        return length + WriteSuffix(magnitude, destination[length..]);
    }

    /// <summary>A price or balance in plain whole digits below 1000 and in the amount notation from 1000 on.</summary>
    public static string PlainBelowThousand(BigAmount amount) =>
        amount < GlobalConstant.ThousandLN ? WholeNumber(amount) : Format(amount);

    /// <summary>Writes <see cref="PlainBelowThousand(BigAmount)"/> into <paramref name="destination"/> (at least <see cref="MaxLength"/> long) and returns its length.</summary>
    public static int PlainBelowThousand(BigAmount amount, Span<char> destination)
    {
        if (amount < GlobalConstant.ThousandLN)
        {
            Math.Truncate(amount.ToDouble()).TryFormat(destination, out var written, "0", CultureInfo.CurrentCulture);
            return written;
        }
        return Format(amount, destination);
    }

    /// <summary>The amount's whole part in plain digits.</summary>
    public static string WholeNumber(BigAmount amount) => Math.Truncate(amount.ToDouble()).ToString("0", CultureInfo.CurrentCulture);

    /// <summary>The suffix of a magnitude: K M B T, then a–z, aa … zz, aaa … (bijective base 26).</summary>
    public static string Suffix(int magnitude)
    {
        if (magnitude < LettersFrom)
            return magnitude < 0 ? "" : NamedSuffixes[magnitude];
        Span<char> letters = stackalloc char[8];
        return new string(letters[..WriteSuffix(magnitude, letters)]);
    }

    private static int WriteSuffix(int magnitude, Span<char> destination)
    {
        if (magnitude < LettersFrom)
        {
            var named = magnitude < 0 ? "" : NamedSuffixes[magnitude];
            named.CopyTo(destination);
            return named.Length;
        }
        var n = (long)magnitude - LettersFrom + 1;
        var length = 0;
        while (n > 0)
        {
            n--;
            destination[length++] = (char)('a' + n % 26);
            n /= 26;
        }
        destination[..length].Reverse();
        return length;
    }

    /// <summary>The plain form sent with analytics: 1234.5, or from a million on "1.5 Million".</summary>
    public static string FormatPlain(BigAmount amount)
    {
        if (amount.Magnitude <= 1)
            return Plain(ToDecimal(amount.ToDouble()));
        var magnitude = amount.Magnitude;
        var coefficient = Math.Round(ToDecimal(amount.Coefficient), 3, MidpointRounding.AwayFromZero);
        if (Math.Abs(coefficient) >= 1000m)
        {
            // 1e33 arrives as 999.99999999999995 × 1000^10 and reads as one decillion.
            coefficient /= 1000m;
            magnitude++;
        }
        var text = coefficient.ToString("0.###", CultureInfo.InvariantCulture);
        var name = ScaleName(magnitude);
        return name is null
            ? text + "e" + (3L * magnitude).ToString(CultureInfo.InvariantCulture)
            : text + " " + name;
    }

    /// <summary>The short-scale name of 1000^magnitude (Million, Billion, …, Centillion), or null past it.</summary>
    public static string? ScaleName(int magnitude)
    {
        if (magnitude < 0)
            return null;
        if (magnitude < ScaleNames.Length)
            return ScaleNames[magnitude];
        var n = magnitude - 1; // the n of the n-illion
        if (n == 100)
            return "Centillion";
        if (n > 100)
            return null;
        var name = UnitPrefixes[n % 10] + TensNames[n / 10];
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    private static string Plain(decimal value) =>
        Math.Round(value, 3, MidpointRounding.AwayFromZero).ToString("0.###", CultureInfo.InvariantCulture);

    // The conversion keeps 15 significant digits. Only coefficients and values below a million come here,
    // far inside decimal's range.
    private static decimal ToDecimal(double value) => (decimal)value;
}
