using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The enemy buildings. A common guard post is sandbags and a small bunker in the desert, a log blockhouse
/// in the forest and a concrete pillbox in the city; a boss is a larger armoured fort of the same band
/// with riveted steel plates, a turret and a heavy gun.
/// </summary>
public static class OutpostArt
{
    public static void Register(ArtCatalog catalog)
    {
        for (var band = 0; band < 3; band++)
        {
            var b = band;
            catalog.Add(BattleArtKeys.OutpostBody(BattleArtKeys.Bands[band], false), (in PictureContext p) => Common(p, b));
            catalog.Add(BattleArtKeys.OutpostBody(BattleArtKeys.Bands[band], true), (in PictureContext p) => Boss(p, b));
        }
    }

    private static readonly (Color Wall, Color Roof, Color Trim)[] Looks =
    [
        (Palette.Hex(0xC9A46A), Palette.Hex(0x8D6B3F), Palette.Hex(0xE2C58F)),
        (Palette.Hex(0x8A5E36), Palette.Hex(0x4F3620), Palette.Hex(0xB0814F)),
        (Palette.Hex(0x8E959A), Palette.Hex(0x5B6166), Palette.Hex(0xB7BEC2)),
    ];

    public static void Common(in PictureContext p, int band)
    {
        var (wall, roof, trim) = Looks[band];
        var w = p.Width;
        var h = p.Height;
        Shapes.RoundedRect(w * 0.06f, h * 0.84f, w * 0.88f, h * 0.12f, h * 0.06f, Palette.WithAlpha(Palette.Ink, 0.2f));
        // The bunker.
        Shapes.RoundedGradient(w * 0.2f, h * 0.22f, w * 0.6f, h * 0.58f, h * 0.06f, wall, Palette.Darker(wall, 0.3f));
        Shapes.RoundedRect(w * 0.15f, h * 0.14f, w * 0.7f, h * 0.14f, h * 0.05f, roof);
        Shapes.RoundedRect(w * 0.3f, h * 0.42f, w * 0.4f, h * 0.1f, h * 0.04f, Palette.Ink);
        if (band == 1)
        {
            for (var i = 0; i < 5; i++)
                Shapes.Rect(w * 0.2f, h * (0.3f + i * 0.1f), w * 0.6f, h * 0.015f, Palette.Darker(wall, 0.4f));
        }
        // Sandbags in front.
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 7 - row; i++)
            {
                var x = w * (0.08f + row * 0.06f + i * 0.125f);
                var y = h * (0.78f - row * 0.1f);
                Shapes.RoundedGradient(x, y, w * 0.13f, h * 0.12f, h * 0.05f, trim, Palette.Darker(trim, 0.3f));
            }
        }
    }

    public static void Boss(in PictureContext p, int band)
    {
        var (wall, roof, _) = Looks[band];
        var steel = Palette.Mix(Palette.Hex(0x6E767C), wall, 0.25f);
        var w = p.Width;
        var h = p.Height;
        Shapes.RoundedRect(w * 0.02f, h * 0.86f, w * 0.96f, h * 0.1f, h * 0.05f, Palette.WithAlpha(Palette.Ink, 0.22f));
        // Fort walls with towers.
        Shapes.RoundedGradient(w * 0.08f, h * 0.3f, w * 0.84f, h * 0.58f, h * 0.05f, Palette.Lighter(steel, 0.15f), Palette.Darker(steel, 0.35f));
        Shapes.RoundedGradient(w * 0.02f, h * 0.18f, w * 0.18f, h * 0.72f, h * 0.04f, steel, Palette.Darker(steel, 0.4f));
        Shapes.RoundedGradient(w * 0.8f, h * 0.18f, w * 0.18f, h * 0.72f, h * 0.04f, steel, Palette.Darker(steel, 0.4f));
        for (var i = 0; i < 4; i++)
        {
            Shapes.Rect(w * (0.03f + i * 0.04f), h * 0.13f, w * 0.025f, h * 0.06f, steel);
            Shapes.Rect(w * (0.81f + i * 0.04f), h * 0.13f, w * 0.025f, h * 0.06f, steel);
        }
        // Riveted plates.
        for (var row = 0; row < 3; row++)
        {
            var y = h * (0.38f + row * 0.16f);
            Shapes.Rect(w * 0.2f, y, w * 0.6f, h * 0.012f, Palette.Darker(steel, 0.4f));
            for (var i = 0; i < 9; i++)
                Shapes.Circle(w * (0.22f + i * 0.07f), y + h * 0.05f, h * 0.012f, Palette.Lighter(steel, 0.35f));
        }
        // Turret and heavy gun.
        Shapes.CircleGradient(w * 0.5f, h * 0.3f, h * 0.16f, Palette.Lighter(roof, 0.1f), Palette.Darker(roof, 0.3f));
        Shapes.Rect(w * 0.47f, h * 0.3f, w * 0.06f, h * 0.32f, Palette.Hex(0x2A2E31));
        Shapes.Rect(w * 0.455f, h * 0.58f, w * 0.09f, h * 0.05f, Palette.Hex(0x1C1F21));
        // Hazard stripes on the gate.
        Shapes.Rect(w * 0.36f, h * 0.7f, w * 0.28f, h * 0.18f, Palette.Ink);
        for (var i = 0; i < 4; i++)
        {
            var x = w * (0.36f + i * 0.07f);
            Shapes.Polygon([new Vector2(x, h * 0.88f), new Vector2(x + w * 0.035f, h * 0.88f), new Vector2(x + w * 0.07f, h * 0.7f), new Vector2(x + w * 0.035f, h * 0.7f)],
                Palette.Gold);
        }
    }
}
