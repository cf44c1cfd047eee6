using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// Where a UI object's local space lies on screen: the screen point of its local origin (its pivot), the scale
/// from local to screen pixels, and its own rectangle in local units.
/// </summary>
public readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 RectMin, Vector2 RectSize)
{
    public static UiFrame ForScreen(float width, float height) => new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(width, height));

    public ScreenRect ScreenRect => ScreenRect.FromMinMax(Origin + Scale * RectMin, Origin + Scale * (RectMin + RectSize));

    /// <summary>The frame of <paramref name="child"/>, laid out by its rectangle (or passed through by its position when it has none).</summary>
    public UiFrame Child(SceneObject child, UIRect? rect)
    {
        var local = child.LocalPosition;
        var localPosition = new Vector2(local.X, local.Y);
        var localScale = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        if (rect is null)
        {
            return new UiFrame(
                Origin + Scale * localPosition,
                Scale * localScale,
                Divide(RectMin - localPosition, localScale),
                Divide(RectSize, localScale));
        }
        var anchorPoint = RectMin + RectSize * Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        var pivot = anchorPoint + localPosition;
        var size = RectSize * (rect.AnchorMax - rect.AnchorMin) + rect.Size;
        return new UiFrame(Origin + Scale * pivot, Scale * localScale, -rect.Pivot * size, size);
    }

    private static Vector2 Divide(Vector2 value, Vector2 scale) =>
        new(scale.X == 0 ? 0 : value.X / scale.X, scale.Y == 0 ? 0 : value.Y / scale.Y);
}
