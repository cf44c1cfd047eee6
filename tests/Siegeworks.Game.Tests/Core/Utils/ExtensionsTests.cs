/*
 * Checks the click throttle, whole-word replacement and the alpha setter. The throttle tests move
 * time by hand, through a bare scheduler for the button and a game loop for ThrottledAction, so
 * each click falls at a known moment.
 */
using System.Text.RegularExpressions;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Tests.Core.Utils;

public class ExtensionsTests
{
    [Fact]
    public void ThrottledButtonPassesTheFirstClickAndDropsThoseWithinTheInterval()
    {
        var scheduler = new Scheduler();
        var button = new SceneObject("button").AddComponent<Button>();
        var runs = new List<double>();
        var wiring = button.ActionWithThrottle(() => runs.Add(scheduler.Time), Extensions.ButtonThrottleMillis, scheduler);

        button.Click();                 // 0 ms: passes
        scheduler.Update(0.1f);
        button.Click();                 // 100 ms: dropped
        scheduler.Update(0.2f);
        button.Click();                 // 300 ms: passes
        scheduler.Update(0.1f);
        button.Click();                 // 400 ms: dropped, only 100 ms after the last one passed
        Assert.Equal(2, runs.Count);

        wiring.Dispose();
        // A full second puts the next click well outside the interval, so it can be dropped only
        // because the wiring was disposed.
        scheduler.Update(1f);
        button.Click();
        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void ThrottlePassesAClickExactlyOneIntervalLater()
    {
        var loop = new GameLoop(new ManualClock(DateTime.UnixEpoch));
        var calls = 0;
        var throttled = new ThrottledAction(() => calls++, 700, () => loop.Time);
        Assert.True(throttled.Invoke());
        // The step falls a hair short of 700 ms once widened to double, yet it must count as a
        // whole interval. A strict comparison without tolerance would drop this click.
        loop.Step(0.7f); // 0.7 as a float is 0.69999998807...
        Assert.True(throttled.Invoke());
        // The interval runs from the last call that passed: 600 ms since then is too short,
        // although 1300 ms have gone by since the first.
        loop.Step(0.6f);
        Assert.False(throttled.Invoke());
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// TIMES and TIMER contain TIME but stay, as no word boundary follows or precedes the match
    /// inside them; angle brackets do count as boundaries. The $1 case requires the replacement to
    /// be inserted literally, not read as a regex group reference.
    /// </summary>
    [Theory]
    [InlineData("You were offline for TIME", "TIME", "5m 0s", "You were offline for 5m 0s")]
    [InlineData("TIMES TIME TIMER", "TIME", "x", "TIMES x TIMER")]
    [InlineData("<color=#B267C4>GOLD</color>", "GOLD", "1.50K", "<color=#B267C4>1.50K</color>")]
    [InlineData("GOLD", "GOLD", "$1", "$1")]
    public void ReplacesWholeWordsOnly(string original, string word, string replacement, string expected)
    {
        Assert.Equal(expected, original.ReplaceWholeWord(word, replacement));
    }

    [Fact]
    public void ReplaceWholeWordHonoursOptions()
    {
        Assert.Equal("x and x", "gold and GOLD".ReplaceWholeWord("gold", "x", RegexOptions.IgnoreCase));
    }

    [Fact]
    public void SetAlphaKeepsTheColour()
    {
        var image = new SceneObject("image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.SetAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }
}
