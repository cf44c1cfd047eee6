using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// A 2D orthographic camera on its owner (the camera rig); it looks at the owner's world position.
/// Screen coordinates are reference-canvas pixels: (0, 0) at the bottom-left, y up, the screen
/// <see cref="ScreenWidth"/> × <see cref="ScreenHeight"/> (1080 × 1920 unless changed).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float ScreenWidth { get; set; } = ReferenceScreen.Width;

    public float ScreenHeight { get; set; } = ReferenceScreen.Height;

    public Vector2 Position => ToVector2(Owner.WorldPosition);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    public float ViewHeight => 2f * OrthographicSize;

    public float ViewWidth => ViewHeight * ScreenWidth / ScreenHeight;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(ToVector2(world));

    public Vector2 WorldToScreen(Vector2 world) =>
        (world - Position) * PixelsPerUnit + new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>The world point under a screen point (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var world = (screen - new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f)) / PixelsPerUnit + Position;
        return new Vector3(world, 0f);
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
