/*
 * Asks the draw context for the cached picture of the skeleton's current pose and stretches it
 * over the item's place on screen, tinted by the graphic's colour and the item's alpha.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Draws an animated figure shown in the interface (a soldier on a card) from its skeleton's pose.</summary>
internal sealed class FigureGraphicDrawer : IUiDrawer
{
    private readonly DrawContext _context;

    public FigureGraphicDrawer(DrawContext context)
    {
        _context = context;
    }

    public void Draw(in UiDrawItem item, UiGraphic graphic)
    {
        var figureGraphic = (SkeletonGraphic)graphic;
        if (figureGraphic.Skeleton is not { } skeleton)
            return;
        var dest = _context.ToWindow(item.ScreenRect);
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        var s = _context.RasterScale;
        // The item's own scale is divided out, so a figure that grows or shrinks keeps one cached
        // picture: 60 units wide at scale 1.5 and raster scale 2 asks for 80 pixels. The floor
        // avoids dividing by zero.
        var width = item.ScreenRect.Width / MathF.Max(item.Scale.X, 1e-3f) * s;
        var height = item.ScreenRect.Height / MathF.Max(item.Scale.Y, 1e-3f) * s;
        var figure = _context.Figure(skeleton.Pose, width, height);
        Raylib.DrawTexturePro(figure.Texture, figure.Source, dest, Vector2.Zero, 0f, Tint.Premultiplied(figureGraphic.Color, item.Alpha));
    }
}
