using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;

namespace Siegeworks.Desktop.Art.Armory;

/// <summary>
/// The armory's wall of dark planks, the weapon places (a plate in the rarity's colour; locked, a grey plate
/// with rivets), the weapons alone for the places and the popups, the card and upgrade-arrow icons, the
/// padlock and the bars (track, the fill below and reaching the next level, the opening case's fill).
/// </summary>
public static class ArmoryArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(ArmoryArtKeys.Background, static (in PictureContext p) => Background(p));
        catalog.AddSliced(ArmoryArtKeys.WeaponPlaceLocked, static (in PictureContext p) => LockedPlace(p), 24f);
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var r = rarity;
            catalog.AddSliced(ArmoryArtKeys.WeaponPlace(rarity), (in PictureContext p) => Place(p, r), 24f);
            foreach (var type in Enum.GetValues<WeaponType>())
            {
                var t = type;
                catalog.Add(ArmoryArtKeys.WeaponIcon(type, rarity), (in PictureContext p) => WeaponIcon(p, t, r));
            }
        }
        catalog.Add(ArmoryArtKeys.Cards, static (in PictureContext p) => Cards(p, false));
        catalog.Add(ArmoryArtKeys.CardsReady, static (in PictureContext p) => Cards(p, true));
        catalog.Add(ArmoryArtKeys.UpgradeArrow, static (in PictureContext p) => UpgradeArrow(p));
        catalog.Add(ArmoryArtKeys.Padlock, static (in PictureContext p) => Padlock(p));
        catalog.AddSliced(ArmoryArtKeys.BarTrack, static (in PictureContext p) => BarTrack(p), 18f);
        catalog.Add(ArmoryArtKeys.BarFill, static (in PictureContext p) => BarFill(p, Palette.Blue, Palette.BlueDark));
        catalog.Add(ArmoryArtKeys.BarFillReady, static (in PictureContext p) => BarFill(p, Palette.Lime, Palette.GreenDark));
        catalog.Add(ArmoryArtKeys.BarFillOpening, static (in PictureContext p) => BarFill(p, Palette.Gold, Palette.GoldDark));
    }

    /// <summary>Dark planks with a lighter band behind the case slots.</summary>
    public static void Background(in PictureContext p)
    {
        Shapes.VerticalGradient(0, 0, p.Width, p.Height, Palette.Hex(0x2E3A31), Palette.Hex(0x1C2520));
        var plank = p.Px(120f);
        for (var y = plank; y < p.Height; y += plank)
            Shapes.Rect(0, y, p.Width, p.Px(4f), Palette.WithAlpha(Palette.Ink, 0.45f));
        for (var i = 0; i * plank < p.Height; i++)
        {
            var x = p.Width * ((i * 0.37f) % 1f);
            Shapes.Rect(x, i * plank, p.Px(4f), plank, Palette.WithAlpha(Palette.Ink, 0.3f));
        }
        // The shelf the cases stand on.
        Shapes.Rect(0, p.Px(500f), p.Width, p.Px(18f), Palette.Hex(0x5A3E22));
        Shapes.Rect(0, p.Px(518f), p.Width, p.Px(8f), Palette.WithAlpha(Palette.Ink, 0.5f));
    }

    /// <summary>A weapon's plate: the rarity's colour at the rim, a lighter face lit from above.</summary>
    public static void Place(in PictureContext p, Rarity rarity)
    {
        var (light, face, dark) = CaseArt.Colors(rarity);
        var r = p.Px(24f);
        var drop = p.Px(6f);
        Shapes.RoundedRect(0, drop, p.Width, p.Height - drop, r, Palette.Shadow);
        Shapes.RoundedRect(0, 0, p.Width, p.Height - drop, r, dark);
        var inset = p.Px(6f);
        // A light face, so the weapon's own rarity-coloured furniture stands out on it.
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - drop - 2 * inset, r - inset,
            Palette.Mix(Palette.PanelLight, light, 0.25f), Palette.Mix(Palette.PanelShade, face, 0.45f));
        Shapes.RoundedRect(inset * 2f, inset * 1.6f, p.Width - 4 * inset, (p.Height - drop) * 0.2f, r * 0.6f, Palette.WithAlpha(Palette.White, 0.18f));
    }

    /// <summary>A grey plate with four rivets, for a weapon not yet unlocked.</summary>
    public static void LockedPlace(in PictureContext p)
    {
        var r = p.Px(24f);
        var drop = p.Px(6f);
        Shapes.RoundedRect(0, drop, p.Width, p.Height - drop, r, Palette.Shadow);
        Shapes.RoundedRect(0, 0, p.Width, p.Height - drop, r, Palette.GreyDark);
        var inset = p.Px(6f);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - drop - 2 * inset, r - inset,
            Palette.Hex(0x4A524F), Palette.Hex(0x353C39));
        var rivet = p.Px(7f);
        foreach (var (x, y) in new[] { (0.06f, 0.12f), (0.94f, 0.12f), (0.06f, 0.82f), (0.94f, 0.82f) })
            Shapes.Circle(p.Width * x, (p.Height - drop) * y, rivet, Palette.Grey);
    }

    /// <summary>The weapon alone on a clear ground, with a soft shadow under it.</summary>
    public static void WeaponIcon(in PictureContext p, WeaponType type, Rarity rarity)
    {
        Shapes.RoundedRect(p.Width * 0.15f, p.Height * 0.84f, p.Width * 0.7f, p.Height * 0.1f, p.Height * 0.05f, Palette.WithAlpha(Palette.Ink, 0.25f));
        WeaponShapes.Draw(type, rarity, 0f, 0f, p.Width, p.Height * 0.9f);
    }

    /// <summary>Two fanned cards; once enough for the next level, the front card turns gold.</summary>
    public static void Cards(in PictureContext p, bool ready)
    {
        var s = p.Min;
        var w = s * 0.5f;
        var h = s * 0.7f;
        var x = p.CenterX - w * 0.5f;
        var y = p.CenterY - h * 0.5f;
        Shapes.RoundedRect(x - s * 0.14f, y - s * 0.04f, w, h, s * 0.07f, Palette.Ink);
        Shapes.RoundedRect(x - s * 0.12f, y - s * 0.02f, w - s * 0.04f, h - s * 0.04f, s * 0.06f, Palette.Blue);
        var face = ready ? Palette.Gold : Palette.Cream;
        Shapes.RoundedRect(x + s * 0.08f, y + s * 0.04f, w, h, s * 0.07f, Palette.Ink);
        Shapes.RoundedGradient(x + s * 0.1f, y + s * 0.06f, w - s * 0.04f, h - s * 0.04f, s * 0.06f, Palette.Lighter(face, 0.2f), face);
        Shapes.Star(x + s * 0.08f + w * 0.5f, y + s * 0.04f + h * 0.5f, s * 0.13f, s * 0.06f, ready ? Palette.OrangeDark : Palette.Blue);
    }

    /// <summary>A green arrow pointing up on a round badge: this weapon can be upgraded.</summary>
    public static void UpgradeArrow(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        Shapes.Circle(p.CenterX, p.CenterY, r, Palette.GreenDark);
        Shapes.CircleGradient(p.CenterX, p.CenterY - r * 0.04f, r * 0.86f, Palette.Lime, Palette.Green);
        var c = new Vector2(p.CenterX, p.CenterY);
        Shapes.Triangle(c + new Vector2(0f, -r * 0.62f), c + new Vector2(-r * 0.5f, -r * 0.02f), c + new Vector2(r * 0.5f, -r * 0.02f), Palette.White);
        Shapes.Rect(c.X - r * 0.2f, c.Y - r * 0.05f, r * 0.4f, r * 0.6f, Palette.White);
    }

    public static void Padlock(in PictureContext p)
    {
        var s = p.Min;
        var cx = p.CenterX;
        Shapes.Ring(cx, p.CenterY - s * 0.12f, s * 0.17f, s * 0.26f, Palette.Grey);
        Shapes.Rect(cx - s * 0.26f, p.CenterY - s * 0.14f, s * 0.09f, s * 0.14f, Palette.Grey);
        Shapes.Rect(cx + s * 0.17f, p.CenterY - s * 0.14f, s * 0.09f, s * 0.14f, Palette.Grey);
        Shapes.RoundedGradient(cx - s * 0.36f, p.CenterY - s * 0.02f, s * 0.72f, s * 0.48f, s * 0.08f, Palette.GoldLight, Palette.GoldDark);
        Shapes.Circle(cx, p.CenterY + s * 0.18f, s * 0.07f, Palette.Ink);
        Shapes.Rect(cx - s * 0.025f, p.CenterY + s * 0.2f, s * 0.05f, s * 0.14f, Palette.Ink);
    }

    public static void BarTrack(in PictureContext p)
    {
        var r = MathF.Min(p.Px(18f), p.Height * 0.5f);
        Shapes.RoundedRect(0, 0, p.Width, p.Height, r, Palette.Ink);
        Shapes.RoundedRect(p.Px(3f), p.Px(3f), p.Width - p.Px(6f), p.Height - p.Px(6f), r - p.Px(3f), Palette.Hex(0x2B3430));
    }

    /// <summary>A bar's fill, inset so the track's rim stays round it; the image's fill cuts it from the left.</summary>
    public static void BarFill(in PictureContext p, Color top, Color bottom)
    {
        var inset = p.Px(4f);
        var r = MathF.Min(p.Px(14f), (p.Height - 2 * inset) * 0.5f);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset, r, Palette.Lighter(top, 0.15f), bottom);
        Shapes.RoundedRect(inset * 2f, inset * 1.5f, p.Width - 4 * inset, (p.Height - 2 * inset) * 0.28f, r * 0.5f, Palette.WithAlpha(Palette.White, 0.35f));
    }
}
