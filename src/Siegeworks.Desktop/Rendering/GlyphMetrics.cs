namespace Siegeworks.Desktop.Rendering;

/// <summary>One glyph of an atlas in its pixels: where it sits from the pen and how far it moves the pen.</summary>
public readonly record struct GlyphMetrics(int Index, float Advance, float OffsetX, float OffsetY, float Width, float Height);
