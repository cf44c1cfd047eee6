using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>Lays UI objects out in the reference canvas.</summary>
public static class UiLayout
{
    /// <summary>
    /// The frame a layer starts from: the whole reference screen for a screen canvas (or for UI with no canvas
    /// at all); for a world-space canvas, its own rectangle placed through the scene camera (no camera: null).
    /// </summary>
    public static UiFrame? LayerFrame(SceneObject canvasObject, Canvas? canvas)
    {
        if (canvas is not { WorldSpace: true })
            return UiFrame.ForScreen(ReferenceScreen.Width, ReferenceScreen.Height);
        var camera = canvasObject.Scene?.MainCamera;
        if (camera is null || !camera.IsAttached)
            return null;
        var rect = canvasObject.GetComponent<UIRect>();
        var size = rect?.Size ?? Vector2.Zero;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var scale = canvasObject.WorldScale;
        return new UiFrame(
            camera.WorldToScreen(canvasObject.WorldPosition),
            new Vector2(scale.X, scale.Y) * camera.PixelsPerUnit,
            -pivot * size,
            size);
    }

    /// <summary>The frame of any UI object, found by walking up to its layer's canvas.</summary>
    public static UiFrame? ComputeFrame(SceneObject target)
    {
        var canvas = target.GetComponent<Canvas>();
        if (target.Parent is null || (canvas is not null && target.Parent.GetComponentInParent<Canvas>() is null))
            return LayerFrame(target, canvas);
        var parentFrame = ComputeFrame(target.Parent);
        return parentFrame?.Child(target, target.GetComponent<UIRect>());
    }

    public static ScreenRect ComputeScreenRect(UIRect rect) => ComputeFrame(rect.Owner)?.ScreenRect ?? default;
}
