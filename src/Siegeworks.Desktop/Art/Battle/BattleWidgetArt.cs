using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The outpost's widgets: the riveted frame of the kill and boss bars and their tintable fill, the kill
/// icon, the countdown's stopwatch in white and in red, and the level strip's badges of the three bands.
/// </summary>
public static class BattleWidgetArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSliced(BattleWidgetArtKeys.BarFrame, static (in PictureContext p) => BarFrame(p), 22f);
        catalog.AddSliced(BattleWidgetArtKeys.BarFill, static (in PictureContext p) => BarFill(p), 18f);
        catalog.Add(BattleWidgetArtKeys.KillIcon, static (in PictureContext p) => KillIcon(p));
        catalog.Add(BattleWidgetArtKeys.TimerWhite, static (in PictureContext p) => Stopwatch(p, Palette.Cream, Palette.GreyDark));
        catalog.Add(BattleWidgetArtKeys.TimerRed, static (in PictureContext p) => Stopwatch(p, Palette.Hex(0xFF8A7A), Palette.RedDark));
        catalog.Add(BattleWidgetArtKeys.LevelBadgeDesert, static (in PictureContext p) => Badge(p, Palette.Hex(0xE2B865), Palette.Hex(0x9C6B2A)));
        catalog.Add(BattleWidgetArtKeys.LevelBadgeForest, static (in PictureContext p) => Badge(p, Palette.Hex(0x6FA84A), Palette.Hex(0x2F5A22)));
        catalog.Add(BattleWidgetArtKeys.LevelBadgeCity, static (in PictureContext p) => Badge(p, Palette.Hex(0x8E9AA6), Palette.Hex(0x3E4852)));
    }

    /// <summary>A dark steel bar with a lighter rim and a rivet at each end.</summary>
    public static void BarFrame(in PictureContext p)
    {
        var r = p.Px(14f);
        Shapes.RoundedRect(0, p.Px(3f), p.Width, p.Height - p.Px(3f), r, Palette.Shadow);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height - p.Px(3f), r, Palette.Hex(0x46524C), Palette.Hex(0x1E2622));
        Shapes.RoundedOutline(0, 0, p.Width, p.Height - p.Px(3f), r, p.Px(3f), Palette.Hex(0x7D8A83));
        var inset = p.Px(10f);
        Shapes.RoundedRect(inset, inset, p.Width - 2 * inset, p.Height - p.Px(3f) - 2 * inset, r * 0.6f, Palette.WithAlpha(Palette.Ink, 0.9f));
        foreach (var x in new[] { p.Px(6f), p.Width - p.Px(6f) })
            Shapes.Circle(x, (p.Height - p.Px(3f)) * 0.5f, p.Px(3.5f), Palette.Hex(0xB7C2BC));
    }

    /// <summary>A white fill with a light stripe on top and a shade below, tinted by the bar.</summary>
    public static void BarFill(in PictureContext p)
    {
        var r = p.Px(10f);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height, r, Palette.White, Palette.Hex(0xB8B8B8));
        Shapes.RoundedRect(p.Px(6f), p.Height * 0.14f, p.Width - p.Px(12f), p.Height * 0.22f, p.Height * 0.11f, Palette.WithAlpha(Palette.White, 0.6f));
    }

    /// <summary>A crossed-out guard's helmet on a red disc: the guards still to beat.</summary>
    public static void KillIcon(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        var cx = p.CenterX;
        var cy = p.CenterY;
        Shapes.Circle(cx, cy + r * 0.05f, r * 0.95f, Palette.Shadow);
        Shapes.Circle(cx, cy, r * 0.9f, Palette.RedDark);
        Shapes.CircleGradient(cx, cy - r * 0.03f, r * 0.78f, Palette.Red, Palette.Darker(Palette.Red, 0.2f));
        // The helmet: a dome over a brim.
        Shapes.Circle(cx, cy + r * 0.08f, r * 0.46f, Palette.Hex(0x5B6B3A));
        Shapes.Rect(cx - r * 0.5f, cy + r * 0.08f, r, r * 0.5f, Palette.Red);
        Shapes.RoundedRect(cx - r * 0.58f, cy + r * 0.02f, r * 1.16f, r * 0.16f, r * 0.08f, Palette.Hex(0x3E4A27));
        Shapes.Line(new Vector2(cx - r * 0.45f, cy + r * 0.45f), new Vector2(cx + r * 0.45f, cy - r * 0.45f), r * 0.12f, Palette.Cream);
    }

    /// <summary>A stopwatch: a round face with a crown and a hand.</summary>
    public static void Stopwatch(in PictureContext p, Color face, Color rim)
    {
        var r = p.Min * 0.42f;
        var cx = p.CenterX;
        var cy = p.CenterY + p.Min * 0.06f;
        Shapes.RoundedRect(cx - r * 0.22f, cy - r * 1.35f, r * 0.44f, r * 0.3f, r * 0.08f, rim);
        Shapes.Circle(cx, cy, r, rim);
        Shapes.Circle(cx, cy, r * 0.8f, face);
        Shapes.Line(new Vector2(cx, cy), new Vector2(cx, cy - r * 0.62f), r * 0.14f, rim);
        Shapes.Line(new Vector2(cx, cy), new Vector2(cx + r * 0.42f, cy + r * 0.1f), r * 0.12f, rim);
        Shapes.Circle(cx, cy, r * 0.12f, rim);
    }

    /// <summary>A round badge in a band's colours, for a level number.</summary>
    public static void Badge(in PictureContext p, Color face, Color rim)
    {
        var r = p.Min * 0.5f;
        var cx = p.CenterX;
        var cy = p.CenterY;
        Shapes.Circle(cx, cy + r * 0.06f, r * 0.96f, Palette.Shadow);
        Shapes.Circle(cx, cy, r * 0.92f, rim);
        Shapes.CircleGradient(cx, cy - r * 0.04f, r * 0.78f, Palette.Lighter(face, 0.15f), face);
        Shapes.Ring(cx, cy, r * 0.78f, r * 0.84f, Palette.WithAlpha(Palette.White, 0.35f));
    }
}
