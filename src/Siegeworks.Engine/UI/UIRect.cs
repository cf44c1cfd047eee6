using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, in reference-canvas pixels with y up. Anchors are fractions of the
/// parent rectangle (min = max pins a point, min ≠ max stretches); the pivot is a fraction of this rectangle;
/// the anchored position is the pivot's offset from the anchor point and is the owner's local position x and y
/// (so position tweens move UI too); <see cref="Size"/> is added to the stretched anchor span (with equal
/// anchors it is the plain width and height). The owner's local scale scales around the pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(100f, 100f);

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Owner.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Owner.LocalPosition = new Vector3(value, Owner.LocalPosition.Z);
    }

    /// <summary>Pins both anchors to one point of the parent (0..1 in each axis).</summary>
    public UIRect Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public UIRect StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Width and height as laid out in the parent (differs from <see cref="Size"/> when the anchors stretch).</summary>
    public Vector2 LaidOutSize => UiLayout.ComputeFrame(Owner)?.RectSize ?? Size;

    /// <summary>The rectangle on screen as laid out right now (walks up to the canvas; for queries, not per-frame loops).</summary>
    public ScreenRect GetScreenRect() => UiLayout.ComputeScreenRect(this);

    /// <summary>The pivot's place on screen; setting it moves the object there (see <see cref="UiLayout.SetScreenPosition"/>).</summary>
    public Vector2 ScreenPosition
    {
        get => UiLayout.GetScreenPosition(Owner);
        set => UiLayout.SetScreenPosition(Owner, value);
    }
}
