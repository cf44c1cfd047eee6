using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The enemy guard facing the field (down the screen): tan in the desert, green in the forest, grey in
/// the city; a boss's guards wear heavy armour plates and a visor. "shot" flashes the rifle's muzzle.
/// </summary>
public static class GuardArt
{
    public static void Register(ArtCatalog catalog) =>
        catalog.AddSkeleton(BattleArtKeys.GuardKind, static (in PictureContext p) => Guard(p), 12f);

    // Never the olive of our own soldiers: sand, dark slate and charcoal.
    private static readonly Color[] Uniforms = [Palette.Hex(0xB08850), Palette.Hex(0x4A4E66), Palette.Hex(0x3E444C)];

    public static void Guard(in PictureContext p)
    {
        var skin = p.Skin ?? "desert";
        var boss = skin.StartsWith("boss_", StringComparison.Ordinal);
        var uniform = Uniforms[BattleArt.BandIndex(skin)];
        var dark = Palette.Darker(uniform, 0.35f);
        var w = p.Width;
        var h = p.Height;
        var breathe = p.Clip == OutpostEnemyView.IdleAnimationName ? MathF.Sin(p.ClipTime / BattleSkeletons.GuardIdleDuration * MathF.Tau) * h * 0.01f : 0f;
        var firing = p.Clip == OutpostEnemyView.ShotAnimationName && p.ClipTime < 0.12f;

        Shapes.Circle(w * 0.5f, h * 0.93f, w * 0.24f, Palette.WithAlpha(Palette.Ink, 0.25f));
        // Legs apart, boots.
        Shapes.Rect(w * 0.36f, h * 0.64f, w * 0.11f, h * 0.26f, dark);
        Shapes.Rect(w * 0.53f, h * 0.64f, w * 0.11f, h * 0.26f, dark);
        Shapes.RoundedRect(w * 0.33f, h * 0.87f, w * 0.15f, h * 0.06f, h * 0.02f, Palette.Ink);
        Shapes.RoundedRect(w * 0.52f, h * 0.87f, w * 0.15f, h * 0.06f, h * 0.02f, Palette.Ink);

        // Torso; a boss guard's is broader and plated.
        var torsoW = boss ? 0.48f : 0.38f;
        var top = h * 0.34f + breathe;
        Shapes.RoundedGradient(w * (0.5f - torsoW / 2), top, w * torsoW, h * 0.33f, w * 0.07f, uniform, dark);
        if (boss)
        {
            var plate = Palette.Hex(0x8C949A);
            Shapes.RoundedGradient(w * 0.3f, top + h * 0.03f, w * 0.4f, h * 0.2f, w * 0.04f, Palette.Lighter(plate, 0.2f), plate);
            Shapes.Circle(w * 0.24f, top + h * 0.05f, w * 0.09f, plate);
            Shapes.Circle(w * 0.76f, top + h * 0.05f, w * 0.09f, plate);
            Shapes.Rect(w * 0.47f, top + h * 0.03f, w * 0.06f, h * 0.2f, Palette.Darker(plate, 0.25f));
        }
        else
        {
            Shapes.Rect(w * 0.34f, top + h * 0.12f, w * 0.32f, h * 0.04f, Palette.Hex(0x5A3E22));
        }

        // Head with helmet (a boss guard's closed, with a red visor slit).
        var headY = h * 0.24f + breathe;
        Shapes.Circle(w * 0.5f, headY, w * 0.11f, Palette.Hex(0xD9A273));
        var helmet = boss ? Palette.Hex(0x5C6369) : Palette.Darker(uniform, 0.15f);
        Shapes.RoundedRect(w * 0.36f, headY - w * 0.15f, w * 0.28f, w * (boss ? 0.24f : 0.13f), w * 0.07f, helmet);
        if (boss)
            Shapes.Rect(w * 0.4f, headY - w * 0.01f, w * 0.2f, w * 0.035f, Palette.Red);
        else
            Shapes.Rect(w * 0.43f, headY + w * 0.01f, w * 0.14f, w * 0.025f, Palette.Ink);

        // Rifle held across, pointing down the field to the left.
        var gunY = top + h * 0.16f;
        Shapes.Line(new Vector2(w * 0.68f, gunY - h * 0.04f), new Vector2(w * 0.2f, gunY + h * 0.1f), h * 0.05f, Palette.Hex(0x2E3338));
        Shapes.Circle(w * 0.6f, gunY, w * 0.04f, Palette.Hex(0xD9A273));
        Shapes.Circle(w * 0.36f, gunY + h * 0.06f, w * 0.04f, Palette.Hex(0xD9A273));
        if (firing)
        {
            Shapes.Star(w * 0.15f, gunY + h * 0.12f, w * 0.11f, w * 0.05f, Palette.GoldLight);
            Shapes.Circle(w * 0.15f, gunY + h * 0.12f, w * 0.035f, Palette.White);
        }
    }
}
