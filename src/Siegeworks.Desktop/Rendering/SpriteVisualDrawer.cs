using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Engine.Scene;
using Color = Raylib_cs.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Draws a world visual's picture by its sprite key, or a plain rectangle of its colour when it has none.</summary>
internal sealed class SpriteVisualDrawer : IWorldDrawer
{
    private readonly DrawContext _context;

    public SpriteVisualDrawer(DrawContext context)
    {
        _context = context;
    }

    public void Draw(in WorldDrawItem item, Camera camera, in Rectangle dest, bool flip, Color tint)
    {
        var visual = item.Visual;
        if (visual.SpriteKey is not { } key)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        var pixels = camera.PixelsPerUnit * _context.RasterScale;
        var picture = _context.Picture(key, visual.Size.X * pixels, visual.Size.Y * pixels, WidgetLook.Normal, out _);
        Raylib.DrawTexturePro(picture.Texture, WorldPass.Flipped(picture.Source, flip), dest, Vector2.Zero, 0f, tint);
    }
}
