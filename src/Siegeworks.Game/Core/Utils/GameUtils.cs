using System.Globalization;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Configuration;

namespace Siegeworks.Game.Core.Utils;

/// <summary>Texts of durations and countdowns shown by every timer label, and a few small conversions.</summary>
/// <remarks>Named GameUtils, not Utils, so that it does not collide with its own namespace.</remarks>
public static class GameUtils
{
    /// <summary>The general duration text: 45s, 1m 5s, 2h 30m 15s, 1d 2h 3m (with a trailing space).</summary>
    public static string GenerateTimeTextFromTs(TimeSpan t)
    {
        if (t.TotalSeconds <= 60)
            return Whole(Math.Truncate(t.TotalSeconds)) + "s";
        if (t.Minutes >= 1 && t.TotalMinutes < 60)
            return $"{Whole(t.Minutes)}m {Whole(t.Seconds)}s";
        if (t.Days == 0)
        {
            var text = Whole(t.Hours) + "h";
            if (t.Minutes > 0 || t.Seconds > 0)
                text += " " + Whole(t.Minutes) + "m";
            if (t.Seconds > 0)
                text += " " + Whole(t.Seconds) + "s";
            return text;
        }
        return $"{Whole(t.Days)}d {Whole(t.Hours)}h {Whole(t.Minutes)}m ";
    }

    public static string GenerateTimeTextFromLong(long timeInSeconds) =>
        GenerateTimeTextFromTs(TimeSpan.FromSeconds(timeInSeconds));

    /// <summary>The short booster text: 30s, 1m 30s, 8h 0m (whole hours may exceed a day: 30h 5m).</summary>
    public static string GenerateShotTimeTextHours(long timeInSeconds)
    {
        var t = TimeSpan.FromSeconds(timeInSeconds);
        if (t.TotalSeconds <= 60)
            return t.TotalSeconds.ToString(CultureInfo.InvariantCulture) + "s";
        if (t.Hours <= 0)
            return $"{Whole(t.Minutes)}m {Whole(t.Seconds)}s";
        return $"{Whole(Math.Truncate(t.TotalHours))}h {Whole(t.Minutes)}m";
    }

    /// <summary>The boss countdown, mm:ss: 125 seconds read 02:05.</summary>
    public static string CountdownTimerText(float leftSeconds)
    {
        // Round the whole count first, so 59.6 seconds reads 01:00 and never 00:60.
        var total = Math.Round(leftSeconds, MidpointRounding.AwayFromZero);
        var minutes = Math.Floor(total / 60d);
        var seconds = total - minutes * 60d;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC on the given clock.</summary>
    public static int GetCurrentUtcTime(IClock clock) => (int)Extensions.TotalSeconds(clock.UtcNow);

    /// <summary>The text percent-encoded for a URL query, spaces as %20.</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url).Replace("+", "%20");

    /// <summary>The support mail link: the address, the subject "Technical Support" and the game version in the body.</summary>
    public static string SupportMailLink(string supportMail, string appVersion) =>
        "mailto:" + supportMail + "?subject=" + MyEscapeURL("Technical Support")
        + "&body=" + MyEscapeURL("Game Version: " + appVersion);

    /// <summary>Opens the support mail link through the platform's URL opener.</summary>
    public static void SendEmail(Action<string> openUrl, string supportMail, string appVersion) =>
        openUrl(SupportMailLink(supportMail, appVersion));

    /// <summary>Opens a mail to the configured support address, with this build's version in the body.</summary>
    public static void SendEmail(IUrlOpener urlOpener, IAppInfo appInfo) =>
        SendEmail(urlOpener.OpenUrl, GameConfiguration.Current.SupportMail, appInfo.Version);

    private static string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
