/*
 * Draws the visible part of a partly filled image, as flat colour or from a texture. Straight
 * fills are one cut rectangle handed to raylib; every other fill method goes to DrawRadial, which
 * sends a fan of triangles through rlgl. The fan's rim follows the rectangle's edge, so a full
 * turn covers the whole rectangle rather than an ellipse.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Engine.UI;
using UiImage = Siegeworks.Engine.UI.Image;

namespace Siegeworks.Desktop.Rendering;

/// <summary>The part of an image a fill shows: a bar cut from one side, or a dial swept clockwise from the top.</summary>
internal static class FillShapes
{
    private const int RadialSegments = 96;

    public static void DrawFilledRect(UiImage image, Rectangle dest, Color tint)
    {
        var fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Raylib.DrawRectangleRec(dest with { Width = dest.Width * fill }, tint);
                break;
            case FillMethod.HorizontalFromRight:
                // The right edge stays put: at X 10, width 200 and fill 0.25, the bar starts at
                // 160 and is 50 wide.
                Raylib.DrawRectangleRec(dest with { X = dest.X + dest.Width * (1f - fill), Width = dest.Width * fill }, tint);
                break;
            case FillMethod.Vertical:
                // Y grows downwards, so the top is moved down and the bar rises from the bottom
                // edge.
                Raylib.DrawRectangleRec(new Rectangle(dest.X, dest.Y + dest.Height * (1f - fill), dest.Width, dest.Height * fill), tint);
                break;
            default:
                // The texture and source are placeholders; Vertex reads them only when textured.
                DrawRadial(default, new Rectangle(0, 0, 1, 1), dest, fill, tint, textured: false);
                break;
        }
    }

    public static void DrawFilledTexture(UiImage image, Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        var fill = image.FillAmount;
        // Must come before the cuts below: raylib takes a negative source width as a request to
        // mirror the picture.
        if (fill <= 0f)
            return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Source and destination lose the same share, so the picture is cut off rather
                // than squeezed.
                Raylib.DrawTexturePro(texture, source with { Width = source.Width * fill }, dest with { Width = dest.Width * fill }, Vector2.Zero, 0f, tint);
                break;
            case FillMethod.HorizontalFromRight:
                var kept = 1f - fill;
                Raylib.DrawTexturePro(texture,
                    source with { X = source.X + source.Width * kept, Width = source.Width * fill },
                    dest with { X = dest.X + dest.Width * kept, Width = dest.Width * fill },
                    Vector2.Zero, 0f, tint);
                break;
            case FillMethod.Vertical:
                var cut = 1f - fill;
                Raylib.DrawTexturePro(texture,
                    new Rectangle(source.X, source.Y + source.Height * cut, source.Width, source.Height * fill),
                    new Rectangle(dest.X, dest.Y + dest.Height * cut, dest.Width, dest.Height * fill),
                    Vector2.Zero, 0f, tint);
                break;
            default:
                DrawRadial(texture, source, dest, fill, tint, textured: true);
                break;
        }
    }

    /// <summary>The part of the picture swept clockwise from the top by <paramref name="fill"/> of a turn, as a fan of triangles.</summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, Rectangle dest, float fill, Color tint, bool textured)
    {
        if (fill <= 0f)
            return;
        // Steps shrink with the fill so the arc stays equally fine: a quarter turn takes 24
        // triangles, and the smallest sliver still gets one.
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var centre = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        // The texture is set after the mode: starting a new mode resets the batch's texture to the blank one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = RadialPoint(0f, dest);
        for (var i = 1; i <= segments; i++)
        {
            var turn = fill * i / segments;
            var next = RadialPoint(turn, dest);
            // Centre, next, previous runs counter-clockwise on screen, the winding raylib treats
            // as front-facing; the other order would be culled.
            Vertex(centre, dest, source, texture, textured);
            Vertex(next, dest, source, texture, textured);
            Vertex(previous, dest, source, texture, textured);
            previous = next;
        }
        Rlgl.End();
        // Back to quads before anything else is drawn: textured quads set their texture before their mode, and
        // a mode change would reset it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
    }

    /// <summary>
    /// Finds where a ray from the centre, turned clockwise from the top by this share of a full
    /// turn, meets the rectangle's edge. In a 100 by 50 rectangle, 0.125 gives the point 25 right
    /// of and 25 above the centre, on the top edge.
    /// </summary>
    internal static Vector2 RadialPoint(float turn, Rectangle dest)
    {
        var angle = turn * MathF.Tau;
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        var hw = dest.Width * 0.5f;
        var hh = dest.Height * 0.5f;
        // The nearer of the side and the top or bottom ends the ray. A direction almost parallel
        // to an edge pair never meets it, so that distance counts as unlimited instead of dividing
        // by nearly zero.
        var reach = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(dest.X + hw + dx * reach, dest.Y + hh + dy * reach);
    }

    private static void Vertex(Vector2 point, Rectangle dest, Rectangle source, Texture2D texture, bool textured)
    {
        if (textured)
        {
            // The point's share of the destination is carried over to the source region, then
            // divided by the texture's size because rlgl wants coordinates from 0 to 1. Halfway
            // across a region at X 10, 40 wide, in a texture 200 wide, u is 0.15.
            var u = (source.X + (point.X - dest.X) / dest.Width * source.Width) / texture.Width;
            var v = (source.Y + (point.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
            // Set before the vertex, which takes the coordinate current when it is issued.
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
