/*
 * Checks how a TextLayout breaks, measures, colours and caches text, using a fake font in which
 * sizes can be worked out by counting characters. Lay builds a layout from a Text label's value
 * and runs, and Lines turns the placed glyphs back into one string per line for comparison. The
 * last test calls Build itself, because it needs the label afterwards to change its text.
 */
using Siegeworks.Desktop.Rendering;
using Siegeworks.Engine.UI;
using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 pixels wide; lines 20 pixels apart.</summary>
    private sealed class MonoGlyphs : IGlyphSource
    {
        public int PixelSize => 16;

        public float LineHeight => 20f;

        /// <summary>
        /// A space advances the pen by 10 like any other glyph, though its drawn width is 0, so
        /// column n starts at n times 10.
        /// </summary>
        public GlyphMetrics Glyph(int codepoint) => new(codepoint, 10f, 0f, 0f, codepoint == ' ' ? 0f : 8f, 16f);
    }

    private static readonly MonoGlyphs Glyphs = new();

    private static TextLayout Lay(string text, float wrap, EngineColor? color = null)
    {
        var label = new Text { Value = text, Color = color ?? EngineColor.White };
        var layout = new TextLayout();
        layout.Build(label.Value, label.Runs, Glyphs, wrap, label.Color);
        return layout;
    }

    private static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = "";
        // Glyphs are grouped by their own line index, so a line that received none stays an empty
        // string.
        foreach (var g in layout.Glyphs)
            lines[g.Line] += char.ConvertFromUtf32(g.Codepoint);
        return lines;
    }

    [Theory]
    [InlineData("Upgrade line", 0f, new[] { "Upgrade line" })]
    [InlineData("Upgrade line", 100f, new[] { "Upgrade", "line" })]
    [InlineData("Open the case now", 95f, new[] { "Open the", "case now" })]
    [InlineData("Armory\nShop", 0f, new[] { "Armory", "Shop" })]
    [InlineData("Reinforcements", 60f, new[] { "Reinfo", "rcemen", "ts" })]
    [InlineData("Go  up", 25f, new[] { "Go", "up" })]
    public void Lines_break_at_line_feeds_and_at_the_last_space_that_fits(string text, float wrap, string[] expected)
    {
        // At 95 pixels nine glyphs fit: "Open the " takes 90 and the next letter would end at 100,
        // so the break falls at that space. "Reinforcements" has no space, so at 60 it is cut
        // every six letters.
        var layout = Lay(text, wrap);

        Assert.Equal(expected, Lines(layout).Select(l => l.TrimEnd()).ToArray());
        // A wrap of 0 means no limit, and a space may hang past the edge because it draws nothing.
        foreach (var g in layout.Glyphs)
            Assert.True(wrap <= 0 || g.X + g.Glyph.Advance <= wrap || g.Codepoint == ' ', $"'{(char)g.Codepoint}' at {g.X} overflows");
    }

    [Fact]
    public void Each_line_starts_at_the_left_and_its_width_leaves_out_trailing_spaces()
    {
        var layout = Lay("Gold  x2  ", 0f);

        Assert.Equal(0f, layout.Glyphs[0].X);
        // Eight characters count, the two inner spaces included; the two at the end would have
        // made it 100.
        Assert.Equal([80f], layout.LineWidths.ToArray());

        var wrapped = Lay("Gold per second", 100f);
        Assert.Equal(["Gold per", "second"], Lines(wrapped).Select(l => l.TrimEnd()));
        Assert.Equal(0f, wrapped.Glyphs.ToArray().First(g => g.Line == 1).X);
        Assert.Equal([80f, 60f], wrapped.LineWidths.ToArray());
        Assert.Equal(40f, wrapped.BlockHeight);
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_are_not_drawn()
    {
        var gold = EngineColor.FromHex("#FFC83A");
        var layout = Lay("Get <color=#FFC83A>500</color>!", 0f);

        Assert.Equal("Get 500!", Lines(layout)[0]);
        Assert.Equal(
            [EngineColor.White, EngineColor.White, EngineColor.White, EngineColor.White, gold, gold, gold, EngineColor.White],
            layout.Glyphs.ToArray().Select(g => g.Color));
    }

    [Fact]
    public void A_layout_stays_current_until_its_text_glyphs_width_or_colour_change()
    {
        var label = new Text { Value = "100" };
        var layout = new TextLayout();
        layout.Build(label.Value, label.Runs, Glyphs, 200f, label.Color);

        Assert.True(layout.IsCurrent(label.Value, Glyphs, 200f, label.Color));
        Assert.False(layout.IsCurrent(label.Value, Glyphs, 150f, label.Color));
        // The new source has identical metrics but is another object, so a layout belongs to the
        // glyph source instance it was built with.
        Assert.False(layout.IsCurrent(label.Value, new MonoGlyphs(), 200f, label.Color));
        Assert.False(layout.IsCurrent(label.Value, Glyphs, 200f, EngineColor.Black));
        label.Value = "101";
        Assert.False(layout.IsCurrent(label.Value, Glyphs, 200f, label.Color));
    }
}
