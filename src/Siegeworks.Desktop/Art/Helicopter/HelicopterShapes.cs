using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art.Helicopter;

/// <summary>
/// The gift helicopter as the kit draws it: an olive cabin with a round window, a tail boom with its small
/// rotor, skids, the main rotor turning with <c>phase</c> (0 to 1 is a quarter turn, after which the blades
/// look the same) and a gift crate hanging under it on a rope.
/// </summary>
public static class HelicopterShapes
{
    public static readonly Color Body = Palette.Hex(0x5E7F3F);
    public static readonly Color BodyDark = Palette.Hex(0x3A5426);
    public static readonly Color Glass = Palette.Hex(0x9FE3F5);
    public static readonly Color CrateWood = Palette.Hex(0xC58A46);
    public static readonly Color CrateDark = Palette.Hex(0x7F5424);

    /// <summary>Draws the helicopter centred on (cx, cy), <paramref name="size"/> pixels wide, facing right.</summary>
    public static void Draw(float cx, float cy, float size, float phase, bool withCrate = true)
    {
        var s = size / 100f;
        Vector2 P(float x, float y) => new(cx + x * s, cy + y * s);
        if (withCrate)
        {
            Shapes.Line(P(-2, 10), P(-2, 30), 1.2f * s, Palette.Ink);
            Crate(cx - 2 * s, cy + 38 * s, 18 * s);
        }
        // Tail boom and tail rotor.
        Shapes.Polygon([P(-18, -8), P(-48, -6), P(-48, -1), P(-18, 4)], BodyDark);
        Shapes.Polygon([P(-50, -16), P(-44, -16), P(-42, -4), P(-50, -2)], Body);
        var tail = P(-47, -9);
        var tailAngle = phase * MathF.PI * 2f;
        var tailArm = new Vector2(MathF.Cos(tailAngle), MathF.Sin(tailAngle)) * 9f * s;
        Shapes.Line(tail - tailArm, tail + tailArm, 2f * s, Palette.Ink);
        // Cabin.
        Shapes.RoundedGradient(cx - 24 * s, cy - 16 * s, 50 * s, 26 * s, 12 * s, Palette.Lighter(Body, 0.15f), BodyDark);
        Shapes.Polygon([P(14, -14), P(30, -4), P(26, 8), P(14, 8)], Body);
        Shapes.Circle(cx + 16 * s, cy - 4 * s, 7.5f * s, Palette.Darker(Glass, 0.25f));
        Shapes.Circle(cx + 16 * s, cy - 4.5f * s, 6.5f * s, Glass);
        Shapes.Circle(cx + 13.5f * s, cy - 7 * s, 2f * s, Palette.WithAlpha(Palette.White, 0.8f));
        Shapes.Rect(cx - 16 * s, cy - 9 * s, 20 * s, 9 * s, Palette.Darker(Glass, 0.2f));
        Shapes.Star(cx - 6 * s, cy + 3 * s, 3.2f * s, 1.4f * s, Palette.Gold);
        // Skids.
        Shapes.Line(P(-12, 10), P(-14, 16), 1.6f * s, Palette.Ink);
        Shapes.Line(P(12, 10), P(14, 16), 1.6f * s, Palette.Ink);
        Shapes.Line(P(-22, 16), P(24, 16), 2.2f * s, Palette.Ink);
        // Mast and main rotor: a soft disc of motion and two blades at this instant.
        Shapes.Rect(cx - 1.5f * s, cy - 22 * s, 3 * s, 7 * s, Palette.Ink);
        DiscBlur(cx, cy - 22 * s, 46 * s, 4 * s);
        var angle = phase * MathF.PI * 0.5f;
        for (var blade = 0; blade < 2; blade++)
        {
            var a = angle + blade * MathF.PI * 0.5f;
            var reach = MathF.Cos(a) * 46 * s;
            var depth = MathF.Sin(a) * 4 * s;
            Shapes.Line(new Vector2(cx - reach, cy - 22 * s - depth), new Vector2(cx + reach, cy - 22 * s + depth), 2.6f * s, Palette.Ink);
        }
        Shapes.Circle(cx, cy - 22 * s, 2.6f * s, Palette.GreyDark);
    }

    /// <summary>A wooden gift crate with a gold band, centred on (cx, cy).</summary>
    public static void Crate(float cx, float cy, float size)
    {
        var h = size * 0.5f;
        Shapes.RoundedRect(cx - h, cy - h, size, size, size * 0.1f, CrateDark);
        Shapes.RoundedGradient(cx - h * 0.88f, cy - h * 0.88f, size * 0.88f, size * 0.88f, size * 0.08f, Palette.Lighter(CrateWood, 0.1f), CrateWood);
        Shapes.Rect(cx - size * 0.09f, cy - h, size * 0.18f, size, Palette.Gold);
        Shapes.Rect(cx - h, cy - size * 0.09f, size, size * 0.18f, Palette.Gold);
        Shapes.Circle(cx, cy, size * 0.14f, Palette.GoldDark);
    }

    private static void DiscBlur(float cx, float cy, float radiusX, float radiusY)
    {
        var steps = 18;
        for (var i = 0; i < steps; i++)
        {
            var t0 = i / (float)steps * MathF.PI * 2f;
            var t1 = (i + 1) / (float)steps * MathF.PI * 2f;
            Shapes.Triangle(new Vector2(cx, cy), new Vector2(cx + MathF.Cos(t0) * radiusX, cy + MathF.Sin(t0) * radiusY),
                new Vector2(cx + MathF.Cos(t1) * radiusX, cy + MathF.Sin(t1) * radiusY), Palette.WithAlpha(Palette.Grey, 0.25f));
        }
    }

    /// <summary>A cut gem of radius <paramref name="r"/> centred on (cx, cy).</summary>
    public static void Gem(float cx, float cy, float r)
    {
        var top = cy - r * 0.6f;
        var crown = r * 0.55f;
        Shapes.Polygon([new Vector2(cx - r * 0.55f, top), new Vector2(cx + r * 0.55f, top), new Vector2(cx + r, top + crown),
            new Vector2(cx - r, top + crown)], Palette.DiamondLight);
        Shapes.Triangle(new Vector2(cx - r, top + crown), new Vector2(cx + r, top + crown), new Vector2(cx, cy + r), Palette.Diamond);
        Shapes.Triangle(new Vector2(cx, top + crown), new Vector2(cx + r, top + crown), new Vector2(cx, cy + r), Palette.DiamondDark);
    }

    /// <summary>A white cloud of puffs around (cx, cy).</summary>
    public static void Cloud(float cx, float cy, float r)
    {
        var white = Palette.WithAlpha(Palette.White, 0.9f);
        Shapes.Circle(cx, cy, r, white);
        Shapes.Circle(cx - r * 0.9f, cy + r * 0.25f, r * 0.65f, white);
        Shapes.Circle(cx + r * 0.9f, cy + r * 0.2f, r * 0.7f, white);
        Shapes.Rect(cx - r * 0.9f, cy + r * 0.2f, r * 1.8f, r * 0.7f, white);
    }
}
