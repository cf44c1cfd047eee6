/*
 * Draws the stats header's panel and its four icons, and registers them under the production keys.
 * The panel measures its borders in native units through Px, so they follow the picture's unit
 * scale. The icons instead size themselves as fractions of the picture's shorter side, which keeps
 * their shapes undistorted in a picture that isn't square.
 */
using System.Numerics;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Desktop.Art.Production;

/// <summary>The lines' stats header and its four stat icons: damage, attack speed, hit points and training time.</summary>
public static class LineHeaderArt
{
    /// <summary>
    /// In native units. The same value is given to AddSliced and used to draw the corners, so the
    /// two stay in step when it changes.
    /// </summary>
    public const float PanelRadius = 26f;

    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSliced(ProductionArtKeys.StatsPanel, static (in PictureContext p) => Panel(p), PanelRadius);
        catalog.Add(ProductionArtKeys.IconDamage, static (in PictureContext p) => Damage(p));
        catalog.Add(ProductionArtKeys.IconAttackSpeed, static (in PictureContext p) => AttackSpeed(p));
        catalog.Add(ProductionArtKeys.IconHp, static (in PictureContext p) => Hp(p));
        catalog.Add(ProductionArtKeys.IconTime, static (in PictureContext p) => Time(p));
    }

    public static void Panel(in PictureContext p)
    {
        var r = p.Px(PanelRadius);
        Shapes.RoundedRect(0, 0, p.Width, p.Height, r, Palette.WithAlpha(Palette.Ink, 0.86f));
        // Inset by 4 units on every side, hence 8 off each dimension, with a smaller radius so the
        // inner corners follow the outer ones.
        Shapes.RoundedGradient(p.Px(4), p.Px(4), p.Width - p.Px(8), p.Height - p.Px(8), r * 0.85f,
            Palette.WithAlpha(Palette.PanelDark, 0.95f), Palette.WithAlpha(Palette.PanelDarkShade, 0.95f));
        Shapes.RoundedOutline(p.Px(4), p.Px(4), p.Width - p.Px(8), p.Height - p.Px(8), r * 0.85f, p.Px(3), Palette.WithAlpha(Palette.Olive, 0.8f));
    }

    /// <summary>A cartridge.</summary>
    public static void Damage(in PictureContext p)
    {
        var s = p.Min;
        var x = p.CenterX - s * 0.14f;
        Shapes.RoundedRect(x, s * 0.36f, s * 0.28f, s * 0.52f, s * 0.03f, Palette.GoldDark);
        Shapes.RoundedRect(x + s * 0.03f, s * 0.38f, s * 0.1f, s * 0.48f, s * 0.02f, Palette.GoldLight);
        // The bullet's base has the case's exact width, 0.28s, and sits on its top edge at 0.36s.
        Shapes.Polygon([new Vector2(x, s * 0.36f), new Vector2(x + s * 0.14f, s * 0.08f), new Vector2(x + s * 0.28f, s * 0.36f)], Palette.Hex(0xC87A4A));
        Shapes.Rect(x - s * 0.02f, s * 0.82f, s * 0.32f, s * 0.08f, Palette.Darker(Palette.GoldDark, 0.2f));
    }

    /// <summary>A lightning bolt.</summary>
    public static void AttackSpeed(in PictureContext p)
    {
        var s = p.Min;
        // The top-left corner of a centred square of side s, so the fractions below run from 0 to
        // 1 inside it.
        var o = new Vector2(p.CenterX - s * 0.5f, p.CenterY - s * 0.5f);
        Shapes.Polygon([o + new Vector2(s * 0.58f, s * 0.05f), o + new Vector2(s * 0.22f, s * 0.55f), o + new Vector2(s * 0.48f, s * 0.55f)], Palette.Lime);
        Shapes.Polygon([o + new Vector2(s * 0.48f, s * 0.45f), o + new Vector2(s * 0.78f, s * 0.45f), o + new Vector2(s * 0.4f, s * 0.95f)], Palette.Lime);
        // Bridges the two triangles, which overlap in height between 0.45s and 0.55s but barely
        // meet at the middle.
        Shapes.Rect(o.X + s * 0.4f, o.Y + s * 0.45f, s * 0.12f, s * 0.1f, Palette.Lime);
    }

    /// <summary>A heart.</summary>
    public static void Hp(in PictureContext p)
    {
        var s = p.Min;
        var cx = p.CenterX;
        var top = p.CenterY - s * 0.2f;
        Shapes.Circle(cx - s * 0.2f, top, s * 0.22f, Palette.Red);
        Shapes.Circle(cx + s * 0.2f, top, s * 0.22f, Palette.Red);
        // The upper edge lies just below the lobes' centres and is 0.41s to each side, almost
        // exactly where the circles' outlines are at that height, so the sides run on without a
        // step.
        Shapes.Polygon([new Vector2(cx - s * 0.41f, top + s * 0.06f), new Vector2(cx + s * 0.41f, top + s * 0.06f), new Vector2(cx, top + s * 0.62f)], Palette.Red);
        Shapes.Circle(cx - s * 0.24f, top - s * 0.05f, s * 0.07f, Palette.WithAlpha(Palette.White, 0.6f));
    }

    /// <summary>A clock face with its hands at a few past ten.</summary>
    public static void Time(in PictureContext p)
    {
        var s = p.Min;
        var c = new Vector2(p.CenterX, p.CenterY);
        Shapes.Circle(c.X, c.Y, s * 0.44f, Palette.Sand);
        Shapes.Circle(c.X, c.Y, s * 0.36f, Palette.Cream);
        // Y grows downwards, so the long hand points straight up to twelve. The shorter one points
        // right and slightly down, just past three.
        Shapes.Line(c, c + new Vector2(0, -s * 0.28f), s * 0.07f, Palette.Ink);
        Shapes.Line(c, c + new Vector2(s * 0.2f, s * 0.06f), s * 0.07f, Palette.Ink);
        Shapes.Circle(c.X, c.Y, s * 0.06f, Palette.Red);
    }
}
