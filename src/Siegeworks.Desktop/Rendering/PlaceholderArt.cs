using System.Numerics;
using Siegeworks.Desktop.Art;

namespace Siegeworks.Desktop.Rendering;

/// <summary>What a sprite key or skeleton kind without a drawer looks like: a magenta box with a dark cross, plain to spot.</summary>
internal static class PlaceholderArt
{
    public const string Key = "\u0001placeholder";

    public static readonly ArtEntry Entry = new(static (in PictureContext p) => Draw(p));

    private static void Draw(in PictureContext p)
    {
        var magenta = Palette.Hex(0xFF00FF);
        var dark = Palette.Hex(0x2A002A);
        Shapes.Rect(0, 0, p.Width, p.Height, magenta);
        var t = MathF.Max(2f, p.Min * 0.08f);
        Shapes.Line(new Vector2(0, 0), new Vector2(p.Width, p.Height), t, dark);
        Shapes.Line(new Vector2(p.Width, 0), new Vector2(0, p.Height), t, dark);
        Shapes.RoundedOutline(0, 0, p.Width, p.Height, 0f, t, dark);
    }
}
