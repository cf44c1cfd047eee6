using Raylib_cs;
using Siegeworks.Game.Features.TabBar;

namespace Siegeworks.Desktop.Art.TabBar;

/// <summary>
/// The tabs of the bar: a dark slot with its icon in the base look; in the pressed look the slot lights up
/// olive with a lime rim along its top and the icon grows. The battle and booster buttons share a place and
/// stand out as round medallions. The badge is a red disc with a white mark.
/// </summary>
public static class TabBarArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(TabBarArtKeys.Shop, static (in PictureContext p) => Tab(p, false, Icons.Shop));
        catalog.Add(TabBarArtKeys.ShopPressed, static (in PictureContext p) => Tab(p, true, Icons.Shop));
        catalog.Add(TabBarArtKeys.Armory, static (in PictureContext p) => Tab(p, false, Icons.Armory));
        catalog.Add(TabBarArtKeys.ArmoryPressed, static (in PictureContext p) => Tab(p, true, Icons.Armory));
        catalog.Add(TabBarArtKeys.Map, static (in PictureContext p) => Tab(p, false, Icons.Map));
        catalog.Add(TabBarArtKeys.MapPressed, static (in PictureContext p) => Tab(p, true, Icons.Map));
        catalog.Add(TabBarArtKeys.Battle, new ArtEntry(static (in PictureContext p) => Medallion(p, Palette.Red, Palette.RedDark, Icons.Battle), HasLooks: true));
        catalog.Add(TabBarArtKeys.Boost, new ArtEntry(static (in PictureContext p) => Medallion(p, Palette.Olive, Palette.OliveDark, Icons.Boost), HasLooks: true));
        catalog.Add(TabBarArtKeys.Badge, static (in PictureContext p) => Badge(p));
    }

    public static void Tab(in PictureContext p, bool pressed, PictureDrawer icon)
    {
        var r = p.Px(26f);
        var inset = p.Px(6f);
        var top = pressed ? Palette.Olive : Palette.PanelDark;
        var bottom = pressed ? Palette.OliveDark : Palette.PanelDarkShade;
        Shapes.RoundedRect(inset, inset + p.Px(4f), p.Width - 2 * inset, p.Height - 2 * inset, r, Palette.Shadow);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset - p.Px(4f), r, top, bottom);
        Shapes.RoundedOutline(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset - p.Px(4f), r, p.Px(3f),
            pressed ? Palette.Lime : Palette.WithAlpha(Palette.Olive, 0.7f));
        if (pressed)
            Shapes.RoundedRect(p.Px(40f), inset + p.Px(8f), p.Width - p.Px(80f), p.Px(8f), p.Px(4f), Palette.Lime);
        // The icon sits above the caption: drawn as a picture of the tab's upper part.
        var share = pressed ? 0.74f : 0.66f;
        icon(new PictureContext(p.Width, p.Height * share, p.Unit));
    }

    /// <summary>A round button raised over the bar, its icon on a coloured face (pressed: the face sinks).</summary>
    public static void Medallion(in PictureContext p, Color face, Color rim, PictureDrawer icon)
    {
        face = Palette.ForLook(face, p.Look);
        rim = Palette.ForLook(rim, p.Look);
        // Raised over the bar, clear of the caption under it.
        var r = MathF.Min(p.Width, p.Height) * 0.34f;
        var cx = p.CenterX;
        var cy = p.Height * 0.36f;
        var sink = p.Look == WidgetLook.Pressed ? p.Px(4f) : 0f;
        Shapes.Circle(cx, cy + p.Px(8f), r, Palette.Shadow);
        Shapes.Circle(cx, cy + p.Px(4f), r, Palette.Darker(rim, 0.2f));
        Shapes.CircleGradient(cx, cy + sink, r - p.Px(6f), Palette.Lighter(face, 0.2f), face);
        Shapes.Ring(cx, cy + sink, r - p.Px(10f), r - p.Px(6f), Palette.WithAlpha(Palette.GoldLight, 0.8f));
        // Drawn as a picture centred on the face.
        icon(new PictureContext(p.Width, (cy + sink) * 2f, p.Unit));
    }

    public static void Badge(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        Shapes.Circle(p.CenterX, p.CenterY, r, Palette.RedDark);
        Shapes.CircleGradient(p.CenterX, p.CenterY - p.Px(1f), r * 0.86f, Palette.Lighter(Palette.Red, 0.2f), Palette.Red);
        // An exclamation mark.
        var w = r * 0.26f;
        Shapes.RoundedRect(p.CenterX - w * 0.5f, p.CenterY - r * 0.58f, w, r * 0.74f, w * 0.5f, Palette.White);
        Shapes.Circle(p.CenterX, p.CenterY + r * 0.42f, w * 0.6f, Palette.White);
    }
}
