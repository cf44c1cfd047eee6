using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// Something drawn in the world pass: a sprite of <see cref="Size"/> world units centred on the owner's world
/// position (times its world scale). Drawn by ascending <see cref="SortingOrder"/>, then hierarchy order.
/// </summary>
public class WorldVisual : Component
{
    public Sprite? Sprite { get; set; }

    public string? SpriteKey => Sprite?.Key;

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the owner's world scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    /// <summary>The area this visual is cut to, if any; while the area is inactive the visual is not cut.</summary>
    public WorldClipArea? ClipArea { get; set; }

    /// <summary>Switches the drawing of this visual alone, as a sprite renderer's enabled flag.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsVisible => Enabled && IsActiveInHierarchy && Color.A > 0;
}
