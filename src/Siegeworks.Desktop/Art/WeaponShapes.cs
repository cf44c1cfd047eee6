using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Desktop.Art;

/// <summary>
/// The five weapon silhouettes, pointing right, each read at a glance: the short pistol, the pump shotgun,
/// the compact SMG with its long magazine, the rifle with its curved one and the long scoped sniper. The
/// furniture (grip, stock, pump) takes the rarity's colour.
/// </summary>
public static class WeaponShapes
{
    public static readonly Color Metal = Palette.Hex(0x2E3436);
    public static readonly Color MetalLight = Palette.Hex(0x5B6468);

    public static Color RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Rare => Palette.RarityRare,
        Rarity.Epic => Palette.RarityEpic,
        _ => Palette.RarityCommon,
    };

    /// <summary>Draws the weapon inside the box (x, y, w, h) in texture pixels, y down.</summary>
    public static void Draw(WeaponType type, Rarity rarity, float x, float y, float w, float h)
    {
        var accent = RarityColor(rarity);
        // Every silhouette is laid out on a 100 × 50 grid and scaled into the box.
        var s = MathF.Min(w / 100f, h / 50f);
        var ox = x + (w - 100f * s) * 0.5f;
        var oy = y + (h - 50f * s) * 0.5f;
        void R(float rx, float ry, float rw, float rh, Color c) => Shapes.Rect(ox + rx * s, oy + ry * s, rw * s, rh * s, c);
        void P(Color c, params Vector2[] corners)
        {
            var points = new Vector2[corners.Length];
            for (var i = 0; i < corners.Length; i++)
                points[i] = new Vector2(ox + corners[i].X * s, oy + corners[i].Y * s);
            Shapes.Polygon(points, c);
        }

        switch (type)
        {
            case WeaponType.Pistol:
                R(22, 12, 58, 12, Metal);
                R(22, 12, 58, 3, MetalLight);
                P(accent, new(28, 24), new(46, 24), new(40, 46), new(22, 46));
                R(46, 24, 8, 8, Metal);
                break;
            case WeaponType.Shotgun:
                R(30, 16, 70, 7, Metal);
                R(30, 23, 64, 5, MetalLight);
                R(58, 22, 20, 8, accent);
                R(22, 14, 12, 14, Metal);
                P(accent, new(0, 18), new(24, 14), new(24, 28), new(4, 34));
                break;
            case WeaponType.SMG:
                R(24, 14, 44, 14, Metal);
                R(68, 18, 20, 5, Metal);
                R(44, 28, 9, 22, MetalLight);
                P(accent, new(30, 28), new(40, 28), new(36, 42), new(27, 42));
                R(8, 16, 16, 4, accent);
                R(6, 16, 4, 12, accent);
                break;
            case WeaponType.Rifle:
                R(26, 14, 48, 11, Metal);
                R(74, 17, 26, 4, Metal);
                P(MetalLight, new(46, 25), new(56, 25), new(62, 44), new(53, 46));
                R(60, 24, 14, 5, accent);
                P(accent, new(2, 16), new(26, 14), new(26, 26), new(6, 32));
                P(accent, new(30, 25), new(38, 25), new(34, 38), new(27, 38));
                break;
            default:
                R(24, 18, 52, 9, Metal);
                R(76, 20, 24, 3, Metal);
                R(34, 8, 30, 7, MetalLight);
                R(38, 15, 4, 4, Metal);
                R(56, 15, 4, 4, Metal);
                P(accent, new(0, 20), new(24, 17), new(24, 28), new(4, 36));
                R(36, 27, 6, 10, accent);
                Shapes.Line(new Vector2(ox + 70 * s, oy + 27 * s), new Vector2(ox + 64 * s, oy + 46 * s), 2.5f * s, Metal);
                Shapes.Line(new Vector2(ox + 70 * s, oy + 27 * s), new Vector2(ox + 78 * s, oy + 46 * s), 2.5f * s, Metal);
                break;
        }
        if (rarity == Rarity.Epic)
            R(80, 4, 6, 6, Palette.Lighter(accent, 0.5f));
    }

    public static WeaponType ParseType(string name)
    {
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            if (name.Contains(type.ToString(), StringComparison.OrdinalIgnoreCase))
                return type;
        }
        return WeaponType.Pistol;
    }
}
