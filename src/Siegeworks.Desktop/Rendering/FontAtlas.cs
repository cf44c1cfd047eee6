using Raylib_cs;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// One font rasterised at one pixel size, with the glyphs of <see cref="GlyphSet"/>. Glyphs are found through
/// a table built at load (the font's own lookup is a scan), and the atlas is premultiplied so text blends
/// like every other picture.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphSource, IDisposable
{
    private readonly Dictionary<int, int> _indexByCodepoint = new();
    private readonly int _fallback;
    private readonly bool _owned;
    private Font _font;

    private FontAtlas(Font font, int pixelSize, bool owned)
    {
        _font = font;
        _owned = owned;
        PixelSize = pixelSize;
        for (var i = 0; i < font.GlyphCount; i++)
            _indexByCodepoint.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _indexByCodepoint.TryGetValue('?', out var question) ? question : 0;
        Scale = (float)pixelSize / Math.Max(1, font.BaseSize);
        LineHeight = MathF.Ceiling(pixelSize * 1.2f);
    }

    public int PixelSize { get; }

    public float LineHeight { get; }

    /// <summary>Atlas pixels per font pixel (1 for a loaded font; the built-in font is scaled up).</summary>
    public float Scale { get; }

    public Texture2D Texture => _font.Texture;

    /// <summary>Blank texels kept around each glyph in the atlas.</summary>
    public int Padding => _font.GlyphPadding;

    public static FontAtlas Load(string path, int pixelSize)
    {
        var font = Raylib.LoadFontEx(path, pixelSize, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == 0)
            throw new InvalidDataException($"The font '{path}' could not be loaded.");
        Premultiply(ref font);
        return new FontAtlas(font, pixelSize, owned: true);
    }

    /// <summary>The engine's own small bitmap font, scaled to the size asked for.</summary>
    public static FontAtlas BuiltIn(int pixelSize)
    {
        // A copy of the shared font with a premultiplied texture of its own; the shared one stays untouched.
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return new FontAtlas(font, pixelSize, owned: false);
    }

    public GlyphMetrics Glyph(int codepoint)
    {
        var index = _indexByCodepoint.TryGetValue(codepoint, out var found) ? found : _fallback;
        var info = _font.Glyphs[index];
        var rec = _font.Recs[index];
        var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
        var spacing = _owned ? 0f : 1f;
        return new GlyphMetrics(index, (advance + spacing) * Scale, info.OffsetX * Scale, info.OffsetY * Scale, rec.Width * Scale, rec.Height * Scale);
    }

    /// <summary>Where glyph <paramref name="index"/> lies in the atlas texture.</summary>
    public Rectangle Source(int index) => _font.Recs[index];

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
            Raylib.UnloadFont(_font);
        else if (_font.Texture.Id != 0)
            Raylib.UnloadTexture(_font.Texture);
        _font = default;
    }

    private static void Premultiply(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }
}
