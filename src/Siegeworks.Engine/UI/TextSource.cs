namespace Siegeworks.Engine.UI;

/// <summary>Writes a label's characters into <paramref name="destination"/> and returns how many it wrote.</summary>
public delegate int TextSource(Span<char> destination);
