/*
 * Paints the battlefield's short effects from plain shapes whose sizes are mostly fractions of the
 * picture, so they scale with it. Register ties each key or kind to a static drawer. The drawers
 * keep no state between calls: a frame follows from the picture's size, skin, clip and clip time
 * alone. The animated ones mostly turn clip time into a progress t from 0 to 1 and share two
 * building blocks: SoldierDeath ends in Poof, and a burning Flag carries the same Fire that also
 * plays as its own kind.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The battle's effects: a soldier's fall and its poof, a guard's poof, the outpost flag waving and
/// burning, the milestone fires, the small hit-point bars and the shield bubble.
/// </summary>
public static class BattleEffectsArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(BattleArtKeys.SoldierDeathKind, static (in PictureContext p) => SoldierDeath(p), 15f);
        // The ratio may run past 1 when the clip time exceeds the duration; Poof clamps it and
        // then draws nothing.
        catalog.AddSkeleton(BattleArtKeys.GuardPoofKind, static (in PictureContext p) => Poof(p, p.ClipTime / BattleSkeletons.GuardPoofDuration), 15f);
        catalog.AddSkeleton(BattleArtKeys.FlagKind, static (in PictureContext p) => Flag(p), 10f);
        catalog.AddSkeleton(BattleArtKeys.FireKind, static (in PictureContext p) => Fire(p, p.ClipTime / BattleSkeletons.FireDuration), 12f);
        catalog.Add(BattleArtKeys.HpBarBack, static (in PictureContext p) =>
            Shapes.RoundedRect(0, 0, p.Width, p.Height, p.Height * 0.5f, Palette.WithAlpha(Palette.Ink, 0.8f)));
        catalog.Add(BattleArtKeys.SoldierHpFill, static (in PictureContext p) =>
            Shapes.RoundedGradient(0, 0, p.Width, p.Height, p.Height * 0.5f, Palette.Lime, Palette.GreenDark));
        catalog.Add(BattleArtKeys.GuardHpFill, static (in PictureContext p) =>
            Shapes.RoundedGradient(0, 0, p.Width, p.Height, p.Height * 0.5f, Palette.Hex(0xFF7A5C), Palette.RedDark));
        catalog.Add(BattleArtKeys.ShieldBubble, static (in PictureContext p) => Shield(p));
    }

    public static void SoldierDeath(in PictureContext p)
    {
        var t = Math.Clamp(p.ClipTime / BattleSkeletons.DeathDuration, 0f, 1f);
        // The "poof" skin skips the falling body and spends the whole clip on the smoke, at full
        // strength.
        if (p.Skin == "poof")
        {
            Poof(p, t);
            return;
        }
        // The soldier topples backwards, then a puff of dust hides it.
        var w = p.Width;
        var h = p.Height;
        // Body and head stay opaque until t = 0.6, then fade evenly: 0.5 at t = 0.8 and 0 at t =
        // 1.
        var fade = 1f - MathF.Max(0f, (t - 0.6f) / 0.4f);
        // The fall is over at t = 1 / 2.2, about 0.45, which is when the dust below starts. Change
        // the two together or the puff will no longer meet the landing.
        var tilt = MathF.Min(1f, t * 2.2f);
        var body = Palette.WithAlpha(Palette.Hex(0x4F6D3A), fade);
        var centre = new Vector2(w * 0.5f, h * 0.8f);
        // The upper end swings from (0.5w, 0.3h) when upright to (0.15w, 0.75h) when lying, while
        // the lower end stays put. It moves left because the battle soldier faces right.
        var top = new Vector2(centre.X - tilt * w * 0.35f, centre.Y - (1f - tilt) * h * 0.45f - h * 0.05f);
        Shapes.Line(centre, top, w * 0.16f, body);
        Shapes.Circle(top.X - (top.X - centre.X) * 0.15f, top.Y, w * 0.09f, Palette.WithAlpha(Palette.Hex(0xE0AC7E), fade));
        // Stretches the remaining 0.45 to 1 into a full 0 to 1 for Poof, so the dust clears
        // exactly as the clip ends.
        if (t > 0.45f)
            Poof(p, (t - 0.45f) / 0.55f, 0.6f);
    }

    /// <summary>A white-grey smoke cloud puffing out and thinning away as <paramref name="t"/> goes from 0 to 1.</summary>
    public static void Poof(in PictureContext p, float t, float strength = 1f)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Leaves the picture empty at the end, so a last frame that is held shows no leftover
        // smoke.
        if (t >= 0.999f)
            return;
        var w = p.Width;
        var h = p.Height;
        var alpha = (1f - t) * strength;
        // The square root makes the cloud burst out early and then slow down: 0.35 of full size at
        // t = 0, already 0.675 at t = 0.25, and 1 at the end.
        var grow = 0.35f + 0.65f * MathF.Sqrt(t);
        for (var i = 0; i < 7; i++)
        {
            var angle = i / 7f * MathF.Tau + 0.4f;
            var spread = w * 0.24f * grow;
            var cx = w * 0.5f + MathF.Cos(angle) * spread;
            var cy = h * 0.6f + MathF.Sin(angle) * spread * 0.7f - t * h * 0.1f;
            // The remainder cycles the radius through 0.13, 0.17 and 0.21 of the width, so the
            // ring of puffs looks uneven without random numbers and repeats identically on each
            // call.
            var r = w * (0.13f + 0.04f * (i % 3)) * grow;
            Shapes.Circle(cx, cy, r, Palette.WithAlpha(Palette.Mix(Palette.White, Palette.Grey, i / 7f), alpha * 0.85f));
        }
        Shapes.Circle(w * 0.5f, h * 0.6f - t * h * 0.1f, w * 0.2f * grow, Palette.WithAlpha(Palette.White, alpha));
        // A flash for the first quarter only: its points shrink from 0.3w to 0.075w while its
        // alpha falls from strength to 0, so it goes out without a jump.
        if (t < 0.25f)
            Shapes.Star(w * 0.5f, h * 0.6f, w * 0.3f * (1f - t * 3f), w * 0.1f, Palette.WithAlpha(Palette.GoldLight, (0.25f - t) * 4f * strength));
    }

    public static void Flag(in PictureContext p)
    {
        var w = p.Width;
        var h = p.Height;
        // A missing skin counts as desert, which gives the red cloth.
        var band = BattleArt.BandIndex(p.Skin ?? "desert");
        var cloth = band switch { 1 => Palette.Hex(0x2D2D2D), 2 => Palette.Hex(0x7D1F1F), _ => Palette.Red };
        var burning = p.Clip == GlobalConstant.BURNING_FLAG_ANIMATION_NAME;
        // Burning takes six seconds of clip time; after that t stays at 1 and the flag remains
        // burnt down.
        var t = burning ? Math.Clamp(p.ClipTime / 6f, 0f, 1f) : 0f;
        Shapes.Rect(w * 0.12f, h * 0.05f, w * 0.06f, h * 0.92f, Palette.Hex(0x5A4632));
        Shapes.Circle(w * 0.15f, h * 0.05f, w * 0.05f, Palette.Gold);
        // The cloth waves in strips; a burning flag shrinks to its pole and turns to ash.
        var left = burning ? 1f - t : 1f;
        var strips = 8;
        // Idle makes one full wave per FlagIdleDuration, so the clip's end meets its start without
        // a jump. Other clips wave once per second.
        var phase = (p.Clip == "idle" ? p.ClipTime / BattleSkeletons.FlagIdleDuration : p.ClipTime) * MathF.Tau;
        for (var i = 0; i < strips; i++)
        {
            var f = i / (float)strips;
            // Strips beyond the unburnt share are dropped from the free end inwards. At t = 0.5
            // the strips with f from 0 to 0.5 remain, five of eight; the strip at the pole has f =
            // 0 and is never dropped.
            if (f > left)
                break;
            var x = w * (0.18f + f * 0.72f);
            // Multiplying by f holds the cloth still at the pole and lets it swing most at the
            // free end; f * 5 delays each strip so the wave travels outwards.
            var wave = MathF.Sin(phase + f * 5f) * h * 0.03f * f;
            var color = burning ? Palette.Mix(cloth, Palette.Ink, MathF.Min(1f, t * 1.5f + (left - f) * 0.2f)) : cloth;
            // The extra unit of width overlaps the next strip and hides seams between them.
            Shapes.Rect(x, h * 0.1f + wave, w * 0.72f / strips + 1f, h * 0.3f, color);
        }
        if (!burning)
        {
            Shapes.Star(w * 0.5f, h * 0.25f, w * 0.1f, w * 0.04f, Palette.WithAlpha(Palette.White, 0.85f));
            return;
        }
        if (t < 0.98f)
        {
            var fx = w * (0.18f + left * 0.72f);
            // The flame sits on the receding edge of the cloth. The remainder restarts its cycle
            // about every 0.59 seconds, independent of the six-second burn.
            Fire(p with { Width = w, Height = h }, p.ClipTime * 1.7f % 1f, new Vector2(fx, h * 0.3f), w * 0.5f);
        }
    }

    public static void Fire(in PictureContext p, float t) =>
        Fire(p, t, new Vector2(p.Width * 0.5f, p.Height * 0.95f), p.Width);

    /// <summary>
    /// Draws a flame standing on bottom, about 1.05 times size tall. Callers pass t within one
    /// cycle from 0 to 1.
    /// </summary>
    private static void Fire(in PictureContext p, float t, Vector2 bottom, float size)
    {
        // Two whole flickers per cycle, so the size change is zero at both t = 0 and t = 1 and the
        // loop has no jump.
        var flicker = MathF.Sin(t * MathF.Tau * 2f) * 0.08f;
        for (var layer = 0; layer < 3; layer++)
        {
            // Layers shrink to 1, 0.72 and 0.44 of full size and are painted largest first; in the
            // reverse order the red layer would cover the brighter ones.
            var scale = (1f - layer * 0.28f) * (1f + flicker);
            var color = layer switch { 0 => Palette.Red, 1 => Palette.Orange, _ => Palette.GoldLight };
            var halfW = size * 0.3f * scale;
            var height = size * 1.05f * scale;
            Shapes.Circle(bottom.X, bottom.Y - halfW * 0.8f, halfW, color);
            // The triangle's base lies on the circle's widest line, so both join into one drop
            // shape. Adding layer to the sine makes the three tips sway out of step.
            Shapes.Triangle(new Vector2(bottom.X - halfW, bottom.Y - halfW * 0.8f), new Vector2(bottom.X + halfW, bottom.Y - halfW * 0.8f),
                new Vector2(bottom.X + MathF.Sin(t * MathF.Tau + layer) * halfW * 0.4f, bottom.Y - height), color);
        }
        // Smoke rising from the top.
        var smokeY = bottom.Y - size * (1.1f + t * 0.3f);
        // The smoke is fully faded at t = 1, which hides its jump back down when the cycle
        // restarts.
        Shapes.Circle(bottom.X + size * 0.08f, smokeY, size * 0.14f, Palette.WithAlpha(Palette.GreyDark, 0.45f * (1f - t)));
    }

    public static void Shield(in PictureContext p)
    {
        var cx = p.CenterX;
        var cy = p.CenterY;
        var r = p.Min * 0.48f;
        Shapes.Circle(cx, cy, r, Palette.WithAlpha(Palette.Diamond, 0.18f));
        // The rim lies inside the bubble's radius, from 0.92r to r, so it does not widen the
        // outline.
        Shapes.Ring(cx, cy, r * 0.92f, r, Palette.WithAlpha(Palette.DiamondLight, 0.85f));
        Shapes.Circle(cx - r * 0.4f, cy - r * 0.45f, r * 0.16f, Palette.WithAlpha(Palette.White, 0.6f));
    }
}
