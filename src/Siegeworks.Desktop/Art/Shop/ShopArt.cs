using Raylib_cs;
using Siegeworks.Desktop.Art.Armory;
using Siegeworks.Desktop.Art.MainScreen;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Desktop.Art.Shop;

/// <summary>
/// The shop: a warm back wall with shelves, the case cards (a rarity-coloured header band over a dark body, the
/// daily case's card in gold) and the light price tag, which greys while it cannot be pressed.
/// </summary>
public static class ShopArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(ShopArtKeys.Background, static (in PictureContext p) => Background(p));
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var (light, face, dark) = CaseArt.Colors(rarity);
            catalog.AddSliced(ShopArtKeys.Slot(rarity), (in PictureContext p) => Card(p, face, dark, light), 40f);
        }
        catalog.AddSliced(ShopArtKeys.FreeSlot, static (in PictureContext p) => Card(p, Palette.Gold, Palette.GoldDark, Palette.GoldLight), 40f);
        catalog.AddSliced(ShopArtKeys.PriceTag, static (in PictureContext p) => InterfaceArt.Button(p, Palette.Cream, Palette.PanelShade), 26f,
            hasLooks: true);
    }

    public static void Background(in PictureContext p)
    {
        Shapes.VerticalGradient(0, 0, p.Width, p.Height, Palette.Hex(0x3A2F25), Palette.Hex(0x241C16));
        // Two shelves the cards stand on.
        foreach (var y in new[] { 0.52f, 0.94f })
        {
            Shapes.Rect(0, p.Height * y, p.Width, p.Px(20f), Palette.Hex(0x6B4A2A));
            Shapes.Rect(0, p.Height * y + p.Px(20f), p.Width, p.Px(10f), Palette.WithAlpha(Palette.Ink, 0.5f));
        }
    }

    /// <summary>A case's card: a header band in <paramref name="band"/>, a dark body lit from below, a thin rim.</summary>
    public static void Card(in PictureContext p, Color band, Color bandDark, Color rim)
    {
        var r = p.Px(40f);
        var drop = p.Px(8f);
        var h = p.Height - drop;
        Shapes.RoundedRect(0, drop, p.Width, h, r, Palette.Shadow);
        Shapes.RoundedRect(0, 0, p.Width, h, r, Palette.Darker(bandDark, 0.3f));
        var inset = p.Px(8f);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, h - 2 * inset, r - inset, Palette.PanelDark, Palette.Mix(Palette.PanelDarkShade, bandDark, 0.35f));
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Px(110f), r - inset, band, bandDark);
        Shapes.Rect(inset, inset + p.Px(100f), p.Width - 2 * inset, p.Px(10f), bandDark);
        Shapes.RoundedOutline(0, 0, p.Width, h, r, p.Px(4f), rim);
    }
}
