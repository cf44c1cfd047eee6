using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Features.Helicopter;

namespace Siegeworks.Desktop.Art.Helicopter;

/// <summary>
/// The gift helicopter's flight (its rotor turning), its badge in both looks, and its popup's pictures: the
/// offer's sky, a reward's glow, the secret crate, and the piles of gold and gems.
/// </summary>
public static class HelicopterArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSkeleton(HelicopterArtKeys.HelicopterKind, static (in PictureContext p) => Flight(p), framesPerSecond: 16f);
        catalog.Add(HelicopterArtKeys.BadgeActiveSprite, static (in PictureContext p) => Badge(p, Palette.Hex(0x7CC6F0), Palette.Hex(0x3C8DE0)));
        catalog.Add(HelicopterArtKeys.BadgeInactiveSprite, static (in PictureContext p) => InactiveBadge(p));
        catalog.Add(HelicopterArtKeys.OfferBackSprite, static (in PictureContext p) => OfferBack(p));
        catalog.Add(HelicopterArtKeys.RewardBackSprite, static (in PictureContext p) => RewardBack(p));
        catalog.Add(HelicopterArtKeys.SecretRewardSprite, static (in PictureContext p) => SecretCrate(p));
        catalog.Add(HelicopterArtKeys.GoldPileSprite, static (in PictureContext p) => GoldPile(p));
        catalog.Add(HelicopterArtKeys.GemPileSprite, static (in PictureContext p) => GemPile(p));
    }

    private static void Flight(in PictureContext p)
    {
        // Four quarter turns a second read as a fast rotor at sixteen pictures a second.
        var phase = p.ClipTime * 3.3f % 1f;
        HelicopterShapes.Draw(p.CenterX, p.CenterY - p.Height * 0.12f, p.Width * 0.9f, phase);
    }

    private static void Badge(in PictureContext p, Color top, Color bottom)
    {
        var r = p.Min * 0.46f;
        Shapes.Circle(p.CenterX, p.CenterY + p.Px(4f), r, Palette.WithAlpha(Palette.Ink, 0.5f));
        Shapes.CircleGradient(p.CenterX, p.CenterY, r, top, bottom);
        Shapes.Ring(p.CenterX, p.CenterY, r * 0.92f, r, Palette.GoldLight);
    }

    private static void InactiveBadge(in PictureContext p)
    {
        Badge(p, Palette.Hex(0x9AA3A0), Palette.Hex(0x5F6765));
        HelicopterShapes.Draw(p.CenterX, p.CenterY, p.Min * 0.62f, 0.2f, withCrate: false);
    }

    private static void OfferBack(in PictureContext p)
    {
        var r = p.Px(40f);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height, r, Palette.Hex(0x7CC6F0), Palette.Hex(0xCFEFFB));
        Shapes.RoundedOutline(0, 0, p.Width, p.Height, r, p.Px(6f), Palette.WithAlpha(Palette.White, 0.6f));
        var u = p.Width / 480f;
        HelicopterShapes.Cloud(110 * u, 90 * u, 40 * u);
        HelicopterShapes.Cloud(380 * u, 330 * u, 34 * u);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            var c = new Vector2(p.CenterX, p.CenterY);
            Shapes.Triangle(c + new Vector2(MathF.Cos(a - 0.1f), MathF.Sin(a - 0.1f)) * 60 * u,
                c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 200 * u,
                c + new Vector2(MathF.Cos(a + 0.1f), MathF.Sin(a + 0.1f)) * 60 * u, Palette.WithAlpha(Palette.White, 0.35f));
        }
    }

    private static void RewardBack(in PictureContext p)
    {
        var s = p.Min;
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f;
            var c = new Vector2(p.CenterX, p.CenterY);
            Shapes.Triangle(c + new Vector2(MathF.Cos(a - 0.09f), MathF.Sin(a - 0.09f)) * s * 0.12f,
                c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.5f,
                c + new Vector2(MathF.Cos(a + 0.09f), MathF.Sin(a + 0.09f)) * s * 0.12f, Palette.WithAlpha(Palette.GoldLight, 0.55f));
        }
        Shapes.Circle(p.CenterX, p.CenterY, s * 0.3f, Palette.WithAlpha(Palette.GoldLight, 0.35f));
    }

    private static void SecretCrate(in PictureContext p)
    {
        var s = p.Min;
        HelicopterShapes.Crate(p.CenterX, p.CenterY + s * 0.05f, s * 0.7f);
        // A question mark on the crate: the bonus is a secret until the advert has played.
        var c = new Vector2(p.CenterX, p.CenterY - s * 0.04f);
        Shapes.Circle(c.X, c.Y - s * 0.1f, s * 0.12f, Palette.White);
        Shapes.Circle(c.X, c.Y - s * 0.1f, s * 0.06f, Palette.Hex(0xC58A46));
        Shapes.Rect(c.X - s * 0.12f, c.Y - s * 0.1f, s * 0.08f, s * 0.05f, Palette.Hex(0xC58A46));
        Shapes.Rect(c.X - s * 0.03f, c.Y - s * 0.01f, s * 0.06f, s * 0.08f, Palette.White);
        Shapes.Circle(c.X, c.Y + s * 0.14f, s * 0.04f, Palette.White);
    }

    private static void GoldPile(in PictureContext p)
    {
        var s = p.Min;
        float[] at = [-0.22f, 0.18f, 0f, 0.18f, 0.22f, 0.18f, -0.11f, -0.02f, 0.11f, -0.02f, 0f, -0.2f];
        for (var i = 0; i < at.Length; i += 2)
            Icons.CoinAt(p.CenterX + at[i] * s, p.CenterY + at[i + 1] * s, s * 0.2f);
    }

    private static void GemPile(in PictureContext p)
    {
        var s = p.Min;
        HelicopterShapes.Gem(p.CenterX - s * 0.2f, p.CenterY + s * 0.12f, s * 0.2f);
        HelicopterShapes.Gem(p.CenterX + s * 0.2f, p.CenterY + s * 0.12f, s * 0.2f);
        HelicopterShapes.Gem(p.CenterX, p.CenterY - s * 0.12f, s * 0.24f);
    }
}
