using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>A glyph at its pen position on a line of a label, in its run's colour.</summary>
public readonly record struct PlacedGlyph(GlyphMetrics Glyph, int Codepoint, float X, int Line, EngineColor Color);
