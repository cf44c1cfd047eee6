using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Core.Widgets;

/// <summary>The two kinds of interface object the scene builders make over and over.</summary>
public static class InterfaceObjects
{
    /// <summary>A child that covers its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<UIRect>().StretchToParent();
        return child;
    }

    /// <summary>A child of <paramref name="size"/> at <paramref name="position"/> from its <paramref name="anchor"/> on the parent.</summary>
    public static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.CreateChild(name);
        var rect = child.AddComponent<UIRect>().Anchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
