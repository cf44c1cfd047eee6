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
        if (target.Parent is null || IsLayerRoot(target))
            return LayerFrame(target, target.GetComponent<Canvas>());
        var parentFrame = ComputeFrame(target.Parent);
        return parentFrame?.Child(target, target.GetComponent<UIRect>());
    }

    public static ScreenRect ComputeScreenRect(UIRect rect) => ComputeFrame(rect.Owner)?.ScreenRect ?? default;

    /// <summary>Where the object's pivot is on screen (its local origin); zero when it is not laid out.</summary>
    public static Vector2 GetScreenPosition(SceneObject target) => ComputeFrame(target)?.Origin ?? Vector2.Zero;

    /// <summary>
    /// Moves the object so that its pivot lands on <paramref name="screen"/>, by changing its local position
    /// within its parent (coins flying to the wallet, arrows over a target). Does nothing when the object is
    /// the layer itself or its layer is not laid out.
    /// </summary>
    public static void SetScreenPosition(SceneObject target, Vector2 screen)
    {
        if (target.Parent is null || IsLayerRoot(target))
            return;
        var parentFrame = ComputeFrame(target.Parent);
        if (parentFrame is not { } frame || frame.Scale.X == 0 || frame.Scale.Y == 0)
            return;
        var local = (screen - frame.Origin) / frame.Scale;
        var rect = target.GetComponent<UIRect>();
        if (rect is not null)
            local -= frame.RectMin + frame.RectSize * Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        target.LocalPosition = new Vector3(local, target.LocalPosition.Z);
    }

    /// <summary>The world point under the object's pivot, through its scene's camera (null without one).</summary>
    public static Vector3? GetWorldPosition(SceneObject target)
    {
        var camera = target.Scene?.MainCamera;
        var frame = ComputeFrame(target);
        if (camera is null || !camera.IsAttached || frame is null)
            return null;
        return camera.ScreenToWorld(frame.Value.Origin);
    }

    private static bool IsLayerRoot(SceneObject target) =>
        target.GetComponent<Canvas>() is not null && target.Parent?.GetComponentInParent<Canvas>() is null;
}
