using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.Input;

/// <summary>
/// A rectangle in the world that takes presses not caught by the UI: <see cref="Size"/> world units (times
/// the owner's world scale) centred on the owner's world position plus <see cref="Offset"/>. Where areas
/// overlap, the highest <see cref="SortingOrder"/> wins, then the later one in the hierarchy.
/// </summary>
public sealed class WorldPressArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public int SortingOrder { get; set; }

    public bool Enabled { get; set; } = true;

    public event PointerEventHandler? PointerDown;

    public event PointerEventHandler? PointerUp;

    /// <summary>Pressed and released over this area.</summary>
    public event PointerEventHandler? Clicked;

    public bool Contains(Vector3 worldPoint)
    {
        var scale = Owner.WorldScale;
        var center = Owner.WorldPosition;
        var halfX = MathF.Abs(Size.X * scale.X) * 0.5f;
        var halfY = MathF.Abs(Size.Y * scale.Y) * 0.5f;
        var cx = center.X + Offset.X * scale.X;
        var cy = center.Y + Offset.Y * scale.Y;
        return worldPoint.X >= cx - halfX && worldPoint.X <= cx + halfX && worldPoint.Y >= cy - halfY && worldPoint.Y <= cy + halfY;
    }

    internal void RaisePointerDown(PointerEvent pointer) => PointerDown?.Invoke(pointer);

    internal void RaisePointerUp(PointerEvent pointer) => PointerUp?.Invoke(pointer);

    internal void RaiseClicked(PointerEvent pointer) => Clicked?.Invoke(pointer);
}
