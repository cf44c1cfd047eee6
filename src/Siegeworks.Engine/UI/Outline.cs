namespace Siegeworks.Engine.UI;

/// <summary>Four copies of the graphic behind it, offset diagonally by the effect distance, ringing it in the effect colour.</summary>
public sealed class Outline : GraphicEffect
{
}
