using System.Text.RegularExpressions;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Core.Utils;

public static class Extensions
{
    /// <summary>The throttle every button of the game uses.</summary>
    public const int ButtonThrottleMillis = 200;

    /// <summary>
    /// Wires the button's clicks to <paramref name="action"/>, dropping clicks that come within
    /// <paramref name="throttleMillis"/> of the last click passed on. The wiring lasts while the button
    /// exists; the returned handle unwires it earlier.
    /// </summary>
    public static IDisposable ActionWithThrottle(this Button button, Action action, int throttleMillis, Scheduler scheduler)
    {
        var throttled = new ThrottledAction(action, throttleMillis, () => scheduler.Time);
        ClickedHandler handler = () => throttled.Invoke();
        button.Clicked += handler;
        return Siegeworks.Engine.Reactive.Disposable.Create(() => button.Clicked -= handler);
    }

    /// <summary>Seconds from 1970-01-01 00:00:00 UTC to the instant, truncated toward zero.</summary>
    public static long TotalSeconds(this DateTime instant)
    {
        var utc = instant.Kind == DateTimeKind.Local ? instant.ToUniversalTime() : instant;
        return (long)Math.Truncate((utc - DateTime.UnixEpoch).TotalSeconds);
    }

    /// <summary>Replaces every whole-word occurrence of <paramref name="wordToFind"/>.</summary>
    public static string ReplaceWholeWord(this string original, string wordToFind, string replacement, RegexOptions options = RegexOptions.None) =>
        Regex.Replace(original, @"\b" + Regex.Escape(wordToFind) + @"\b", replacement.Replace("$", "$$"), options);

    /// <summary>Keeps the image's colour and sets its opacity.</summary>
    public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
