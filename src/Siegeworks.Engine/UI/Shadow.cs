namespace Siegeworks.Engine.UI;

/// <summary>One copy of the graphic behind it, offset by the effect distance (below and to the right by default).</summary>
public sealed class Shadow : GraphicEffect
{
}
