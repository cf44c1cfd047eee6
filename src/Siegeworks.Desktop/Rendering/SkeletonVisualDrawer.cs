using System.Numerics;
using Raylib_cs;
using Siegeworks.Engine.Scene;
using Color = Raylib_cs.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Draws a figure in the world from its skeleton's pose; until it has a skeleton there is nothing to show.</summary>
internal sealed class SkeletonVisualDrawer : IWorldDrawer
{
    private readonly DrawContext _context;

    public SkeletonVisualDrawer(DrawContext context)
    {
        _context = context;
    }

    public void Draw(in WorldDrawItem item, Camera camera, in Rectangle dest, bool flip, Color tint)
    {
        var visual = (SkeletonVisual)item.Visual;
        if (visual.Skeleton is not { } skeleton)
            return;
        var pixels = camera.PixelsPerUnit * _context.RasterScale;
        var figure = _context.Figure(skeleton.Pose, visual.Size.X * pixels, visual.Size.Y * pixels);
        Raylib.DrawTexturePro(figure.Texture, WorldPass.Flipped(figure.Source, flip), dest, Vector2.Zero, 0f, tint);
    }
}
