namespace Siegeworks.Desktop.Rendering;

/// <summary>The glyphs of one font at one pixel size, as text layout sees them.</summary>
public interface IGlyphSource
{
    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    int PixelSize { get; }

    /// <summary>The distance between two baselines, in pixels.</summary>
    float LineHeight { get; }

    /// <summary>The glyph for a character; characters the font lacks get its replacement glyph.</summary>
    GlyphMetrics Glyph(int codepoint);
}
