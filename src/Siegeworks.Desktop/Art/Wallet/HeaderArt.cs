using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art.Wallet;

/// <summary>The wallet header across the top of the battle view, its balance slots, and the tutorial's pointing arrow.</summary>
public static class HeaderArt
{
    public const float SlotRadius = 50f;

    public static void Register(ArtCatalog catalog)
    {
        catalog.AddSliced("ui_header", static (in PictureContext p) => Header(p), 24f);
        catalog.AddSliced("ui_wallet_slot", static (in PictureContext p) => WalletSlot(p), SlotRadius);
        catalog.Add("tutorial_arrow", static (in PictureContext p) => Arrow(p));
    }

    /// <summary>A dark band shading down to a rim of olive, with a soft shadow under its lower edge.</summary>
    public static void Header(in PictureContext p)
    {
        var shadow = p.Px(10f);
        var body = p.Height - shadow;
        Shapes.VerticalGradient(0, body, p.Width, shadow, Palette.WithAlpha(Palette.Ink, 0.45f), Palette.WithAlpha(Palette.Ink, 0f));
        Shapes.VerticalGradient(0, 0, p.Width, body, Palette.PanelDark, Palette.PanelDarkShade);
        Shapes.Rect(0, body - p.Px(6f), p.Width, p.Px(6f), Palette.Olive);
    }

    /// <summary>A sunken pill the balance sits in: darker inside, a thin light rim.</summary>
    public static void WalletSlot(in PictureContext p)
    {
        var r = MathF.Min(p.Px(SlotRadius), p.Height * 0.5f);
        Shapes.RoundedRect(0, 0, p.Width, p.Height, r, Palette.Ink);
        var inset = p.Px(4f);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset, r - inset,
            Palette.Darker(Palette.PanelDarkShade, 0.25f), Palette.PanelDark);
        Shapes.RoundedOutline(0, 0, p.Width, p.Height, r, p.Px(3f), Palette.WithAlpha(Palette.Cream, 0.35f));
    }

    /// <summary>
    /// A bold yellow arrow pointing down, its tip at the bottom edge of the picture: a dark outline so it
    /// reads over both the dark base and the bright buttons, and a light stripe down its shaft.
    /// </summary>
    public static void Arrow(in PictureContext p)
    {
        var w = p.Width;
        var h = p.Height;
        var cx = p.CenterX;
        var outline = p.Px(7f);
        var headTop = h * 0.45f;
        var shaftHalf = w * 0.2f;
        DrawArrow(cx, w * 0.5f, shaftHalf, headTop, h, 0f, Palette.Ink);
        DrawArrow(cx, w * 0.5f - outline, shaftHalf - outline, headTop + outline * 0.4f, h - outline * 1.6f, outline, Palette.Gold);
        Shapes.Rect(cx - shaftHalf * 0.35f, outline * 1.6f, shaftHalf * 0.5f, headTop - outline * 1.6f, Palette.WithAlpha(Palette.GoldLight, 0.9f));
    }

    private static void DrawArrow(float cx, float headHalf, float shaftHalf, float headTop, float tipY, float top, Color color)
    {
        Shapes.Rect(cx - shaftHalf, top, shaftHalf * 2f, headTop - top + 1f, color);
        Shapes.Triangle(new Vector2(cx - headHalf, headTop), new Vector2(cx, tipY), new Vector2(cx + headHalf, headTop), color);
    }
}
