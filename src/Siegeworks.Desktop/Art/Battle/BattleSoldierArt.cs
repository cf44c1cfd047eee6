/*
 * Draws one frame of the battle soldier from simple shapes, back to front, with no state kept
 * between calls. Soldier reads weapon and rarity from the skin through FromSkin, and the pose from
 * the clip and its time. Three offsets then carry the motion: swing moves the feet, bob lifts
 * everything above them, and recoil pushes body, head and gun back. Later parts are placed from
 * earlier anchors such as bodyTop, headX and gunX, so moving an anchor moves all that hangs on it.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The battle soldier facing right: helmet, uniform, boots, and the weapon of its skin with the rarity's
/// colour on the stock. "run" swings the legs; "shot" kicks the gun back behind a muzzle flash.
/// </summary>
public static class BattleSoldierArt
{
    /// <summary>
    /// At 12 frames a second the steps are about 0.083 seconds apart, so the 0.12 second recoil and
    /// the 0.1 second flash last only a step or two.
    /// </summary>
    public static void Register(ArtCatalog catalog) =>
        catalog.AddSkeleton(BattleArtKeys.BattleSoldierKind, static (in PictureContext p) => Soldier(p), 12f);

    /// <summary>The weapon and rarity a soldier skin stands for, read from the one table of soldier looks.</summary>
    public static (WeaponType Weapon, Rarity Rarity) FromSkin(string? skin) =>
        skin is not null && Enum.TryParse<SoldierSkin>(skin, out var value) && SoldierSkins.TryDescribe(value, out var weapon, out var rarity)
            ? (weapon, rarity ?? Rarity.Common)
            : (WeaponType.Pistol, Rarity.Common);

    /// <summary>
    /// Common and any value not listed share the common colour.
    /// </summary>
    public static Color RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Rare => Palette.RarityRare,
        Rarity.Epic => Palette.RarityEpic,
        _ => Palette.RarityCommon,
    };

    public static void Soldier(in PictureContext p)
    {
        // A skin that is null, unknown or absent from the table still draws a soldier, with a
        // common pistol.
        var (weapon, rarity) = FromSkin(p.Skin);
        var w = p.Width;
        var h = p.Height;
        // The clip has one name, so running and shooting cannot both hold; with any other clip all
        // three offsets are zero and the soldier stands still.
        var running = p.Clip == BattleSoldierPresenter.RunAnimationName;
        var shooting = p.Clip == BattleSoldierPresenter.ShotAnimationName;
        // One full turn per RunDuration, so the last frame of a run leads back into the first.
        var phase = running ? p.ClipTime / BattleSkeletons.RunDuration * MathF.Tau : 0f;
        // The absolute value gives two lifts per turn, one for each step, highest when the legs
        // are swung furthest.
        var bob = running ? MathF.Abs(MathF.Sin(phase)) * h * 0.03f : 0f;
        // The kick is strongest at the first instant, 0.04w, and eases off evenly: 0.02w at 0.06
        // seconds and nothing from 0.12 seconds on.
        var recoil = shooting && p.ClipTime < 0.12f ? w * 0.04f * (1f - p.ClipTime / 0.12f) : 0f;

        var uniform = weapon switch
        {
            WeaponType.Shotgun => Palette.Hex(0x6B5B3E),
            WeaponType.SMG => Palette.Hex(0x44604A),
            WeaponType.Rifle => Palette.Hex(0x556B2F),
            WeaponType.Sniper => Palette.Hex(0x5B6655),
            _ => Palette.Hex(0x4F6D3A),
        };
        var dark = Palette.Darker(uniform, 0.3f);
        var skin = Palette.Hex(0xE0AC7E);

        // Shadow on the ground.
        Shapes.Circle(w * 0.45f, h * 0.93f, w * 0.2f, Palette.WithAlpha(Palette.Ink, 0.25f));

        // Legs: swinging when running.
        var swing = running ? MathF.Sin(phase) * w * 0.08f : 0f;
        // Only the hip rises with the bob; the feet stay at 0.9h, so the legs stretch and the
        // boots keep to the ground.
        var hip = new Vector2(w * 0.45f, h * 0.62f - bob);
        Shapes.Line(hip, new Vector2(w * 0.40f + swing, h * 0.9f), w * 0.1f, dark);
        // The opposite sign makes the legs scissor. The feet stand at 0.40w and 0.50w, spread to
        // 0.32w and 0.58w at one extreme and cross to 0.48w and 0.42w at the other.
        Shapes.Line(hip, new Vector2(w * 0.50f - swing, h * 0.9f), w * 0.1f, dark);
        // Each boot uses its own foot's swing and reaches 0.06w behind the foot but 0.08w ahead,
        // so the toes point right.
        Shapes.RoundedRect(w * 0.34f + swing, h * 0.88f, w * 0.14f, h * 0.05f, h * 0.02f, Palette.Ink);
        Shapes.RoundedRect(w * 0.44f - swing, h * 0.88f, w * 0.14f, h * 0.05f, h * 0.02f, Palette.Ink);

        // Body with a vest.
        var bodyTop = h * 0.36f - bob;
        // The body's lower edge reaches 0.66h, below the hip at 0.62h, and it is painted after the
        // legs to cover where they join.
        Shapes.RoundedGradient(w * 0.31f - recoil, bodyTop, w * 0.3f, h * 0.3f, w * 0.06f, uniform, dark);
        Shapes.RoundedRect(w * 0.35f - recoil, bodyTop + h * 0.04f, w * 0.22f, h * 0.16f, w * 0.03f, Palette.Darker(uniform, 0.15f));

        // Head and helmet.
        var headX = w * 0.47f - recoil;
        var headY = h * 0.27f - bob;
        Shapes.Circle(headX, headY, w * 0.1f, skin);
        // Painted after the head so that it hides the crown; the brim and the eye follow, and the
        // eye sits right of centre to face the soldier forwards.
        Shapes.RoundedRect(headX - w * 0.13f, headY - w * 0.14f, w * 0.25f, w * 0.12f, w * 0.06f, Palette.Darker(uniform, 0.1f));
        Shapes.Rect(headX - w * 0.14f, headY - w * 0.04f, w * 0.28f, w * 0.03f, dark);
        Shapes.Circle(headX + w * 0.05f, headY + w * 0.01f, w * 0.015f, Palette.Ink);

        // Weapon held forward at chest height.
        var gunY = bodyTop + h * 0.11f;
        var gunX = w * 0.5f - recoil;
        // Length is a share of the picture's width and thickness a share of its height. A sniper's
        // barrel at rest therefore ends at 0.5w + 0.43w = 0.93w, a pistol's at 0.7w.
        var (length, thickness) = weapon switch
        {
            WeaponType.Shotgun => (0.38f, 0.07f),
            WeaponType.SMG => (0.32f, 0.07f),
            WeaponType.Rifle => (0.4f, 0.06f),
            WeaponType.Sniper => (0.43f, 0.05f),
            _ => (0.2f, 0.06f),
        };
        var metal = Palette.Hex(0x2E3338);
        var accent = RarityColor(rarity);
        Shapes.Rect(gunX, gunY, w * length, h * thickness, metal);
        // The rarity colour starts 0.06w behind the gun and covers its first 0.04w, so it must be
        // painted after the metal. Its extra thickness hangs below, as both share a top edge.
        Shapes.Rect(gunX - w * 0.06f, gunY, w * 0.1f, h * thickness * 1.3f, accent);
        // Adds the part that tells the outlines apart, placed from gunX and gunY so that it
        // follows bob and recoil. The pistol and any other weapon get a short grip.
        switch (weapon)
        {
            case WeaponType.Shotgun:
                Shapes.Rect(gunX + w * 0.1f, gunY + h * thickness, w * 0.16f, h * 0.03f, Palette.Hex(0x7B5230));
                break;
            case WeaponType.SMG:
                Shapes.Rect(gunX + w * 0.1f, gunY + h * thickness, w * 0.05f, h * 0.09f, metal);
                break;
            case WeaponType.Rifle:
                Shapes.Rect(gunX + w * 0.12f, gunY + h * thickness, w * 0.05f, h * 0.08f, metal);
                Shapes.Rect(gunX + w * 0.08f, gunY - h * 0.02f, w * 0.1f, h * 0.02f, metal);
                break;
            case WeaponType.Sniper:
                Shapes.RoundedRect(gunX + w * 0.08f, gunY - h * 0.05f, w * 0.16f, h * 0.04f, h * 0.02f, Palette.Ink);
                Shapes.Circle(gunX + w * 0.24f, gunY - h * 0.03f, h * 0.02f, Palette.Diamond);
                break;
            default:
                Shapes.Rect(gunX + w * 0.02f, gunY + h * thickness, w * 0.05f, h * 0.06f, metal);
                break;
        }
        // Hands on the gun.
        Shapes.Circle(gunX + w * 0.02f, gunY + h * 0.04f, w * 0.035f, skin);
        // The front hand sits at 60 percent of the gun's length, so it reaches 0.24w along a rifle
        // but only 0.12w along a pistol.
        Shapes.Circle(gunX + w * length * 0.6f, gunY + h * 0.04f, w * 0.035f, skin);

        // The flash ends slightly before the recoil does, so the gun is still settling when the
        // light is gone.
        if (shooting && p.ClipTime < 0.1f)
        {
            // Measured from the gun's own length and recoil, so the flash stays 0.05w beyond the
            // muzzle for each weapon.
            var tipX = gunX + w * length + w * 0.05f;
            var tipY = gunY + h * thickness * 0.5f;
            var size = w * (weapon == WeaponType.Shotgun ? 0.12f : 0.09f);
            Shapes.Star(tipX, tipY, size, size * 0.45f, Palette.GoldLight);
            Shapes.Circle(tipX, tipY, size * 0.35f, Palette.White);
        }
    }
}
