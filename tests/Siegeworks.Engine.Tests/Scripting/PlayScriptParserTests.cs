/*
 * Checks how play script text becomes a list of steps, and how bad text is refused. Valid input is
 * checked for the kind, target, numbers, text and source line of its steps. Invalid input must
 * raise a PlayScriptException whose message starts with file and line, and several bad lines are
 * gathered into one exception instead of stopping at the first.
 */
using System.Numerics;
using Siegeworks.Engine.Scripting;

namespace Siegeworks.Engine.Tests.Scripting;

public class PlayScriptParserTests
{
    [Fact]
    public void Every_step_reads_with_its_values_and_comments_and_blank_lines_are_skipped()
    {
        var script = PlayScriptParser.Parse(
            """
            # the first minutes
            wait 2.5

            tap buildButtonTutorial   # the tutorial's button
            hold Line0/upgradeButton 0.75
            tap-at 540 300
            drag 100 200 100 900 1.5
            expect "BUILD"
            expect-not CaseOpenedPopupView
            expect-text levelText "LEVEL 3"
            expect-text GoldAmount 1.50K
            expect-text hint two words
            screenshot shots/first.png
            tap "say \"hi\" # not a comment"
            """, "first.play");

        var steps = script.Steps;
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14], steps.Select(s => s.Line));
        Assert.Equal((PlayStepKind.Wait, 2.5), (steps[0].Kind, steps[0].Seconds));
        Assert.Equal(("buildButtonTutorial", null), (steps[1].Target!.Source, steps[1].Target!.Text));
        // Source keeps the line as written, trailing comment included, although the parsed target
        // stops before it.
        Assert.Equal("tap buildButtonTutorial   # the tutorial's button", steps[1].Source);
        Assert.Equal((PlayStepKind.Hold, "Line0/upgradeButton", 0.75), (steps[2].Kind, steps[2].Target!.Source, steps[2].Seconds));
        Assert.Equal((PlayStepKind.TapAt, new Vector2(540, 300)), (steps[3].Kind, steps[3].From));
        Assert.Equal((new Vector2(100, 200), new Vector2(100, 900), 1.5), (steps[4].From, steps[4].To, steps[4].Seconds));
        Assert.Equal((PlayStepKind.Expect, "BUILD"), (steps[5].Kind, steps[5].Target!.Text));
        Assert.Equal(PlayStepKind.ExpectNot, steps[6].Kind);
        // The text to expect may be quoted or bare: bare words after the target are joined into
        // one text, and 1.50K stays text instead of being read as a number.
        Assert.Equal(["LEVEL 3", "1.50K", "two words"], steps.Where(s => s.Kind == PlayStepKind.ExpectText).Select(s => s.Text));
        Assert.Equal((PlayStepKind.Screenshot, "shots/first.png"), (steps[10].Kind, steps[10].Text));
        // Inside quotes a backslash escapes a quote, and # does not start a comment.
        Assert.Equal("say \"hi\" # not a comment", steps[11].Target!.Text);
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment of its message. They cover unknown steps, value
    /// counts, numbers (negative, NaN and a decimal comma are refused), paths with an empty
    /// segment, misplaced quotes, points off the canvas and a drag of zero seconds.
    /// </summary>
    [Theory]
    [InlineData("clik okButton", "unknown step 'clik'")]
    [InlineData("wait", "wait takes 1 value, not 0")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait 1,5", "'1,5' is not a number of seconds")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("tap", "tap takes 1 value, not 0")]
    [InlineData("tap a b", "tap takes 1 value, not 2")]
    [InlineData("tap Line0//upgradeButton", "is not a widget name or a path")]
    [InlineData("tap /upgradeButton", "is not a widget name or a path")]
    [InlineData("tap \"BUILD", "a quoted text is not closed")]
    [InlineData("tap \"BUILD\"x", "must be followed by a space")]
    [InlineData("tap up\"grade", "a quote may only start a word")]
    [InlineData("hold upgradeButton", "hold takes 2 values, not 1")]
    [InlineData("tap-at 540", "tap-at takes 2 values, not 1")]
    [InlineData("tap-at 2000 100", "lies outside the canvas")]
    [InlineData("tap-at 100 -5", "lies outside the canvas")]
    [InlineData("drag 0 0 10 10 0", "its SECONDS must be above 0")]
    [InlineData("expect-text levelText", "expect-text needs a target and the text")]
    [InlineData("screenshot shot.jpg", "ending in .png")]
    [InlineData("\"tap\" okButton", "starts with a step name")]
    public void A_malformed_line_is_refused_with_its_file_line_and_what_is_wrong(string line, string problem)
    {
        // The bad line follows a valid one, so the reported line must be 2 and cannot pass by
        // being a constant 1.
        var error = Assert.Throws<PlayScriptException>(() => PlayScriptParser.Parse($"wait 1\n{line}\n", "bad.play"));

        Assert.StartsWith("bad.play:2: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Every_bad_line_is_listed_at_once()
    {
        var error = Assert.Throws<PlayScriptException>(() => PlayScriptParser.Parse("jump\r\nwait 1\r\nwait x\r\n", "two.play"));

        // The first 12 characters are exactly the "two.play:1: " prefix. The input uses \r\n,
        // which must count as one line end, or the third line would be numbered higher.
        Assert.Equal(["two.play:1: ", "two.play:3: "], error.Message.Split(Environment.NewLine).Select(l => l[..12]));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_its_name()
    {
        // A fresh GUID names a folder that was never created, so the load fails on the missing
        // folder.
        var missing = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.play");

        var error = Assert.Throws<PlayScriptException>(() => PlayScriptParser.Load(missing));

        Assert.Contains(missing, error.Message);
    }
}
