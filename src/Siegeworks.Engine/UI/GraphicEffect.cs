using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// A copy of its object's graphic drawn behind it in <see cref="EffectColor"/>, moved by
/// <see cref="EffectDistance"/> reference pixels (x right, y up): a drop shadow or an outline.
/// </summary>
public abstract class GraphicEffect : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(2f, -2f);

    public bool Enabled { get; set; } = true;
}
