/*
 * Checks how colour tags are parsed into runs and when a label rebuilds them. A run is a start, a
 * length and a colour that point into the source text, so the tags stay in the string and are
 * merely skipped by the runs. The first test calls the parser directly, the second goes through a
 * Text label.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain|FFFFFF")]
    [InlineData("Earn <color=#FFD700>1.50K</color> gold", "Earn |FFFFFF;1.50K|FFD700; gold|FFFFFF")]
    [InlineData("<color=#ff0000>a<color=#00FF00>b</color>c</color>d", "a|FF0000;b|00FF00;c|FF0000;d|FFFFFF")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x|FFFFFF")]         // malformed tag stays as text
    [InlineData("a < b</color> c", "a < b|FFFFFF; c|FFFFFF")]                 // stray close tag dropped
    [InlineData("<color=#0000FF>open", "open|0000FF")]                        // unclosed colours to the end
    [InlineData("", "")]
    public void Colour_tags_split_text_into_coloured_runs(string text, string expected)
    {
        // Parse fills a list supplied by the caller. Empty text yields no runs, hence the empty
        // expected string.
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, runs);

        var described = string.Join(";", runs.Select(r => $"{text.Substring(r.Start, r.Length)}|{Hex(r.Color)}"));
        Assert.Equal(expected, described);
    }

    [Fact]
    public void A_label_keeps_its_runs_until_its_text_or_colour_changes()
    {
        var label = new Text { Value = "<color=#FF0000>5</color> left" };
        var first = label.Runs;
        Assert.Equal(2, first.Count);

        label.Color = Color.Black;
        // Run 1 is the untagged " left", which takes the label's colour, so a stale run would
        // still be white.
        Assert.Equal(Color.Black, label.Runs[1].Color);
        label.Value = "done";
        Assert.Equal("done", RichText.StripTags(label.Value));
        Assert.Single(label.Runs);
        label.RichTextEnabled = false;
        label.Value = "<color=#FF0000>raw</color>";
        // With rich text off, the tags count as ordinary characters and one run covers the whole
        // string.
        Assert.Equal(label.Value.Length, label.Runs.Single().Length);
    }

    private static string Hex(Color c) => $"{Color.ToByte(c.R):X2}{Color.ToByte(c.G):X2}{Color.ToByte(c.B):X2}";
}
