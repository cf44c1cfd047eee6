/*
 * Paints the night scene of the welcome-back popup and registers it under the popup builder's
 * sprite key. Welcome paints from back to front: sky, ground, bunker, sacks, then coins, so a
 * later shape covers an earlier one and the order of calls is part of the picture.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Offline;

namespace Siegeworks.Desktop.Art.Offline;

/// <summary>The welcome-back picture: the base under a night sky, sacks and heaps of the gold it made meanwhile.</summary>
public static class OfflineArt
{
    public static void Register(ArtCatalog catalog) =>
        catalog.Add(WelcomeBackPopupBuilder.PictureSprite, static (in PictureContext p) => Welcome(p));

    private static void Welcome(in PictureContext p)
    {
        // The layout is written for a picture 560 units wide. Heights use the same scale, so
        // shapes keep their proportions and the ground takes whatever height is left below 240
        // units.
        var u = p.Width / 560f;
        var r = 32f * u;
        Shapes.RoundedGradient(0, 0, p.Width, p.Height, r, Palette.Hex(0x1B2A4A), Palette.Hex(0x44507A));
        // Moon and stars.
        Shapes.Circle(460 * u, 70 * u, 40 * u, Palette.Hex(0xFFF2C4));
        // A disc in a night-sky colour, shifted up and right, bites into the moon and leaves a
        // crescent.
        Shapes.Circle(478 * u, 58 * u, 34 * u, Palette.Hex(0x2A3A60));
        // Flat x, y pairs, read two at a time, so the count must stay even.
        float[] stars = [60, 40, 140, 90, 230, 30, 330, 80, 390, 150, 90, 150];
        for (var i = 0; i < stars.Length; i += 2)
            Shapes.Star(stars[i] * u, stars[i + 1] * u, 7 * u, 3 * u, Palette.WithAlpha(Palette.White, 0.85f));
        // Ground and the bunker with a lit window.
        Shapes.RoundedRect(0, 240 * u, p.Width, p.Height - 240 * u, r, Palette.Hex(0x3D4A2C));
        // Squares off the ground's upper corners: the 40 unit strip is taller than the 32 unit
        // radius, so just the bottom corners stay round.
        Shapes.Rect(0, 240 * u, p.Width, 40 * u, Palette.Hex(0x3D4A2C));
        Shapes.RoundedGradient(60 * u, 150 * u, 220 * u, 110 * u, 40 * u, Palette.Hex(0x6F6A52), Palette.Hex(0x4B4736));
        // Does the same for the bunker's foot, 45 units against a radius of 40.
        Shapes.Rect(60 * u, 215 * u, 220 * u, 45 * u, Palette.Hex(0x4B4736));
        Shapes.RoundedRect(130 * u, 190 * u, 80 * u, 36 * u, 8 * u, Palette.Hex(0xFFD66B));
        Shapes.Line(new Vector2(250 * u, 150 * u), new Vector2(250 * u, 90 * u), 4 * u, Palette.Ink);
        Shapes.Polygon([new Vector2(252 * u, 90 * u), new Vector2(292 * u, 102 * u), new Vector2(252 * u, 114 * u)], Palette.Red);
        // Sacks of gold and a heap of coins.
        Sack(380 * u, 250 * u, 110 * u);
        Sack(470 * u, 268 * u, 80 * u);
        for (var i = 0; i < 7; i++)
        {
            // Coins step 34 units right and cycle through three heights: i = 4 lands at x 436, y
            // 290.
            var x = (300 + i * 34) * u;
            var y = (300 - (i % 3) * 10) * u;
            Icons.CoinAt(x, y, 20 * u);
        }
        Icons.CoinAt(350 * u, 280 * u, 22 * u);
        Icons.CoinAt(420 * u, 292 * u, 18 * u);
    }

    /// <summary>
    /// All parts scale with size. The body's disc reaches about 0.12 of size below bottom, so
    /// bottom is a guide line and not the lowest pixel.
    /// </summary>
    private static void Sack(float cx, float bottom, float size)
    {
        var w = size;
        var h = size * 0.9f;
        Shapes.Circle(cx, bottom - h * 0.42f, w * 0.5f, Palette.Hex(0x8C6A3A));
        Shapes.Circle(cx - w * 0.1f, bottom - h * 0.5f, w * 0.36f, Palette.Hex(0xA8824A));
        Shapes.Polygon([new Vector2(cx - w * 0.16f, bottom - h * 0.86f), new Vector2(cx + w * 0.16f, bottom - h * 0.86f),
            new Vector2(cx + w * 0.24f, bottom - h * 1.02f), new Vector2(cx - w * 0.24f, bottom - h * 1.02f)], Palette.Hex(0x8C6A3A));
        Shapes.Rect(cx - w * 0.18f, bottom - h * 0.9f, w * 0.36f, h * 0.07f, Palette.GoldDark);
        Shapes.Star(cx, bottom - h * 0.42f, w * 0.18f, w * 0.08f, Palette.Gold);
    }
}
