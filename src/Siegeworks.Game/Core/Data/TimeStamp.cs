using System.Globalization;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// The saved text form of a moment: UTC date and time as "MM/dd/yyyy HH:mm:ss" in the invariant culture
/// (03/07/2024 18:05:09), no time-zone marker.
/// </summary>
public static class TimeStamp
{
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime utc) => utc.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a saved stamp back as a UTC moment; fails on a missing stamp or text of any other form.</summary>
    public static DateTime Parse(string? text) =>
        DateTime.ParseExact(text ?? throw new FormatException("A saved time stamp is missing."), Pattern,
            CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    public static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
}
