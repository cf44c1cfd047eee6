/*
 * Paints the strike animations, their icons and the slot pictures, all registered in one place. An
 * animated figure reads the clip time, compares it with the moments set in StrikeSkeletons and
 * chooses between the flying or rolling shape and a shared blast. The grenade, rocket and tank
 * shapes take position, size and pose as plain numbers, so the same code serves both the moving
 * figure and the still icon. Nothing is remembered between calls: a frame depends on its picture
 * context alone, and the order of drawing calls decides what covers what.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Strikes;

namespace Siegeworks.Desktop.Art.Strikes;

/// <summary>
/// The strikes and their slots: the grenade spinning through its lob and bursting, the rocket with its flame and
/// its bigger blast, the tank rolling in, firing and its shell bursting on the outpost; the slots in their ready,
/// locked and cooling looks with the three strike icons and a glow that pulses while a strike is ready.
/// </summary>
public static class StrikeArt
{
    /// <summary>
    /// The two khakis are shared by the grenade and the tank, and the fire colour by the blast and
    /// the rocket's flame, so a change here shows in both.
    /// </summary>
    private static readonly Color Khaki = Palette.Hex(0x6B7B3A);
    private static readonly Color KhakiDark = Palette.Hex(0x45521F);
    private static readonly Color Fire = Palette.Hex(0xFF8A1F);

    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(StrikeArtKeys.GrenadeKind, static (in PictureContext p) => GrenadeFigure(p), framesPerSecond: 20f);
        catalog.AddSkeleton(StrikeArtKeys.RocketKind, static (in PictureContext p) => RocketFigure(p), framesPerSecond: 20f);
        catalog.AddSkeleton(StrikeArtKeys.TankKind, static (in PictureContext p) => TankFigure(p), framesPerSecond: 12f);
        catalog.AddSkeleton(StrikeArtKeys.SlotGlowKind, static (in PictureContext p) => SlotGlow(p), framesPerSecond: 12f);
        catalog.Add(StrikeArtKeys.SlotSprite, static (in PictureContext p) => SlotBack(p, Palette.Hex(0x3A4F2A), Palette.Hex(0x223118)));
        catalog.Add(StrikeArtKeys.LockedSlotSprite, static (in PictureContext p) => LockedSlot(p));
        catalog.Add(StrikeArtKeys.CooldownSprite, static (in PictureContext p) => Shapes.Circle(p.CenterX, p.CenterY, p.Min * 0.5f, Palette.White));
        catalog.Add(StrikeArtKeys.Icon(InstantDamageType.Grenade), static (in PictureContext p) => GrenadeShape(p.CenterX, p.CenterY, p.Min * 0.8f, 0.4f));
        // With y pointing down, a negative angle tilts the rocket up and to the right. A time of 0
        // freezes the flame at 0.8 of its full length.
        catalog.Add(StrikeArtKeys.Icon(InstantDamageType.Rocket), static (in PictureContext p) => RocketShape(p.CenterX, p.CenterY, p.Min * 0.9f, -MathF.PI / 4f, 0f));
        // The barrel rises well above the hull, so the tank is moved down to balance it: at this
        // width the drawing runs from about 0.27 above the centre to 0.26 below.
        catalog.Add(StrikeArtKeys.Icon(InstantDamageType.Tank), static (in PictureContext p) => TankShape(p.CenterX, p.CenterY + p.Min * 0.08f, p.Min * 0.9f, 0f, 0f));
    }

    private static void GrenadeFigure(in PictureContext p)
    {
        var t = p.ClipTime;
        var s = p.Min;
        if (t < StrikeSkeletons.GrenadeBurstAt)
        {
            // The grenade only spins here, 9 radians per unit of clip time, and stays at the
            // picture's centre.
            GrenadeShape(p.CenterX, p.CenterY, s * 0.24f, t * 9f);
            return;
        }
        // The time since the burst is divided by the time left in the clip, so the blast runs from
        // 0 to 1 exactly as the clip ends. This needs the duration to be greater than the burst
        // time.
        Blast(p.CenterX, p.CenterY, s * 0.5f, (t - StrikeSkeletons.GrenadeBurstAt) / (StrikeSkeletons.GrenadeDuration - StrikeSkeletons.GrenadeBurstAt));
    }

    private static void RocketFigure(in PictureContext p)
    {
        var t = p.ClipTime;
        var s = p.Min;
        // The angle used below is about 45.5 degrees above the horizontal, and the clip time is
        // passed on to make the flame flicker.
        if (t < StrikeSkeletons.RocketHitAt)
        {
            // Heading up and right, from the field's left edge to the outpost.
            RocketShape(p.CenterX, p.CenterY, s * 0.42f, -MathF.Atan2(5.6f, 5.5f), t);
            return;
        }
        Blast(p.CenterX, p.CenterY, s * 0.5f, (t - StrikeSkeletons.RocketHitAt) / (StrikeSkeletons.RocketDuration - StrikeSkeletons.RocketHitAt));
    }

    private static void TankFigure(in PictureContext p)
    {
        var t = p.ClipTime;
        // Pixels per unit of the tank picture's width; the offsets and sizes below are in those
        // units and must be multiplied by it.
        var u = p.Width / StrikesBuilder.TankPictureWidth;
        // The tank takes the offset with one pair of signs and the shell's blast takes it with the
        // opposite pair, which puts them on opposite sides of the picture's centre.
        var tankX = p.CenterX - StrikePaths.TankPictureOffset.X * u;
        var tankY = p.CenterY + StrikePaths.TankPictureOffset.Y * u;
        var shot = t - StrikeSkeletons.TankShotAt;
        // The kick is largest at the shot, 0.25 * 0.4 = 0.1 units back, and eases evenly to zero:
        // 0.1 after the shot it is 0.06. Before the shot the time is negative, so there is neither
        // recoil nor flash.
        var recoil = shot is >= 0f and < 0.25f ? (0.25f - shot) * 0.4f * u : 0f;
        TankShape(tankX - recoil, tankY, 2.4f * u, t * 6f, shot is >= 0f and < 0.15f ? 1f : 0f);
        // Drawn after the tank so the burst lies on top; dividing by the same 1.1 that ends it
        // lets it fade out fully before it stops.
        if (shot >= 0f && shot < 1.1f)
            Blast(p.CenterX + StrikePaths.TankPictureOffset.X * u - 0.1f * u, p.CenterY - StrikePaths.TankPictureOffset.Y * u, 1.6f * u, shot / 1.1f);
    }

    /// <summary>A burst at (cx, cy) growing to <paramref name="r"/>, <paramref name="k"/> from 0 (flash) to 1 (smoke gone).</summary>
    private static void Blast(float cx, float cy, float r, float k)
    {
        // Clamping keeps the square root and the alpha values in range if the clip time runs past
        // the end.
        k = Math.Clamp(k, 0f, 1f);
        var fade = 1f - k;
        // The square root makes the burst swell quickly and then slow down: 0.35 of full size at k
        // = 0, 0.675 at 0.25 and 1 at the end.
        var grow = 0.35f + 0.65f * MathF.Sqrt(k);
        // The discs go from largest to smallest, smoke, fire, gold and white, because each would
        // hide the next if the order were turned round.
        Shapes.Circle(cx, cy + r * 0.1f, r * 0.95f * grow, Palette.WithAlpha(Palette.Hex(0x5A5A52), 0.55f * fade));
        Shapes.Circle(cx, cy, r * 0.8f * grow, Palette.WithAlpha(Fire, 0.85f * fade));
        Shapes.Circle(cx, cy, r * 0.55f * grow, Palette.WithAlpha(Palette.Gold, 0.9f * fade));
        Shapes.Circle(cx, cy, r * 0.3f * grow * (1f - k * 0.7f), Palette.WithAlpha(Palette.White, fade));
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f + 0.2f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The sparks fly outward at an even pace, from 0.3 r to r, while shrinking to nothing.
            var at = new Vector2(cx, cy) + dir * r * (0.3f + 0.7f * k);
            Shapes.Circle(at.X, at.Y, r * 0.06f * fade, Palette.WithAlpha(Palette.GoldLight, fade));
        }
    }

    /// <summary>A hand grenade <paramref name="size"/> tall, turned by <paramref name="turn"/> radians.</summary>
    private static void GrenadeShape(float cx, float cy, float size, float turn)
    {
        var c = new Vector2(cx, cy);
        // At turn 0 this is (0, -1), straight up on screen, and side becomes (1, 0); a positive
        // turn leans the grenade clockwise. Parts placed along these two axes turn with it.
        var up = new Vector2(MathF.Sin(turn), -MathF.Cos(turn));
        var side = new Vector2(-up.Y, up.X);
        // The body sits a little below the given centre to make room for the neck and lever.
        var body = c - up * size * 0.08f;
        Shapes.Circle(body.X, body.Y, size * 0.36f, KhakiDark);
        // This offset is in screen directions, not along the turned axes, so the shading stays at
        // the lower right while the grenade spins.
        Shapes.Circle(body.X - size * 0.04f, body.Y - size * 0.04f, size * 0.32f, Khaki);
        for (var i = -1; i <= 1; i++)
            Shapes.Line(body + side * size * 0.3f + up * i * size * 0.14f, body - side * size * 0.3f + up * i * size * 0.14f, size * 0.025f, KhakiDark);
        var neck = body + up * size * 0.36f;
        Shapes.Line(neck - up * size * 0.04f, neck + up * size * 0.1f, size * 0.16f, Palette.GreyDark);
        Shapes.Line(neck + up * size * 0.08f, neck + up * size * 0.02f + side * size * 0.3f, size * 0.06f, Palette.Grey);
        Shapes.Ring(neck.X - side.X * size * 0.12f, neck.Y - side.Y * size * 0.12f + up.Y * size * 0.1f, size * 0.05f, size * 0.08f, Palette.Gold);
    }

    /// <summary>A rocket <paramref name="length"/> long pointing along <paramref name="angle"/>, its flame flickering with <paramref name="t"/>.</summary>
    private static void RocketShape(float cx, float cy, float length, float angle, float t)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        var c = new Vector2(cx, cy);
        var half = length * 0.5f;
        // Swings between 0.6 and 1 and scales the length of both flame triangles.
        var flicker = 0.8f + 0.2f * MathF.Sin(t * 60f);
        var tail = c - dir * half * 0.7f;
        // The flame comes first so that the body covers its root. It can reach 0.35 + 0.42 = 0.77
        // of the length behind the centre, further than the nose reaches ahead, so allow for it
        // when sizing the rocket.
        Shapes.Triangle(tail + side * length * 0.07f, tail - side * length * 0.07f, tail - dir * length * 0.42f * flicker, Palette.WithAlpha(Fire, 0.9f));
        Shapes.Triangle(tail + side * length * 0.04f, tail - side * length * 0.04f, tail - dir * length * 0.25f * flicker, Palette.GoldLight);
        Shapes.Line(c - dir * half * 0.7f, c + dir * half * 0.55f, length * 0.16f, Palette.Hex(0xD9DCD6));
        Shapes.Line(c - dir * half * 0.1f, c + dir * half * 0.1f, length * 0.165f, Palette.Red);
        var nose = c + dir * half * 0.55f;
        Shapes.Triangle(nose + side * length * 0.08f, nose - side * length * 0.08f, nose + dir * length * 0.2f, Palette.Red);
        var fin = c - dir * half * 0.6f;
        // The two fins are mirror images with opposite turning order, which Triangle accepts.
        Shapes.Triangle(fin + side * length * 0.08f, fin + side * length * 0.2f - dir * length * 0.1f, fin - dir * length * 0.08f, Palette.RedDark);
        Shapes.Triangle(fin - side * length * 0.08f, fin - side * length * 0.2f - dir * length * 0.1f, fin - dir * length * 0.08f, Palette.RedDark);
    }

    /// <summary>A tank <paramref name="width"/> wide facing right, tracks turning with <paramref name="roll"/>, muzzle flash by <paramref name="flash"/>.</summary>
    private static void TankShape(float cx, float cy, float width, float roll, float flash)
    {
        var w = width;
        var h = w * 0.42f;
        var left = cx - w * 0.5f;
        var top = cy - h * 0.5f;
        // Barrel and turret, aimed up and right at the outpost.
        var turret = new Vector2(cx - w * 0.02f, top + h * 0.2f);
        // Normalized so that the barrel length depends only on the 0.55 factor and not on the
        // slope chosen here.
        var aim = Vector2.Normalize(new Vector2(1f, -0.55f));
        var muzzle = turret + aim * w * 0.55f;
        Shapes.Line(turret, muzzle, h * 0.13f, KhakiDark);
        if (flash > 0f)
        {
            Shapes.Circle(muzzle.X, muzzle.Y, h * 0.28f, Palette.WithAlpha(Palette.GoldLight, flash));
            Shapes.Circle(muzzle.X, muzzle.Y, h * 0.16f, Palette.WithAlpha(Palette.White, flash));
        }
        // Painted after the barrel and flash, so the turret hides the barrel's inner end.
        Shapes.RoundedGradient(turret.X - w * 0.2f, turret.Y - h * 0.22f, w * 0.4f, h * 0.38f, h * 0.14f, Palette.Lighter(Khaki, 0.1f), KhakiDark);
        // Hull and tracks.
        Shapes.Polygon([new Vector2(left + w * 0.05f, top + h * 0.38f), new Vector2(left + w * 0.95f, top + h * 0.38f),
            new Vector2(left + w, top + h * 0.6f), new Vector2(left, top + h * 0.6f)], Khaki);
        Shapes.RoundedRect(left, top + h * 0.58f, w, h * 0.4f, h * 0.2f, Palette.Ink);
        // The wheels stand at 0.12 to 0.88 of the width, evenly about the middle. Adding the index
        // to the roll sets neighbouring spokes one radian apart, so they do not line up.
        for (var i = 0; i < 5; i++)
        {
            var x = left + w * (0.12f + i * 0.19f);
            Shapes.Circle(x, top + h * 0.78f, h * 0.13f, Palette.GreyDark);
            var spoke = new Vector2(MathF.Cos(roll + i), MathF.Sin(roll + i)) * h * 0.11f;
            Shapes.Line(new Vector2(x, top + h * 0.78f) - spoke, new Vector2(x, top + h * 0.78f) + spoke, h * 0.04f, Palette.Grey);
        }
        Shapes.Star(cx - w * 0.25f, top + h * 0.49f, h * 0.09f, h * 0.04f, Palette.Gold);
    }

    private static void SlotBack(in PictureContext p, Color top, Color bottom)
    {
        var r = p.Min * 0.22f;
        Shapes.RoundedRect(0, p.Px(5f), p.Width, p.Height - p.Px(5f), r, Palette.WithAlpha(Palette.Ink, 0.6f));
        // The face is 5 scaled pixels shorter than the picture, and the dark plate beneath is
        // moved down by the same amount, so it shows as a lower edge without leaving the picture.
        Shapes.RoundedGradient(0, 0, p.Width, p.Height - p.Px(5f), r, top, bottom);
        Shapes.RoundedOutline(0, 0, p.Width, p.Height - p.Px(5f), r, p.Px(4f), Palette.GoldDark);
    }

    private static void LockedSlot(in PictureContext p)
    {
        SlotBack(p, Palette.Hex(0x55595A), Palette.Hex(0x3A3E3F));
        var s = p.Min;
        var cx = p.CenterX;
        var cy = p.CenterY - s * 0.08f;
        // The shackle is a whole ring; the legs extend its sides, and the lock's body, painted
        // later, covers its lower part.
        Shapes.Ring(cx, cy - s * 0.1f, s * 0.1f, s * 0.15f, Palette.Grey);
        Shapes.Rect(cx - s * 0.15f, cy - s * 0.1f, s * 0.04f, s * 0.1f, Palette.Grey);
        Shapes.Rect(cx + s * 0.11f, cy - s * 0.1f, s * 0.04f, s * 0.1f, Palette.Grey);
        Shapes.RoundedRect(cx - s * 0.2f, cy - s * 0.02f, s * 0.4f, s * 0.3f, s * 0.05f, Palette.Gold);
        Shapes.Circle(cx, cy + s * 0.11f, s * 0.045f, Palette.GoldDark);
    }

    private static void SlotGlow(in PictureContext p)
    {
        // The cosine takes k from 0 up to 1 at half the glow's duration and back to 0, so the clip
        // repeats without a jump.
        var k = 0.5f - 0.5f * MathF.Cos(p.ClipTime / StrikeSkeletons.SlotGlowDuration * MathF.Tau);
        var r = p.Min * 0.5f;
        // The outer radius goes from 0.96 r to exactly r at the peak, so the ring never crosses
        // the picture's edge.
        Shapes.Ring(p.CenterX, p.CenterY, r * (0.86f + 0.08f * k), r * (0.96f + 0.04f * k), Palette.WithAlpha(Palette.Lime, 0.35f + 0.45f * k));
    }
}
