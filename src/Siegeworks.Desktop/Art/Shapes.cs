using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art;

/// <summary>
/// The drawing kit the drawers paint with (texture pixels, origin top-left, y down). Everything here is
/// called only while a picture is painted into its cache, never per frame, so shapes may be as finely
/// tessellated as they need to be.
/// </summary>
public static class Shapes
{
    public static void Rect(float x, float y, float w, float h, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), color);

    /// <summary>A rectangle with corners of radius <paramref name="radius"/> pixels.</summary>
    public static void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (w <= 0 || h <= 0)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (radius < 0.5f)
        {
            Rect(x, y, w, h, color);
            return;
        }
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 2f * radius / MathF.Min(w, h), Segments(radius), color);
    }

    /// <summary>A rounded rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void RoundedGradient(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        if (w <= 0 || h <= 0)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        var rows = (int)MathF.Ceiling(h);
        for (var row = 0; row < rows; row++)
        {
            var rowTop = y + row;
            var rowHeight = MathF.Min(1f, y + h - rowTop);
            var mid = row + rowHeight * 0.5f;
            var inset = Inset(mid, h, radius);
            var color = Palette.Mix(top, bottom, rows <= 1 ? 0f : mid / h);
            Rect(x + inset, rowTop, w - 2f * inset, rowHeight, color);
        }
    }

    /// <summary>A plain rectangle shading from top to bottom.</summary>
    public static void VerticalGradient(float x, float y, float w, float h, Color top, Color bottom) =>
        RoundedGradient(x, y, w, h, 0f, top, bottom);

    public static void RoundedOutline(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        if (w <= 0 || h <= 0 || thickness <= 0)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        var inset = thickness * 0.5f;
        Raylib.DrawRectangleRoundedLinesEx(
            new Rectangle(x + inset, y + inset, w - thickness, h - thickness),
            radius <= 0.5f ? 0f : 2f * radius / MathF.Max(1f, MathF.Min(w, h) - thickness),
            Segments(radius), thickness, color);
    }

    public static void Circle(float cx, float cy, float radius, Color color) =>
        Raylib.DrawCircleSector(new Vector2(cx, cy), radius, 0f, 360f, Segments(radius) * 4, color);

    public static void Ring(float cx, float cy, float inner, float outer, Color color) =>
        Raylib.DrawRing(new Vector2(cx, cy), inner, outer, 0f, 360f, Segments(outer) * 4, color);

    /// <summary>A circle shading from top to bottom (coins, bulbs).</summary>
    public static void CircleGradient(float cx, float cy, float radius, Color top, Color bottom)
    {
        var rows = (int)MathF.Ceiling(radius * 2f);
        for (var row = 0; row < rows; row++)
        {
            var mid = row + 0.5f - radius;
            var half = MathF.Sqrt(MathF.Max(0f, radius * radius - mid * mid));
            Rect(cx - half, cy - radius + row, 2f * half, 1f, Palette.Mix(top, bottom, (row + 0.5f) / rows));
        }
    }

    /// <summary>A filled triangle; the corners may come in either turning order.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
            Raylib.DrawTriangle(a, c, b, color);
        else
            Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A filled convex polygon given by its corners in order.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        for (var i = 1; i + 1 < corners.Length; i++)
            Triangle(corners[0], corners[i], corners[i + 1], color);
    }

    public static void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(from, to, thickness, color);

    /// <summary>A five-pointed star centred on (cx, cy).</summary>
    public static void Star(float cx, float cy, float outer, float inner, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        var centre = new Vector2(cx, cy);
        for (var i = 0; i < 10; i++)
            Triangle(centre, points[i], points[(i + 1) % 10], color);
    }

    /// <summary>How far a row at <paramref name="rowMid"/> of a rounded box is pushed in by its corners.</summary>
    internal static float Inset(float rowMid, float height, float radius)
    {
        if (radius <= 0)
            return 0f;
        var fromEdge = MathF.Min(rowMid, height - rowMid);
        if (fromEdge >= radius)
            return 0f;
        var dy = radius - fromEdge;
        return radius - MathF.Sqrt(MathF.Max(0f, radius * radius - dy * dy));
    }

    private static int Segments(float radius) => Math.Clamp((int)MathF.Ceiling(radius / 2f), 4, 48);
}
