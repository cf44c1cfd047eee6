using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art.Boosters;

/// <summary>The two boosters' emblems: the income booster's lightning bolt and the power shield's crest.</summary>
public static class BoosterShapes
{
    /// <summary>A lightning bolt filling a disc of radius <paramref name="r"/>.</summary>
    public static void Bolt(float x, float y, float r, Color color)
    {
        var s = r * 2f;
        Shapes.Polygon([new Vector2(x + s * 0.05f, y - s * 0.32f), new Vector2(x - s * 0.16f, y + s * 0.04f), new Vector2(x + s * 0.02f, y + s * 0.04f)], color);
        Shapes.Polygon([new Vector2(x - s * 0.02f, y - s * 0.04f), new Vector2(x + s * 0.16f, y - s * 0.04f), new Vector2(x - s * 0.05f, y + s * 0.32f)], color);
    }

    /// <summary>The power shield's crest, <paramref name="size"/> pixels tall, centred on (cx, cy).</summary>
    public static void ShieldCrest(float cx, float cy, float size)
    {
        var w = size * 0.82f;
        var top = cy - size * 0.5f;
        var left = cx - w * 0.5f;
        Shapes.RoundedRect(left - size * 0.04f, top - size * 0.04f, w + size * 0.08f, size * 0.6f, w * 0.16f, Palette.DiamondLight);
        Shapes.Polygon([new Vector2(left - size * 0.04f, top + size * 0.5f), new Vector2(left + w + size * 0.04f, top + size * 0.5f),
            new Vector2(cx, top + size * 1.06f)], Palette.DiamondLight);
        Shapes.RoundedGradient(left, top, w, size * 0.56f, w * 0.14f, Palette.Blue, Palette.BlueDark);
        Shapes.Polygon([new Vector2(left, top + size * 0.5f), new Vector2(left + w, top + size * 0.5f), new Vector2(cx, top + size)],
            Palette.BlueDark);
        Shapes.Polygon([new Vector2(cx, top + size * 0.08f), new Vector2(cx + w * 0.36f, top + size * 0.16f), new Vector2(cx + w * 0.3f, top + size * 0.55f),
            new Vector2(cx, top + size * 0.86f)], Palette.WithAlpha(Palette.White, 0.16f));
        Shapes.Star(cx, top + size * 0.42f, size * 0.18f, size * 0.08f, Palette.GoldLight);
    }
}
