/*
 * Checks the duration and countdown texts, the support mail link and the conversion to Unix
 * seconds. The text tests are tables whose rows sit on either side of each change of format. The
 * mail and clock tests pass in a recorder or a manual clock, so nothing is opened and no real time
 * is read.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Tests.Core.Utils;

public class GameUtilsTests
{
    /// <summary>
    /// Up to and including 60 the text stays in seconds. Below a day, zero seconds are left out
    /// (5400 gives "1h 30m"), but zero minutes stay when seconds follow (3601 gives "1h 0m 1s").
    /// From a day on, seconds are dropped and the text ends in a space: 93784 is 86400 + 7200 + 180
    /// + 4, giving "1d 2h 3m ".
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(45.9, "45s")]
    [InlineData(60, "60s")]
    [InlineData(61, "1m 1s")]
    [InlineData(65, "1m 5s")]
    [InlineData(600, "10m 0s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h")]
    [InlineData(3601, "1h 0m 1s")]
    [InlineData(5400, "1h 30m")]
    [InlineData(9015, "2h 30m 15s")]
    [InlineData(86399, "23h 59m 59s")]
    [InlineData(86400, "1d 0h 0m ")]
    [InlineData(90061, "1d 1h 1m ")]
    [InlineData(93784, "1d 2h 3m ")]
    public void DurationTexts(double seconds, string text)
    {
        Assert.Equal(text, GameUtils.GenerateTimeTextFromTs(TimeSpan.FromSeconds(seconds)));
        // A fraction cannot pass through the long variant, so only whole values are compared
        // there.
        if (seconds == Math.Floor(seconds))
            Assert.Equal(text, GameUtils.GenerateTimeTextFromLong((long)seconds));
    }

    /// <summary>
    /// Hours are not wrapped at 24, so 108300 seconds read as 30h 5m. The choice of the hour form
    /// goes by the hours part within the day, which is why 86700 falls back to minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData(30, "30s")]
    [InlineData(60, "60s")]
    [InlineData(90, "1m 30s")]
    [InlineData(28800, "8h 0m")]
    [InlineData(108300, "30h 5m")]
    [InlineData(86700, "5m 0s")] // a day and five minutes: the hours part is 0
    public void ShortBoosterTexts(long seconds, string text)
    {
        Assert.Equal(text, GameUtils.GenerateShotTimeTextHours(seconds));
    }

    /// <summary>
    /// Seconds are rounded before they are split into minutes, so 59.6 becomes 60 and reads 01:00,
    /// not 00:60.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(5f, "00:05")]
    [InlineData(120f, "02:00")]
    [InlineData(0f, "00:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(59.6f, "01:00")]
    [InlineData(119.5f, "02:00")]
    [InlineData(600f, "10:00")]
    public void CountdownTexts(float seconds, string text)
    {
        Assert.Equal(text, GameUtils.CountdownTimerText(seconds));
    }

    [Fact]
    public void SupportMailLinkEscapesSubjectAndVersion()
    {
        Assert.Equal("Technical%20Support", GameUtils.MyEscapeURL("Technical Support"));
        string? opened = null;
        // The delegate takes the place of the platform's opener and keeps the link. The plus sign
        // in the version must arrive as %2B and spaces as %20.
        GameUtils.SendEmail(url => opened = url, "help@example.org", "1.2.0 (beta+1)");
        Assert.Equal("mailto:help@example.org?subject=Technical%20Support&body=Game%20Version%3A%201.2.0%20%28beta%2B1%29", opened);
    }

    [Fact]
    public void SupportMailGoesToTheConfiguredAddressThroughThePlatform()
    {
        var opener = new Siegeworks.Engine.Platform.RecordingUrlOpener();
        GameUtils.SendEmail(opener, new Siegeworks.Engine.Platform.AppInfo("2.0.1", "com.example.siegeworks"));
        var link = Assert.Single(opener.Opened);
        Assert.Equal(
            "mailto:" + Siegeworks.Game.Core.Configuration.GameConfiguration.Current.SupportMail
            + "?subject=Technical%20Support&body=Game%20Version%3A%202.0.1",
            link);
    }

    [Fact]
    public void UnixSecondsComeFromTheClockTruncated()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 7, 18, 5, 9, 900, DateTimeKind.Utc));
        Assert.Equal(1709834709, GameUtils.GetCurrentUtcTime(clock));
        Assert.Equal(1709834709L, clock.UtcNow.TotalSeconds());
        // This moment is 1.5 seconds before the epoch. Truncation goes towards zero and gives -1,
        // where rounding down would give -2.
        Assert.Equal(-1L, new DateTime(1969, 12, 31, 23, 59, 58, 500, DateTimeKind.Utc).TotalSeconds());
    }
}
