using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// A named picture: the key the renderer draws it by, its native size (reference-canvas pixels for UI,
/// world units for world visuals are given by <see cref="WorldVisual.Size"/>) and the border kept unstretched
/// when the picture is drawn sliced (left, bottom, right, top).
/// </summary>
public sealed record Sprite(string Key, Vector2 NativeSize, Vector4 Border = default)
{
    public static Sprite Of(string key, float width, float height) => new(key, new Vector2(width, height));
}
