using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Map;

namespace Siegeworks.Desktop.Art.Map;

/// <summary>
/// The map: its ground in three bands (desert below, forest, the city on top), the road between the
/// points, the three looks of a point and the case marker of a case level ahead.
/// </summary>
public static class MapArt
{
    private static readonly Color DesertTop = Palette.Hex(0xE2C27A);
    private static readonly Color DesertBottom = Palette.Hex(0xD2A95A);
    private static readonly Color ForestTop = Palette.Hex(0x5E8A3E);
    private static readonly Color ForestBottom = Palette.Hex(0x4A7431);
    private static readonly Color CityTop = Palette.Hex(0x7C8891);
    private static readonly Color CityBottom = Palette.Hex(0x66717A);

    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(MapArtKeys.Background, static (in PictureContext p) => Background(p));
        catalog.Add(MapArtKeys.Road, static (in PictureContext p) => Road(p));
        catalog.Add(MapArtKeys.PointAhead, static (in PictureContext p) => Point(p, Palette.Grey, Palette.GreyDark, PointMark.None));
        catalog.Add(MapArtKeys.PointAttack, static (in PictureContext p) => Point(p, Palette.Olive, Palette.OliveDark, PointMark.Here));
        catalog.Add(MapArtKeys.PointSocket, static (in PictureContext p) => Socket(p));
        catalog.Add(MapArtKeys.HereMarker, static (in PictureContext p) => HereMarker(p));
        catalog.Add(MapArtKeys.PointWon, static (in PictureContext p) => Point(p, Palette.Green, Palette.GreenDark, PointMark.Stars));
        catalog.Add(MapArtKeys.CaseMarker, static (in PictureContext p) => CaseMarker(p));
    }

    private enum PointMark
    {
        None,
        Here,
        Stars,
    }

    /// <summary>Three bands from the bottom: dunes, woods, blocks of houses, each with its own scatter.</summary>
    public static void Background(in PictureContext p)
    {
        var band = p.Height / 3f;
        Shapes.VerticalGradient(0, 0, p.Width, band, CityTop, CityBottom);
        Shapes.VerticalGradient(0, band, p.Width, band, ForestTop, ForestBottom);
        Shapes.VerticalGradient(0, band * 2f, p.Width, band, DesertTop, DesertBottom);

        // A fixed scatter, so the map looks the same every time it is painted.
        for (var i = 0; i < 14; i++)
        {
            var x = p.Width * Scatter(i, 0.13f);
            var yDesert = band * 2f + band * Scatter(i, 0.71f);
            Shapes.Circle(x, yDesert + p.Px(40f), p.Px(70f), Palette.WithAlpha(Palette.Darker(DesertBottom, 0.12f), 0.6f));

            var yForest = band + band * Scatter(i, 0.37f);
            var tree = p.Px(30f);
            Shapes.Rect(x - tree * 0.15f, yForest, tree * 0.3f, tree * 0.9f, Palette.Hex(0x5A3E22));
            Shapes.Circle(x, yForest - tree * 0.2f, tree, Palette.Darker(ForestBottom, 0.25f));
            Shapes.Circle(x - tree * 0.3f, yForest - tree * 0.5f, tree * 0.45f, Palette.Lighter(ForestTop, 0.12f));

            var yCity = band * Scatter(i, 0.59f);
            var w = p.Px(60f + 40f * Scatter(i, 0.91f));
            var h = p.Px(50f + 60f * Scatter(i, 0.23f));
            Shapes.Rect(x - w * 0.5f, yCity, w, h, Palette.Darker(CityBottom, 0.2f));
            for (var row = 0; row < 2; row++)
                Shapes.Rect(x - w * 0.3f, yCity + h * (0.2f + row * 0.4f), w * 0.6f, h * 0.14f, Palette.WithAlpha(Palette.GoldLight, 0.45f));
        }

        // Soft seams where the bands meet.
        Shapes.Rect(0, band - p.Px(6f), p.Width, p.Px(12f), Palette.WithAlpha(Palette.Ink, 0.25f));
        Shapes.Rect(0, band * 2f - p.Px(6f), p.Width, p.Px(12f), Palette.WithAlpha(Palette.Ink, 0.25f));
    }

    /// <summary>A dirt road, painted white to take its image's tint, with a darker verge.</summary>
    public static void Road(in PictureContext p)
    {
        var verge = Math.Max(1f, p.Min * 0.14f);
        Shapes.Rect(0, 0, p.Width, p.Height, Palette.Hex(0x9A9A9A));
        Shapes.Rect(verge, verge, p.Width - 2 * verge, p.Height - 2 * verge, Palette.White);
    }

    private static void Point(in PictureContext p, Color face, Color rim, PointMark mark)
    {
        var r = p.Min * 0.5f;
        var cx = p.CenterX;
        var cy = p.CenterY;
        Shapes.Circle(cx, cy + r * 0.08f, r * 0.94f, Palette.Shadow);
        Shapes.Circle(cx, cy, r * 0.9f, rim);
        Shapes.CircleGradient(cx, cy - r * 0.04f, r * 0.76f, Palette.Lighter(face, 0.15f), face);
        switch (mark)
        {
            case PointMark.Here:
                // The soldiers' own green in a bright double ring: our troops stand here now.
                Shapes.Ring(cx, cy, r * 0.9f, r * 1f, Palette.GoldLight);
                Shapes.Ring(cx, cy, r * 0.7f, r * 0.76f, Palette.WithAlpha(Palette.Lime, 0.8f));
                break;
            case PointMark.Stars:
                for (var i = -1; i <= 1; i++)
                    Shapes.Star(cx + i * r * 0.42f, cy - r * 0.95f + Math.Abs(i) * r * 0.1f, r * 0.22f, r * 0.1f, Palette.Gold);
                break;
        }
    }

    /// <summary>The trodden ground under a point: a dark disc that stays when the point's face pops in or out.</summary>
    public static void Socket(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        Shapes.Circle(p.CenterX, p.CenterY + r * 0.08f, r * 0.9f, Palette.WithAlpha(Palette.Ink, 0.35f));
        Shapes.Ring(p.CenterX, p.CenterY, r * 0.78f, r * 0.88f, Palette.WithAlpha(Palette.Cream, 0.55f));
    }

    /// <summary>A map pin in the soldiers' green with a gold star: "you are here".</summary>
    public static void HereMarker(in PictureContext p)
    {
        var r = p.Width * 0.42f;
        var cx = p.CenterX;
        var cy = r + p.Px(4f);
        Shapes.Triangle(new Vector2(cx - r * 0.7f, cy + r * 0.45f), new Vector2(cx, p.Height * 0.98f), new Vector2(cx + r * 0.7f, cy + r * 0.45f), Palette.OliveDark);
        Shapes.Circle(cx, cy + p.Px(3f), r, Palette.Shadow);
        Shapes.Circle(cx, cy, r, Palette.OliveDark);
        Shapes.CircleGradient(cx, cy - r * 0.05f, r * 0.84f, Palette.Lighter(Palette.Olive, 0.2f), Palette.Olive);
        Shapes.Star(cx, cy, r * 0.55f, r * 0.24f, Palette.Gold);
    }

    /// <summary>A small crate with a gold band and a pointer below, standing over a case level.</summary>
    public static void CaseMarker(in PictureContext p)
    {
        var w = p.Width * 0.8f;
        var h = p.Height * 0.62f;
        var x = (p.Width - w) * 0.5f;
        var y = p.Height * 0.05f;
        Shapes.Triangle(new Vector2(p.CenterX - w * 0.16f, y + h), new Vector2(p.CenterX, p.Height * 0.98f), new Vector2(p.CenterX + w * 0.16f, y + h),
            Palette.GoldDark);
        Shapes.RoundedRect(x, y, w, h, p.Px(8f), Palette.RarityEpic);
        Shapes.RoundedRect(x + w * 0.06f, y + h * 0.08f, w * 0.88f, h * 0.36f, p.Px(6f), Palette.Lighter(Palette.RarityEpic, 0.2f));
        Shapes.Rect(p.CenterX - w * 0.09f, y, w * 0.18f, h, Palette.Gold);
        Shapes.RoundedOutline(x, y, w, h, p.Px(8f), p.Px(3f), Palette.Ink);
    }

    private static float Scatter(int i, float salt)
    {
        var v = MathF.Sin((i + 1) * 12.9898f + salt * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }
}
