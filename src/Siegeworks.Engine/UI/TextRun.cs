using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>A stretch of a label's text (start and length in the source string) drawn in one colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color);
