/*
 * Draws both door leaves with one method, as they differ just in where the hazard stripe sits. The
 * upper leaf has it at its bottom edge and the lower leaf at its top edge, so the two stripes
 * touch when the leaves close.
 */
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Desktop.Art.Production;

/// <summary>The two steel leaves of a line's doors, striped where they meet.</summary>
public static class LineDoorArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(ProductionArtKeys.DoorTop, static (in PictureContext p) => Leaf(p, stripeAtBottom: true));
        catalog.Add(ProductionArtKeys.DoorBottom, static (in PictureContext p) => Leaf(p, stripeAtBottom: false));
    }

    public static void Leaf(in PictureContext p, bool stripeAtBottom)
    {
        var w = p.Width;
        var h = p.Height;
        Shapes.Rect(0, 0, w, h, Palette.Hex(0x3F4845));
        Shapes.VerticalGradient(w * 0.08f, h * 0.03f, w * 0.84f, h * 0.94f, Palette.Hex(0x7C8783), Palette.Hex(0x5C6663));
        var stripe = h * 0.12f;
        var y = stripeAtBottom ? h - stripe : 0f;
        Shapes.Rect(0, y, w, stripe, Palette.Hex(0xF2C230));
        // The slanted bars repeat every half width. At x = 0 the bar runs from 0 to 0.25w at the
        // bottom and from 0.25w to 0.5w at the top.
        for (var x = -w; x < w; x += w * 0.5f)
            Shapes.Polygon([new(x, y + stripe), new(x + w * 0.25f, y + stripe), new(x + w * 0.5f, y), new(x + w * 0.25f, y)], Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            // Rivets sit at 25, 50 and 75% of the height.
            var ry = h * (0.25f + i * 0.25f);
            Shapes.Circle(w * 0.2f, ry, w * 0.05f, Palette.Hex(0x2E3436));
            Shapes.Circle(w * 0.8f, ry, w * 0.05f, Palette.Hex(0x2E3436));
        }
    }
}
