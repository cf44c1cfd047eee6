/*
 * Paints the medal picture and registers it under a key shared with the game code, layering
 * ribbons, shadow, disc and stars from back to front.
 */
using System.Numerics;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Desktop.Art.Ladder;

/// <summary>The well-done popup's medal: a gold star on a ribboned disc.</summary>
public static class VictoryArt
{
    public static void Register(ArtCatalog catalog) =>
        catalog.Add(VictoryArtKeys.Medal, static (in PictureContext p) => Medal(p));

    public static void Medal(in PictureContext p)
    {
        var s = p.Min;
        var cx = p.CenterX;
        // Below the middle, to leave room for the ribbons. In a 100 by 100 picture the disc spans
        // 22 to 94 and its shadow ends at 96.
        var cy = p.Height * 0.58f;
        // Two ribbon tails behind the disc.
        Shapes.Polygon([new Vector2(cx - s * 0.3f, s * 0.02f), new Vector2(cx - s * 0.06f, s * 0.02f), new Vector2(cx + s * 0.04f, cy), new Vector2(cx - s * 0.2f, cy)], Palette.Red);
        // The tails cross by 0.04s at the disc's centre line, where the disc hides their cut ends.
        Shapes.Polygon([new Vector2(cx + s * 0.06f, s * 0.02f), new Vector2(cx + s * 0.3f, s * 0.02f), new Vector2(cx + s * 0.2f, cy), new Vector2(cx - s * 0.04f, cy)], Palette.RedDark);
        var r = s * 0.36f;
        Shapes.Circle(cx, cy + s * 0.02f, r, Palette.Shadow);
        Shapes.Circle(cx, cy, r, Palette.GoldDark);
        Shapes.CircleGradient(cx, cy, r * 0.86f, Palette.GoldLight, Palette.Gold);
        Shapes.Ring(cx, cy, r * 0.66f, r * 0.72f, Palette.GoldDark);
        Shapes.Star(cx, cy, r * 0.55f, r * 0.24f, Palette.Darker(Palette.Gold, 0.25f));
        Shapes.Star(cx, cy - r * 0.03f, r * 0.48f, r * 0.2f, Palette.White);
    }
}
