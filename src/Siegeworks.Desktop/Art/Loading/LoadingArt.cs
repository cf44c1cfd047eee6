using System.Numerics;
using Siegeworks.Desktop.Art.MainScreen;

namespace Siegeworks.Desktop.Art.Loading;

/// <summary>
/// The loading screen: a backdrop shading down with faint diagonal stripes and a crest, and the loading bar.
/// All three are painted light, to be tinted by the colours the loading screen gives its images.
/// </summary>
public static class LoadingArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add("loading_background", static (in PictureContext p) => Background(p));
        catalog.AddSliced("loading_bar_track", static (in PictureContext p) => InterfaceArt.BarTrack(p), 24f);
        catalog.AddSliced("loading_bar_fill", static (in PictureContext p) => InterfaceArt.BarFill(p), 24f);
    }

    public static void Background(in PictureContext p)
    {
        Shapes.VerticalGradient(0, 0, p.Width, p.Height, Palette.Hex(0xFFFFFF), Palette.Hex(0x9C9C9C));
        var stripe = p.Px(60f);
        var tint = Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.05f);
        for (var x = -p.Height; x < p.Width; x += stripe * 2f)
        {
            Shapes.Polygon(
                [new Vector2(x, p.Height), new Vector2(x + stripe, p.Height), new Vector2(x + stripe + p.Height, 0), new Vector2(x + p.Height, 0)],
                tint);
        }
        var cx = p.CenterX;
        var cy = p.Height * 0.3f;
        var r = p.Px(150f);
        Shapes.Ring(cx, cy, r * 0.86f, r, Palette.WithAlpha(Palette.White, 0.18f));
        Shapes.Star(cx, cy, r * 0.7f, r * 0.3f, Palette.WithAlpha(Palette.White, 0.14f));
    }
}
