using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The three sceneries of the battlefield and their obstacles: sand dunes with rocks and cacti, a forest
/// clearing with pines and logs, a city square with rubble, barrels and burnt cars.
/// </summary>
public static class FieldArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(BattleArtKeys.DesertField, static (in PictureContext p) => Field(p, 0));
        catalog.Add(BattleArtKeys.ForestField, static (in PictureContext p) => Field(p, 1));
        catalog.Add(BattleArtKeys.CityField, static (in PictureContext p) => Field(p, 2));
        for (var band = 0; band < 3; band++)
        {
            for (var n = 1; n <= BattleArtKeys.ObstaclesPerBand; n++)
            {
                var b = band;
                var kind = n;
                catalog.Add(BattleArtKeys.Obstacle(BattleArtKeys.Bands[band], n), (in PictureContext p) => Obstacle(p, b, kind));
            }
        }
    }

    private static readonly (Color Far, Color Near, Color Speck)[] Grounds =
    [
        (Palette.Hex(0xE8C98A), Palette.Hex(0xD2A65E), Palette.Hex(0xB98A45)),
        (Palette.Hex(0x7FA35A), Palette.Hex(0x5B8440), Palette.Hex(0x3F6430)),
        (Palette.Hex(0x9DA3A6), Palette.Hex(0x7A8084), Palette.Hex(0x5E6468)),
    ];

    public static void Field(in PictureContext p, int band)
    {
        var (far, near, speck) = Grounds[band];
        Shapes.VerticalGradient(0, 0, p.Width, p.Height, far, near);
        var random = new Random(17 + band);
        if (band == 2)
        {
            // Paving: a grid of slabs with a road across the middle.
            var slab = p.Width / 9f;
            for (var y = 0f; y < p.Height; y += slab)
                Shapes.Rect(0, y, p.Width, MathF.Max(1f, p.Px(0.02f)), Palette.WithAlpha(speck, 0.45f));
            for (var x = 0f; x < p.Width; x += slab)
                Shapes.Rect(x, 0, MathF.Max(1f, p.Px(0.02f)), p.Height, Palette.WithAlpha(speck, 0.35f));
            var road = p.Height * 0.42f;
            Shapes.Rect(0, road, p.Width, p.Height * 0.16f, Palette.Hex(0x5A5F63));
            for (var x = p.Width * 0.02f; x < p.Width; x += p.Width * 0.14f)
                Shapes.Rect(x, road + p.Height * 0.075f, p.Width * 0.07f, p.Height * 0.01f, Palette.Hex(0xE8E2C8));
        }
        else
        {
            // Dunes or grass ridges in soft bands, lighter towards the horizon.
            for (var i = 0; i < 7; i++)
            {
                var y = p.Height * (0.08f + i * 0.14f);
                var c = Palette.WithAlpha(Palette.Lighter(far, 0.15f), 0.35f);
                for (var x = 0f; x < p.Width; x += p.Width / 40f)
                {
                    var wave = MathF.Sin(x / p.Width * MathF.PI * 3f + i) * p.Height * 0.015f;
                    Shapes.Rect(x, y + wave, p.Width / 40f + 1f, p.Height * 0.02f, c);
                }
            }
        }
        for (var i = 0; i < 140; i++)
        {
            var x = (float)random.NextDouble() * p.Width;
            var y = (float)random.NextDouble() * p.Height;
            var r = p.Width * (0.002f + (float)random.NextDouble() * 0.004f);
            Shapes.Circle(x, y, r, Palette.WithAlpha(speck, 0.55f));
            if (band == 1 && i % 3 == 0)
                Shapes.Triangle(new Vector2(x, y), new Vector2(x + r * 2, y), new Vector2(x + r, y - r * 4), Palette.Hex(0x3E6B2C));
        }
        // A worn track from the base up to the enemy.
        Shapes.Polygon(
            [new Vector2(p.Width * 0.38f, p.Height), new Vector2(p.Width * 0.62f, p.Height), new Vector2(p.Width * 0.56f, 0), new Vector2(p.Width * 0.44f, 0)],
            Palette.WithAlpha(Palette.Darker(near, 0.1f), 0.35f));
    }

    public static void Obstacle(in PictureContext p, int band, int kind)
    {
        var w = p.Width;
        var h = p.Height;
        Shapes.Circle(w * 0.5f, h * 0.86f, w * 0.36f, Palette.WithAlpha(Palette.Ink, 0.18f));
        switch (band, kind % 2)
        {
            case (0, 1):
                // Sandstone rocks.
                Shapes.CircleGradient(w * 0.38f, h * 0.62f, w * 0.26f, Palette.Hex(0xC9A070), Palette.Hex(0x8E6A43));
                Shapes.CircleGradient(w * 0.64f, h * 0.7f, w * 0.2f, Palette.Hex(0xBE9565), Palette.Hex(0x7F5D39));
                break;
            case (0, 0):
                // A cactus.
                var green = Palette.Hex(0x5E9A48);
                Shapes.RoundedRect(w * 0.43f, h * 0.15f, w * 0.14f, h * 0.75f, w * 0.07f, green);
                Shapes.RoundedRect(w * 0.24f, h * 0.38f, w * 0.12f, h * 0.3f, w * 0.06f, green);
                Shapes.Rect(w * 0.3f, h * 0.58f, w * 0.16f, h * 0.08f, green);
                Shapes.RoundedRect(w * 0.64f, h * 0.3f, w * 0.12f, h * 0.28f, w * 0.06f, green);
                Shapes.Rect(w * 0.54f, h * 0.5f, w * 0.16f, h * 0.08f, green);
                break;
            case (1, 1):
                // A pine.
                Shapes.Rect(w * 0.46f, h * 0.7f, w * 0.08f, h * 0.18f, Palette.Hex(0x6B4A2B));
                for (var i = 0; i < 3; i++)
                {
                    var top = h * (0.05f + i * 0.2f);
                    Shapes.Triangle(new Vector2(w * 0.5f, top), new Vector2(w * (0.22f - i * 0.04f), top + h * 0.38f),
                        new Vector2(w * (0.78f + i * 0.04f), top + h * 0.38f), Palette.Mix(Palette.Hex(0x2F6B34), Palette.Hex(0x1E4B25), i / 3f));
                }
                break;
            case (1, 0):
                // Stacked logs.
                for (var i = 0; i < 3; i++)
                {
                    var y = h * (0.52f + (i == 2 ? -0.14f : 0f));
                    var x = w * (i == 2 ? 0.3f : 0.15f + i * 0.3f);
                    Shapes.RoundedRect(x, y, w * 0.4f, h * 0.2f, h * 0.1f, Palette.Hex(0x8A5B33));
                    Shapes.Circle(x + w * 0.4f - h * 0.1f, y + h * 0.1f, h * 0.09f, Palette.Hex(0xD9B27C));
                }
                break;
            case (2, 1):
                // Barrels.
                for (var i = 0; i < 2; i++)
                {
                    var x = w * (0.2f + i * 0.32f);
                    Shapes.RoundedGradient(x, h * 0.3f, w * 0.28f, h * 0.58f, w * 0.05f, Palette.Hex(0xC0392B), Palette.Hex(0x7B241C));
                    Shapes.Rect(x, h * 0.45f, w * 0.28f, h * 0.05f, Palette.Hex(0x5D6D7E));
                    Shapes.Rect(x, h * 0.7f, w * 0.28f, h * 0.05f, Palette.Hex(0x5D6D7E));
                }
                break;
            default:
                // A burnt-out car.
                Shapes.RoundedGradient(w * 0.08f, h * 0.42f, w * 0.84f, h * 0.34f, h * 0.08f, Palette.Hex(0x4D5357), Palette.Hex(0x2C3033));
                Shapes.RoundedRect(w * 0.26f, h * 0.24f, w * 0.46f, h * 0.24f, h * 0.06f, Palette.Hex(0x3A3F42));
                Shapes.Rect(w * 0.32f, h * 0.28f, w * 0.34f, h * 0.12f, Palette.Hex(0x1C2022));
                Shapes.Circle(w * 0.26f, h * 0.78f, h * 0.1f, Palette.Ink);
                Shapes.Circle(w * 0.74f, h * 0.78f, h * 0.1f, Palette.Ink);
                break;
        }
    }
}
