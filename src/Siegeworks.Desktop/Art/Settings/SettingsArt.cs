/*
 * Paints the settings icons with vector shapes and registers each under a fixed string key that
 * callers must match exactly. The catalogue calls a drawer with a picture context, and each drawer
 * works out its geometry from the picture's shorter side and centre, so an icon keeps its
 * proportions at other sizes. The drawers share no state and can run in any order, but within one
 * the order of calls is the layering: later shapes cover earlier ones.
 */
using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art.Settings;

/// <summary>The icons of the settings popup: speaker, note, vibrating phone, star and envelope, in the panel's ink.</summary>
public static class SettingsArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add("icon_sound", static (in PictureContext p) => Speaker(p));
        catalog.Add("icon_music", static (in PictureContext p) => Note(p));
        catalog.Add("icon_vibrate", static (in PictureContext p) => Phone(p));
        catalog.Add("icon_star", static (in PictureContext p) => Star(p));
        catalog.Add("icon_mail", static (in PictureContext p) => Envelope(p));
    }

    /// <summary>A speaker cone with two sound arcs.</summary>
    public static void Speaker(in PictureContext p)
    {
        var s = p.Min;
        // The start sits 0.36 of the size left of centre because the outer arc ends 0.76 further
        // right, at 0.40 right of centre, which keeps cone and arcs together roughly centred.
        var x = p.CenterX - s * 0.36f;
        var cy = p.CenterY;
        Shapes.RoundedRect(x, cy - s * 0.13f, s * 0.18f, s * 0.26f, s * 0.03f, Palette.PanelDark);
        // The cone begins at 0.14, inside the box that ends at 0.18, so no seam shows between
        // them. The corners must stay convex and in order, as the polygon is filled as a fan from
        // the first one.
        Shapes.Polygon([new Vector2(x + s * 0.14f, cy - s * 0.13f), new Vector2(x + s * 0.4f, cy - s * 0.34f),
            new Vector2(x + s * 0.4f, cy + s * 0.34f), new Vector2(x + s * 0.14f, cy + s * 0.13f)], Palette.PanelDark);
        var centre = new Vector2(x + s * 0.42f, cy);
        // Angle 0 points right, so -50 to 50 degrees opens both arcs away from the cone.
        Raylib.DrawRing(centre, s * 0.14f, s * 0.2f, -50f, 50f, 24, Palette.Olive);
        Raylib.DrawRing(centre, s * 0.28f, s * 0.34f, -50f, 50f, 24, Palette.Olive);
    }

    /// <summary>A pair of eighth notes joined by a beam.</summary>
    public static void Note(in PictureContext p)
    {
        var s = p.Min;
        var left = p.CenterX - s * 0.26f;
        var right = p.CenterX + s * 0.22f;
        var top = p.CenterY - s * 0.36f;
        var bottom = p.CenterY + s * 0.26f;
        var stem = s * 0.07f;
        // The left stem starts 0.06 lower than the right one but has the same length, so it also
        // ends 0.06 lower; the beam and the note heads repeat that step to keep the slant.
        Shapes.Rect(left + s * 0.08f, top + s * 0.06f, stem, bottom - top - s * 0.06f, Palette.PanelDark);
        Shapes.Rect(right + s * 0.08f, top, stem, bottom - top - s * 0.06f, Palette.PanelDark);
        Shapes.Polygon([new Vector2(left + s * 0.08f, top + s * 0.06f), new Vector2(right + s * 0.08f + stem, top),
            new Vector2(right + s * 0.08f + stem, top + s * 0.14f), new Vector2(left + s * 0.08f, top + s * 0.2f)], Palette.PanelDark);
        // The head reaches 0.02 + 0.13 = 0.15 right of its origin, flush with the stem's outer
        // edge at 0.08 + 0.07. The centre is cut to whole pixels because this call takes integers.
        Raylib.DrawEllipse((int)(left + s * 0.02f), (int)bottom, s * 0.13f, s * 0.1f, Palette.Olive);
        Raylib.DrawEllipse((int)(right + s * 0.02f), (int)(bottom - s * 0.06f), s * 0.13f, s * 0.1f, Palette.Olive);
    }

    /// <summary>A phone with shake marks either side.</summary>
    public static void Phone(in PictureContext p)
    {
        var s = p.Min;
        var w = s * 0.36f;
        var h = s * 0.64f;
        var x = p.CenterX - w * 0.5f;
        var y = p.CenterY - h * 0.5f;
        Shapes.RoundedRect(x, y, w, h, s * 0.06f, Palette.PanelDark);
        // The screen leaves 0.07 free above and 0.09 below; the button, 0.045 up from the bottom
        // edge with radius 0.025, fits in that lower strip.
        Shapes.RoundedRect(x + s * 0.04f, y + s * 0.07f, w - s * 0.08f, h - s * 0.16f, s * 0.02f, Palette.Diamond);
        Shapes.Circle(p.CenterX, y + h - s * 0.045f, s * 0.025f, Palette.PanelLight);
        var t = p.Px(5f);
        // Side is -1 then 1, and multiplying each horizontal offset by it mirrors the three-stroke
        // zigzag, which bends away from the phone on both sides.
        for (var side = -1; side <= 1; side += 2)
        {
            var bx = p.CenterX + side * (w * 0.5f + s * 0.08f);
            Shapes.Line(new Vector2(bx, p.CenterY - s * 0.18f), new Vector2(bx + side * s * 0.05f, p.CenterY - s * 0.06f), t, Palette.Olive);
            Shapes.Line(new Vector2(bx + side * s * 0.05f, p.CenterY - s * 0.06f), new Vector2(bx, p.CenterY + s * 0.06f), t, Palette.Olive);
            Shapes.Line(new Vector2(bx, p.CenterY + s * 0.06f), new Vector2(bx + side * s * 0.05f, p.CenterY + s * 0.18f), t, Palette.Olive);
        }
    }

    /// <summary>A gold star with a darker rim, for the rate-us button.</summary>
    public static void Star(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        // The rim star is larger and sits slightly lower than the face painted over it, so it
        // shows more below the points than above: about 0.16 r at the lower tips against 0.06 r at
        // the top.
        Shapes.Star(p.CenterX, p.CenterY + r * 0.06f, r * 0.98f, r * 0.45f, Palette.GoldDark);
        Shapes.Star(p.CenterX, p.CenterY, r * 0.86f, r * 0.38f, Palette.Gold);
        Shapes.Circle(p.CenterX - r * 0.18f, p.CenterY - r * 0.2f, r * 0.1f, Palette.WithAlpha(Palette.White, 0.7f));
    }

    /// <summary>A white envelope with its flap folded down, for the contact-us button.</summary>
    public static void Envelope(in PictureContext p)
    {
        var s = p.Min;
        var w = s * 0.86f;
        var h = s * 0.6f;
        var x = p.CenterX - w * 0.5f;
        var y = p.CenterY - h * 0.5f;
        Shapes.RoundedRect(x, y + p.Px(3f), w, h, s * 0.06f, Palette.Shadow);
        Shapes.RoundedRect(x, y, w, h, s * 0.06f, Palette.White);
        var t = p.Px(4f);
        // Both flap strokes end at the same point, 0.58 of the way down the middle, so they must
        // change together to keep the V closed.
        Shapes.Line(new Vector2(x + s * 0.04f, y + s * 0.05f), new Vector2(p.CenterX, y + h * 0.58f), t, Palette.GreyDark);
        Shapes.Line(new Vector2(x + w - s * 0.04f, y + s * 0.05f), new Vector2(p.CenterX, y + h * 0.58f), t, Palette.GreyDark);
    }
}
