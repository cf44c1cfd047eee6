using System.Text;
using Siegeworks.Engine.UI;
using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// A label's glyphs placed once: its coloured runs broken into lines at explicit line breaks and, when a line
/// would be wider than the label, at the last space before it. Pen positions are in atlas pixels from the
/// top-left of the text block; <see cref="LineWidths"/> let the renderer align each line in the label's
/// rectangle. A layout is rebuilt only when the text, its colour, the atlas or the wrap width changes, so a
/// steady label costs no allocation.
/// </summary>
public sealed class TextLayout
{
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private float[] _lineWidths = new float[2];
    private readonly List<TextRun> _runs = new();
    private char[] _sourceText = [];
    private int _sourceLength = -1;

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    public float LineHeight { get; private set; }

    public float BlockHeight => LineCount * LineHeight;

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<float> LineWidths => _lineWidths.AsSpan(0, LineCount);

    /// <summary>The characters this layout was built from (a copy: a label's buffer changes under it).</summary>
    public ReadOnlySpan<char> SourceText => _sourceText.AsSpan(0, Math.Max(0, _sourceLength));

    public IGlyphSource? SourceGlyphs { get; private set; }

    public float SourceWrapWidth { get; private set; }

    public EngineColor SourceColor { get; private set; }

    public bool IsCurrent(ReadOnlySpan<char> text, IGlyphSource glyphs, float wrapWidth, EngineColor color) =>
        _sourceLength >= 0 && ReferenceEquals(glyphs, SourceGlyphs) && wrapWidth == SourceWrapWidth && color == SourceColor &&
        text.SequenceEqual(SourceText);

    /// <summary>Lays out <paramref name="runs"/> of <paramref name="text"/>; a wrap width of 0 or less never wraps.</summary>
    public void Build(ReadOnlySpan<char> text, IReadOnlyList<TextRun> runs, IGlyphSource glyphs, float wrapWidth, EngineColor color)
    {
        if (text.Length > _sourceText.Length)
            _sourceText = new char[Math.Max(text.Length, _sourceText.Length * 2)];
        text.CopyTo(_sourceText);
        _sourceLength = text.Length;
        SourceGlyphs = glyphs;
        SourceWrapWidth = wrapWidth;
        SourceColor = color;
        LineHeight = glyphs.LineHeight;
        GlyphCount = 0;
        LineCount = 0;
        _runs.Clear();
        for (var i = 0; i < runs.Count; i++)
            _runs.Add(runs[i]);

        var lineStart = 0;
        var penX = 0f;
        var lastSpace = -1;
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var end = run.Start + run.Length;
            var i = run.Start;
            while (i < end)
            {
                if (Rune.DecodeFromUtf16(text[i..], out var rune, out var read) != System.Buffers.OperationStatus.Done)
                    rune = Rune.ReplacementChar;
                i += Math.Max(1, read);
                if (rune.Value == '\n')
                {
                    EndLine(lineStart, GlyphCount, penX);
                    lineStart = GlyphCount;
                    penX = 0f;
                    lastSpace = -1;
                    continue;
                }
                if (rune.Value == '\r')
                    continue;
                var glyph = glyphs.Glyph(rune.Value);
                if (rune.Value == ' ')
                    lastSpace = GlyphCount;
                else if (wrapWidth > 0 && penX + glyph.Advance > wrapWidth && GlyphCount > lineStart)
                {
                    if (lastSpace > lineStart)
                    {
                        // Break at the last space: the words after it move down to the new line.
                        var shift = lastSpace + 1 < GlyphCount ? _glyphs[lastSpace + 1].X : penX;
                        EndLine(lineStart, lastSpace, _glyphs[lastSpace].X);
                        for (var g = lastSpace + 1; g < GlyphCount; g++)
                        {
                            _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - shift, Line = LineCount };
                        }
                        RemoveAt(lastSpace);
                        lineStart = lastSpace;
                        penX -= shift;
                    }
                    else
                    {
                        EndLine(lineStart, GlyphCount, penX);
                        lineStart = GlyphCount;
                        penX = 0f;
                    }
                    lastSpace = -1;
                }
                Add(new PlacedGlyph(glyph, rune.Value, penX, LineCount, run.Color));
                penX += glyph.Advance;
            }
        }
        EndLine(lineStart, GlyphCount, penX);
    }

    /// <summary>The widest line, in atlas pixels.</summary>
    public float Width
    {
        get
        {
            var widest = 0f;
            foreach (var w in LineWidths)
                widest = MathF.Max(widest, w);
            return widest;
        }
    }

    private void EndLine(int start, int end, float penX)
    {
        // Trailing spaces do not count towards the width the line is aligned by.
        var width = penX;
        for (var g = end - 1; g >= start && _glyphs[g].Codepoint == ' '; g--)
            width = _glyphs[g].X;
        if (LineCount == _lineWidths.Length)
            Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        _lineWidths[LineCount++] = width;
    }

    private void Add(PlacedGlyph glyph)
    {
        if (GlyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[GlyphCount++] = glyph;
    }

    private void RemoveAt(int index)
    {
        Array.Copy(_glyphs, index + 1, _glyphs, index, GlyphCount - index - 1);
        GlyphCount--;
    }
}
