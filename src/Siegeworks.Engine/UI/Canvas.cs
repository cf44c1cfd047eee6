using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// A layer of UI. A canvas on an object with no canvas above it starts a layer covering the whole reference
/// screen; a canvas inside another one is only a layer of its own when <see cref="OverrideSorting"/> is set.
/// Layers draw (and take touches) by ascending <see cref="SortOrder"/>, ties in hierarchy order.
/// A <see cref="WorldSpace"/> canvas sits at its owner's world position, seen through the scene's camera,
/// one canvas pixel being one world unit before the owner's world scale (bars over soldiers and guards).
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public bool WorldSpace { get; set; }
}
