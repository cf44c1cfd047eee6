/*
 * Draws labels by laying them out in atlas pixels and scaling the result to the window. Draw makes
 * a flat-coloured pass per effect offset, then one in the run colours on top; DrawText picks the
 * atlas, gets the layout and places the glyph quads. Layouts are kept per Text object and rebuilt
 * when IsCurrent rejects them. The renderer calls Clear whenever it clears the context's caches,
 * and ForgetDestroyedLabels every 256 frames.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Draws labels glyph by glyph from the font atlases: aligned in their rectangle, wrapped when asked, in the
/// colours of their tags, with shadows and outlines first. Each label keeps its laid-out glyphs until its text,
/// font, width or colour changes; labels whose objects are gone are forgotten now and then.
/// </summary>
internal sealed class TextDrawer : IUiDrawer
{
    private readonly DrawContext _context;
    /// <summary>
    /// Keyed by identity, so two labels with the same content keep separate layouts.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _staleLabels = new();

    public TextDrawer(DrawContext context)
    {
        _context = context;
    }

    public void Draw(in UiDrawItem item, UiGraphic graphic)
    {
        var text = (Text)graphic;
        if (text.Chars.IsEmpty)
            return;
        var components = item.Object.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not GraphicEffect { Enabled: true } effect || effect.EffectColor.A <= 0f)
                continue;
            // The label's own alpha is multiplied in, so a shadow fades with its text: at a text
            // alpha of 0.5 it has half its strength.
            foreach (var offset in new EffectOffsets(effect))
                DrawText(item, text, offset, Tint.Premultiplied(effect.EffectColor, item.Alpha * text.Color.A), useRunColours: false);
        }
        DrawText(item, text, Vector2.Zero, default, useRunColours: true);
    }

    /// <summary>Forgets every layout (the atlases they point into are being made afresh).</summary>
    public void Clear() => _layouts.Clear();

    public void ForgetDestroyedLabels()
    {
        _staleLabels.Clear();
        foreach (var text in _layouts.Keys)
        {
            // Stale labels are collected first and removed afterwards, so the dictionary is not
            // changed while its keys are walked. IsAttached is tested before Owner is read.
            if (!text.IsAttached || text.Owner.IsDestroyed)
                _staleLabels.Add(text);
        }
        foreach (var text in _staleLabels)
            _layouts.Remove(text);
    }

    /// <summary>Atlas sizes: exact up to 32 pixels, then in steps of 4, so a label that grows and shrinks reuses a few atlases.</summary>
    internal static int AtlasSize(float pixels)
    {
        var size = FontLibrary.PixelSizeFor(pixels);
        // A size of 45 becomes 44 and 47 becomes 48; halves round to the even multiple, so 50
        // becomes 48. The Min stops rounding from passing the largest allowed size.
        return size <= 32 ? size : Math.Min(FontLibrary.MaxPixelSize, (int)MathF.Round(size / 4f) * 4);
    }

    private void DrawText(in UiDrawItem item, Text text, Vector2 offset, Color flat, bool useRunColours)
    {
        var s = _context.Box.Scale;
        var wanted = text.FontSize * item.Scale.Y * s;
        // Text under one pixel is skipped, which also keeps draw above zero for the division in
        // wrap.
        if (wanted < 1f)
            return;
        // The atlas follows RasterScale while wanted follows Box.Scale, so during a resize the old
        // atlas is stretched by draw. With both scales equal, a wanted size of 45 uses the
        // 44-pixel atlas at about 1.02.
        var atlas = _context.Font(AtlasSize(text.FontSize * item.Scale.Y * _context.RasterScale), text.Bold);
        var draw = wanted / atlas.PixelSize;
        var rect = _context.ToWindow(item.ScreenRect, offset);
        // Layout works in atlas pixels, so the window width is divided by draw; zero stands for no
        // wrapping.
        var wrap = text.WordWrap ? rect.Width / draw : 0f;
        // Faked bold draws each glyph again slightly to the right: 2 pixels at size 48, and never
        // less than 1.
        var thicken = text.Bold && _context.Fonts.FakesBold ? MathF.Max(1f, MathF.Round(wanted / 24f)) : 0f;
        var layout = Layout(text, atlas, wrap);

        var lineHeight = layout.LineHeight * draw;
        var block = layout.LineCount * lineHeight;
        var top = VerticalAlign(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) * 0.5f,
            _ => rect.Y + rect.Height - block,
        };
        var horizontal = HorizontalAlign(text.Alignment);
        var lines = layout.LineWidths;
        var texture = atlas.Texture;
        var padding = atlas.Padding;
        var glyphs = layout.Glyphs;
        // No line has this number, so the first glyph sets up left and lineTop.
        var currentLine = -1;
        var left = 0f;
        var lineTop = 0f;
        for (var g = 0; g < glyphs.Length; g++)
        {
            var placed = glyphs[g];
            if (placed.Line != currentLine)
            {
                currentLine = placed.Line;
                var width = lines[currentLine] * draw;
                left = horizontal switch
                {
                    0 => rect.X,
                    1 => rect.X + (rect.Width - width) * 0.5f,
                    _ => rect.X + rect.Width - width,
                };
                // Line starts snap to whole window pixels, while glyphs within the line keep their
                // fractional positions.
                left = MathF.Round(left);
                lineTop = MathF.Round(top + currentLine * lineHeight);
            }
            // A space has nothing to draw, and the glyphs after it already carry its advance in
            // their X.
            if (placed.Codepoint == ' ')
                continue;
            var glyph = placed.Glyph;
            var src = atlas.Source(glyph.Index);
            // The source grows by the atlas padding on each side, and dest moves back by the same
            // amount in window pixels, so the glyph itself stays in place.
            var source = new Rectangle(src.X - padding, src.Y - padding, src.Width + 2 * padding, src.Height + 2 * padding);
            // Texel sizes need the atlas's own scale as well as draw; pen positions and offsets
            // take draw alone.
            var glyphScale = draw * atlas.Scale;
            var dest = new Rectangle(
                left + (placed.X + glyph.OffsetX) * draw - padding * glyphScale,
                lineTop + glyph.OffsetY * draw - padding * glyphScale,
                source.Width * glyphScale,
                source.Height * glyphScale);
            var tint = useRunColours ? Tint.Premultiplied(placed.Color, item.Alpha) : flat;
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            if (thicken > 0f)
                Raylib.DrawTexturePro(texture, source, dest with { X = dest.X + thicken }, Vector2.Zero, 0f, tint);
        }
    }

    private TextLayout Layout(Text text, FontAtlas atlas, float wrap)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        var value = text.Chars;
        // A fresh layout takes the same path as a stale one. Atlas and wrap are part of the check
        // because glyph metrics and line breaks depend on them.
        if (!layout.IsCurrent(value, atlas, wrap, text.Color))
            layout.Build(value, text.Runs, atlas, wrap, text.Color);
        return layout;
    }

    /// <summary>
    /// Gives 0 for left, 1 for centre and 2 for right, which is also the fallback; DrawText
    /// switches on these numbers.
    /// </summary>
    private static int HorizontalAlign(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    /// <summary>
    /// Gives 0 for top, 1 for middle and 2 for bottom, again with the last as fallback.
    /// </summary>
    private static int VerticalAlign(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };
}
