using Raylib_cs;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Desktop.Art.Production;

/// <summary>
/// The base's two effects: the puff of smoke a soldier changes clothes behind (it swells, hides the soldier
/// half-way and thins away) and the sparks that rise over a line reaching a milestone. Both draw nothing
/// before they play and once they are over.
/// </summary>
public static class ProductionEffectsArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(ProductionArtKeys.SmokePuffKind, static (in PictureContext p) => Puff(p), framesPerSecond: 20f);
        catalog.AddSkeleton(ProductionArtKeys.UpgradeBurstKind, static (in PictureContext p) => Burst(p), framesPerSecond: 20f);
    }

    public static void Puff(in PictureContext p)
    {
        if (p.Clip is null)
            return;
        var k = p.ClipTime / ProductionSkeletons.PuffDuration;
        if (k >= 0.999f)
            return;
        var alpha = k < 0.35f ? k / 0.35f : (1f - k) / 0.65f;
        var grow = 1f - (1f - k) * (1f - k);
        var s = p.Min * 0.5f;
        for (var i = 0; i < 7; i++)
        {
            var angle = i / 7f * MathF.Tau + 0.4f;
            var distance = s * (0.15f + 0.35f * grow);
            var radius = s * (0.22f + 0.3f * grow) * (i % 2 == 0 ? 1f : 0.8f);
            var x = p.CenterX + MathF.Cos(angle) * distance;
            var y = p.CenterY + MathF.Sin(angle) * distance * 0.8f;
            Shapes.Circle(x, y, radius, Palette.WithAlpha(Palette.Hex(0xB8BDB5), alpha * 0.9f));
            Shapes.Circle(x - radius * 0.2f, y - radius * 0.25f, radius * 0.7f, Palette.WithAlpha(Palette.Hex(0xF2F2EC), alpha));
        }
        Shapes.Circle(p.CenterX, p.CenterY, s * (0.3f + 0.35f * grow), Palette.WithAlpha(Palette.Hex(0xECEDE6), alpha));
    }

    public static void Burst(in PictureContext p)
    {
        if (p.Clip is null)
            return;
        var k = p.ClipTime / ProductionSkeletons.BurstDuration;
        if (k >= 0.999f)
            return;
        var alpha = 1f - k;
        var size = p.Min * 0.08f;
        for (var i = 0; i < 14; i++)
        {
            var x = p.Width * ((i * 0.37f + 0.05f) % 1f);
            var rise = p.Height * (0.15f + 0.75f * k) * (0.7f + 0.3f * ((i * 7) % 5) / 4f);
            var y = p.Height - rise;
            var color = i % 3 == 0 ? Palette.Lime : Palette.Gold;
            Shapes.Star(x, y, size * (1.2f - 0.5f * k), size * 0.45f, Palette.WithAlpha(color, alpha));
        }
    }
}
