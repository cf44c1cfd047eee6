using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>Something drawn in the UI pass on its object's <see cref="UIRect"/>.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches on this graphic stop here (and reach the pointer targets on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Switches the drawing of this graphic alone, leaving its object and children as they are.</summary>
    public bool Enabled { get; set; } = true;
}
