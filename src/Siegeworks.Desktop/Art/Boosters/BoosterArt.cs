using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Boosters;

namespace Siegeworks.Desktop.Art.Boosters;

/// <summary>
/// The boosters' badges and popups: the idle badges pulsing with a soft halo (the income one on a gold disc,
/// the shield a blue crest), their running looks, the popups' big pictures, and the time pill.
/// </summary>
public static class BoosterArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(BoosterArtKeys.IncomeIdleKind, static (in PictureContext p) => IncomeIdle(p), framesPerSecond: 15f);
        catalog.AddSkeleton(BoosterArtKeys.ShieldIdleKind, static (in PictureContext p) => ShieldIdle(p), framesPerSecond: 15f);
        catalog.Add(BoosterArtKeys.IncomeActiveSprite, static (in PictureContext p) => IncomeEmblem(p, 1f, 0.5f));
        catalog.Add(BoosterArtKeys.ShieldActiveSprite, static (in PictureContext p) => ShieldEmblem(p, 1f, 0.5f));
        catalog.Add(BoosterArtKeys.IncomePictureSprite, static (in PictureContext p) => IncomePicture(p));
        catalog.Add(BoosterArtKeys.ShieldPictureSprite, static (in PictureContext p) => ShieldPicture(p));
        catalog.AddSliced(BoosterArtKeys.TimePillSprite, static (in PictureContext p) => TimePill(p), 24f);
    }

    /// <summary>0 to 1 and back over one pulsation.</summary>
    private static float Pulse(in PictureContext p) =>
        0.5f - 0.5f * MathF.Cos(p.ClipTime / BoosterSkeletons.PulsationDuration * MathF.Tau);

    private static void IncomeIdle(in PictureContext p) => IncomeEmblem(p, 0.86f + 0.1f * Pulse(p), Pulse(p));

    private static void ShieldIdle(in PictureContext p) => ShieldEmblem(p, 0.86f + 0.1f * Pulse(p), Pulse(p));

    private static void IncomeEmblem(in PictureContext p, float scale, float glow)
    {
        var r = p.Min * 0.42f * scale;
        Shapes.Circle(p.CenterX, p.CenterY, r * (1.12f + 0.08f * glow), Palette.WithAlpha(Palette.GoldLight, 0.25f + 0.3f * glow));
        Shapes.Circle(p.CenterX, p.CenterY + r * 0.06f, r, Palette.GoldDark);
        Shapes.CircleGradient(p.CenterX, p.CenterY, r * 0.92f, Palette.GoldLight, Palette.Orange);
        BoosterShapes.Bolt(p.CenterX, p.CenterY, r * 0.9f, Palette.White);
    }

    private static void ShieldEmblem(in PictureContext p, float scale, float glow)
    {
        var size = p.Min * 0.82f * scale;
        Shapes.Circle(p.CenterX, p.CenterY, size * (0.56f + 0.04f * glow), Palette.WithAlpha(Palette.Diamond, 0.2f + 0.3f * glow));
        BoosterShapes.ShieldCrest(p.CenterX, p.CenterY - size * 0.04f, size * 0.9f);
    }

    private static void IncomePicture(in PictureContext p)
    {
        var s = p.Min;
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            var tip = new Vector2(p.CenterX + MathF.Cos(a) * s * 0.5f, p.CenterY + MathF.Sin(a) * s * 0.5f);
            var left = new Vector2(p.CenterX + MathF.Cos(a - 0.12f) * s * 0.2f, p.CenterY + MathF.Sin(a - 0.12f) * s * 0.2f);
            var right = new Vector2(p.CenterX + MathF.Cos(a + 0.12f) * s * 0.2f, p.CenterY + MathF.Sin(a + 0.12f) * s * 0.2f);
            Shapes.Triangle(left, tip, right, Palette.WithAlpha(Palette.GoldLight, 0.35f));
        }
        IncomeEmblem(p, 0.8f, 0.6f);
        Icons.CoinAt(p.CenterX - s * 0.34f, p.CenterY + s * 0.32f, s * 0.09f);
        Icons.CoinAt(p.CenterX + s * 0.36f, p.CenterY + s * 0.28f, s * 0.08f);
        Icons.CoinAt(p.CenterX + s * 0.3f, p.CenterY - s * 0.34f, s * 0.06f);
    }

    private static void ShieldPicture(in PictureContext p)
    {
        var s = p.Min;
        Shapes.Ring(p.CenterX, p.CenterY, s * 0.44f, s * 0.48f, Palette.WithAlpha(Palette.DiamondLight, 0.5f));
        Shapes.Ring(p.CenterX, p.CenterY, s * 0.36f, s * 0.38f, Palette.WithAlpha(Palette.DiamondLight, 0.35f));
        ShieldEmblem(p, 0.85f, 0.8f);
    }

    private static void TimePill(in PictureContext p)
    {
        var r = p.Px(24f);
        Shapes.RoundedRect(0, p.Px(3f), p.Width, p.Height - p.Px(3f), r, Palette.WithAlpha(Palette.Ink, 0.6f));
        Shapes.RoundedRect(0, 0, p.Width, p.Height - p.Px(3f), r, Palette.PanelDark);
        Shapes.RoundedOutline(0, 0, p.Width, p.Height - p.Px(3f), r, p.Px(2f), Palette.WithAlpha(Palette.White, 0.25f));
    }
}
