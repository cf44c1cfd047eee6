using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Map;

namespace Siegeworks.Desktop.Art.Map;

/// <summary>
/// The level banner: a ribbon that swings in, three stars that pop one after another and, for a boss
/// level, a red ribbon under a skull; it fades away at the end of its clip. The level's name is the label
/// laid over it.
/// </summary>
public static class LevelIntroArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(MapArtKeys.LevelIntroKind, static (in PictureContext p) => Banner(p, lost: false), framesPerSecond: 20f);
        catalog.AddSkeleton(MapArtKeys.LevelIntroLostKind, static (in PictureContext p) => Banner(p, lost: true), framesPerSecond: 20f);
    }

    /// <summary>
    /// A step forward has its stars; the retreat after a lost boss fight is a slate ribbon with no stars and
    /// two chevrons pointing back down, so nobody takes it for a win.
    /// </summary>
    public static void Banner(in PictureContext p, bool lost)
    {
        var boss = !lost && p.Skin?.Contains("boss", StringComparison.Ordinal) == true;
        var t = p.ClipTime;
        var grow = Math.Clamp(t / 0.35f, 0f, 1f);
        var scale = 1f - (1f - grow) * (1f - grow);
        var alpha = Math.Clamp((MapSkeletons.LevelIntroDuration - t) / 0.4f, 0f, 1f);
        if (scale <= 0f || alpha <= 0f)
            return;

        var face = lost ? Palette.Hex(0x5C6673) : boss ? Palette.Red : Palette.Olive;
        var shade = lost ? Palette.Hex(0x39414B) : boss ? Palette.RedDark : Palette.OliveDark;
        var cx = p.CenterX;
        var cy = p.Height * 0.58f;
        var w = p.Width * 0.86f * scale;
        var h = p.Height * 0.3f * scale;

        // The folded tails behind the ribbon.
        var tail = w * 0.12f;
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = cx + side * w * 0.5f;
            Shapes.Polygon(
            [
                new Vector2(edge - side * tail * 0.2f, cy - h * 0.3f),
                new Vector2(edge + side * tail, cy - h * 0.3f),
                new Vector2(edge + side * tail * 0.6f, cy + h * 0.2f),
                new Vector2(edge + side * tail, cy + h * 0.7f),
                new Vector2(edge - side * tail * 0.2f, cy + h * 0.7f),
            ], Palette.WithAlpha(Palette.Darker(shade, 0.2f), alpha));
        }
        Shapes.RoundedRect(cx - w * 0.5f, cy - h * 0.5f + p.Px(8f) * scale, w, h, h * 0.2f, Palette.WithAlpha(Palette.Shadow, alpha * 0.35f));
        Shapes.RoundedGradient(cx - w * 0.5f, cy - h * 0.5f, w, h, h * 0.2f,
            Palette.WithAlpha(Palette.Lighter(face, 0.12f), alpha), Palette.WithAlpha(shade, alpha));
        Shapes.RoundedOutline(cx - w * 0.5f, cy - h * 0.5f, w, h, h * 0.2f, p.Px(5f) * scale, Palette.WithAlpha(Palette.GoldLight, alpha));

        if (lost)
        {
            Retreat(cx, cy + h * 0.85f, h * 0.34f * scale, Math.Clamp((t - 0.35f) / 0.25f, 0f, 1f) * alpha);
            return;
        }

        // Stars pop in turn over the ribbon.
        for (var i = 0; i < 3; i++)
        {
            var pop = Math.Clamp((t - 0.35f - i * 0.15f) / 0.2f, 0f, 1f);
            if (pop <= 0f)
                continue;
            var sx = cx + (i - 1) * w * 0.16f;
            var sy = cy - h * (i == 1 ? 1.05f : 0.85f);
            var r = h * 0.32f * pop;
            Shapes.Star(sx, sy, r, r * 0.45f, Palette.WithAlpha(Palette.GoldDark, alpha));
            Shapes.Star(sx, sy - r * 0.06f, r * 0.85f, r * 0.38f, Palette.WithAlpha(Palette.Gold, alpha));
        }

        if (boss)
            Skull(cx, cy + h * 1.05f, h * 0.5f * scale, alpha);
    }

    /// <summary>Two chevrons pointing down under the ribbon: back one level.</summary>
    private static void Retreat(float cx, float top, float size, float alpha)
    {
        if (alpha <= 0f)
            return;
        var colour = Palette.WithAlpha(Palette.Orange, alpha);
        for (var i = 0; i < 2; i++)
        {
            var y = top + i * size * 0.8f;
            Shapes.Line(new Vector2(cx - size, y), new Vector2(cx, y + size * 0.7f), size * 0.32f, colour);
            Shapes.Line(new Vector2(cx + size, y), new Vector2(cx, y + size * 0.7f), size * 0.32f, colour);
        }
    }

    private static void Skull(float cx, float cy, float r, float alpha)
    {
        var bone = Palette.WithAlpha(Palette.Cream, alpha);
        var ink = Palette.WithAlpha(Palette.Ink, alpha);
        Shapes.Circle(cx, cy, r, bone);
        Shapes.RoundedRect(cx - r * 0.55f, cy + r * 0.5f, r * 1.1f, r * 0.6f, r * 0.15f, bone);
        Shapes.Circle(cx - r * 0.38f, cy - r * 0.05f, r * 0.26f, ink);
        Shapes.Circle(cx + r * 0.38f, cy - r * 0.05f, r * 0.26f, ink);
        Shapes.Triangle(new Vector2(cx, cy + r * 0.2f), new Vector2(cx - r * 0.12f, cy + r * 0.45f), new Vector2(cx + r * 0.12f, cy + r * 0.45f), ink);
        for (var i = -1; i <= 1; i++)
            Shapes.Rect(cx + i * r * 0.3f - r * 0.04f, cy + r * 0.62f, r * 0.08f, r * 0.4f, ink);
    }
}
