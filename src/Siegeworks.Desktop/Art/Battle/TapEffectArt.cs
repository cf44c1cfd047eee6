using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Desktop.Art.Battle;

/// <summary>
/// The three hit effects of a tap, each a short burst over the outpost: an orange blast with flying
/// sparks, a forked bolt of lightning with a flash, and a splash of mud drops.
/// </summary>
public static class TapEffectArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(BattleWidgetArtKeys.TapExplosionKind, static (in PictureContext p) => Explosion(p, Progress(p)), 20f);
        catalog.AddSkeleton(BattleWidgetArtKeys.TapLightningKind, static (in PictureContext p) => Lightning(p, Progress(p)), 20f);
        catalog.AddSkeleton(BattleWidgetArtKeys.TapSplashKind, static (in PictureContext p) => Splash(p, Progress(p)), 20f);
    }

    private static float Progress(in PictureContext p) => Math.Clamp(p.ClipTime / TapEffectSkeletons.EffectDuration, 0f, 1f);

    public static void Explosion(in PictureContext p, float t)
    {
        var r = p.Min * 0.5f;
        var cx = p.CenterX;
        var cy = p.CenterY;
        var fade = 1f - t;
        var grow = 0.35f + 0.65f * MathF.Sqrt(t);
        Shapes.Circle(cx, cy, r * 0.95f * grow, Palette.WithAlpha(Palette.Orange, 0.55f * fade));
        Shapes.Circle(cx, cy, r * 0.7f * grow, Palette.WithAlpha(Palette.Gold, 0.8f * fade));
        Shapes.Circle(cx, cy, r * 0.4f * grow * (1f - t * 0.6f), Palette.WithAlpha(Palette.White, fade));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f + 0.3f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var at = new Vector2(cx, cy) + dir * r * (0.3f + 0.65f * t);
            Shapes.Circle(at.X, at.Y, r * 0.07f * fade, Palette.WithAlpha(Palette.GoldLight, fade));
        }
    }

    public static void Lightning(in PictureContext p, float t)
    {
        var fade = t < 0.15f ? 1f : 1f - (t - 0.15f) / 0.85f;
        var cx = p.CenterX;
        var top = p.Height * 0.02f;
        var bottom = p.Height * 0.9f;
        Shapes.Circle(cx, bottom, p.Min * 0.3f * (0.5f + t), Palette.WithAlpha(Palette.DiamondLight, 0.45f * fade));
        // A fixed zigzag from the sky to the ground, with one fork.
        ReadOnlySpan<float> xs = [0f, 0.12f, -0.08f, 0.1f, -0.05f, 0f];
        var previous = new Vector2(cx, top);
        for (var i = 1; i < xs.Length; i++)
        {
            var next = new Vector2(cx + xs[i] * p.Width, top + (bottom - top) * i / (xs.Length - 1));
            Shapes.Line(previous, next, p.Min * 0.07f, Palette.WithAlpha(Palette.Diamond, fade));
            Shapes.Line(previous, next, p.Min * 0.03f, Palette.WithAlpha(Palette.White, fade));
            if (i == 2)
                Shapes.Line(next, next + new Vector2(p.Width * 0.18f, p.Height * 0.2f), p.Min * 0.025f, Palette.WithAlpha(Palette.DiamondLight, fade));
            previous = next;
        }
    }

    public static void Splash(in PictureContext p, float t)
    {
        var r = p.Min * 0.5f;
        var cx = p.CenterX;
        var cy = p.CenterY + r * 0.3f;
        var fade = 1f - t;
        var mud = Palette.Hex(0x7A5A34);
        Shapes.Circle(cx, cy, r * (0.3f + 0.3f * t), Palette.WithAlpha(mud, 0.8f * fade));
        for (var i = 0; i < 9; i++)
        {
            var angle = MathF.PI + i * MathF.PI / 8f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Drops fly out and fall back a little.
            var at = new Vector2(cx, cy) + dir * r * 0.85f * t + new Vector2(0f, r * 0.6f * t * t);
            Shapes.Circle(at.X, at.Y, r * (0.1f + 0.04f * (i % 3)) * fade, Palette.WithAlpha(Palette.Lighter(mud, 0.15f), fade));
        }
    }
}
