/*
 * Paints coins, a gem and the menu icons from circles, lines and polygons, and lists a painter for
 * each in the art catalog. Register hands the catalog one delegate per string key; a delegate
 * draws when it is invoked with a PictureContext. The painters centre on the picture and take
 * their sizes from p.Min, so an icon keeps its proportions when the picture is resized. Nothing is
 * stored between calls. Later shapes cover earlier ones, so the order of the Shapes calls is part
 * of each drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art;

/// <summary>Coins, diamonds and the icons of the tab bar and the top bar.</summary>
public static class Icons
{
    /// <summary>
    /// The strings are the keys the pictures are filed under, so renaming one means changing
    /// whatever asks for it too. The lambdas are static and capture nothing; all they need arrives
    /// in the context.
    /// </summary>
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add("icon_coin", static (in PictureContext p) => Coin(p));
        catalog.Add("icon_diamond", static (in PictureContext p) => Diamond(p));
        catalog.Add("icon_tab_armory", static (in PictureContext p) => Armory(p));
        catalog.Add("icon_tab_shop", static (in PictureContext p) => Shop(p));
        catalog.Add("icon_tab_battle", static (in PictureContext p) => Battle(p));
        catalog.Add("icon_tab_map", static (in PictureContext p) => Map(p));
        catalog.Add("icon_tab_boost", static (in PictureContext p) => Boost(p));
        catalog.Add("icon_settings", static (in PictureContext p) => Settings(p));
        // Plus reads p.Look to choose its colour, hence an ArtEntry with HasLooks set; the
        // painters above ignore the look and are added plainly.
        catalog.Add("icon_plus", new ArtEntry(static (in PictureContext p) => Plus(p), HasLooks: true));
    }

    /// <summary>A gold coin: a darker rim, a face shading down, an inner ring and a star.</summary>
    public static void Coin(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        var cx = p.CenterX;
        var cy = p.CenterY;
        // The rim sits 0.06r low with radius 0.94r, so it ends exactly r below the centre and
        // fills the picture without crossing its edge. The face is raised by 0.03r, which leaves
        // the dark rim showing mainly at the bottom, as thickness.
        Shapes.Circle(cx, cy + r * 0.06f, r * 0.94f, Palette.GoldDark);
        Shapes.CircleGradient(cx, cy - r * 0.03f, r * 0.88f, Palette.GoldLight, Palette.Gold);
        Shapes.Ring(cx, cy - r * 0.03f, r * 0.62f, r * 0.7f, Palette.GoldDark);
        Shapes.Star(cx, cy - r * 0.03f, r * 0.42f, r * 0.18f, Palette.Darker(Palette.Gold, 0.22f));
        Shapes.Circle(cx - r * 0.38f, cy - r * 0.42f, r * 0.12f, Palette.WithAlpha(Palette.White, 0.7f));
    }

    /// <summary>A cut gem: a flat crown over a pointed pavilion, each in lit and shaded facets.</summary>
    public static void Diamond(in PictureContext p)
    {
        var w = p.Min * 0.95f;
        var left = p.CenterX - w * 0.5f;
        var top = p.CenterY - w * 0.38f;
        var crown = w * 0.3f;
        var bottom = p.CenterY + w * 0.46f;
        var a = new Vector2(left + w * 0.22f, top);
        var b = new Vector2(left + w * 0.78f, top);
        var c = new Vector2(left + w, top + crown);
        var d = new Vector2(left, top + crown);
        var tip = new Vector2(p.CenterX, bottom);
        Shapes.Polygon([a, b, c, d], Palette.DiamondLight);
        Shapes.Triangle(d, c, tip, Palette.Diamond);
        var mid = new Vector2(p.CenterX, top + crown);
        // Covers just the right half of the triangle drawn before it, whose left half stays
        // lighter; swapping the two would lose the shading.
        Shapes.Triangle(mid, c, tip, Palette.DiamondDark);
        // These two facets cover the outer parts of the crown, and the light trapezoid stays
        // visible as a triangle between them.
        Shapes.Triangle(new Vector2(p.CenterX, top), a, d, Palette.Lighter(Palette.Diamond, 0.35f));
        Shapes.Triangle(new Vector2(p.CenterX, top), b, c, Palette.Diamond);
        Shapes.Line(d, c, p.Px(2f), Palette.WithAlpha(Palette.White, 0.6f));
    }

    /// <summary>A shield with a rifle across it.</summary>
    public static void Armory(in PictureContext p)
    {
        var s = p.Min;
        var cx = p.CenterX;
        var top = p.CenterY - s * 0.42f;
        Shield(cx, top, s * 0.7f, s * 0.84f, Palette.Olive, Palette.OliveDark);
        var y = p.CenterY;
        // The bar reaches 0.42s to each side while the shield ends at 0.35s, so both ends stick
        // out by 0.07s.
        Shapes.Line(new Vector2(cx - s * 0.42f, y + s * 0.12f), new Vector2(cx + s * 0.42f, y - s * 0.12f), s * 0.09f, Palette.Ink);
        // Starts inside the bar and hangs to 0.14s below the centre; sharing the ink colour, the
        // two merge into one silhouette.
        Shapes.Rect(cx - s * 0.1f, y - s * 0.02f, s * 0.08f, s * 0.16f, Palette.Ink);
    }

    /// <summary>A shopping bag with a coin on it.</summary>
    public static void Shop(in PictureContext p)
    {
        var s = p.Min;
        var x = p.CenterX - s * 0.36f;
        var y = p.CenterY - s * 0.18f;
        // Centred on the bag's top edge and drawn before the bag, which hides the lower half and
        // leaves an arch as the handle.
        Shapes.Ring(p.CenterX, y, s * 0.14f, s * 0.2f, Palette.OrangeDark);
        Shapes.RoundedGradient(x, y, s * 0.72f, s * 0.6f, s * 0.08f, Palette.Orange, Palette.OrangeDark);
        CoinAt(p.CenterX, y + s * 0.32f, s * 0.17f);
    }

    /// <summary>Two crossed blades.</summary>
    public static void Battle(in PictureContext p)
    {
        var s = p.Min;
        var c = new Vector2(p.CenterX, p.CenterY);
        var arm = s * 0.36f;
        Shapes.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), s * 0.1f, Palette.Cream);
        Shapes.Line(c + new Vector2(arm, arm), c + new Vector2(-arm, -arm), s * 0.1f, Palette.Cream);
        // The guard crosses its blade at right angles, 0.8 of the way from the centre to the lower
        // end: its midpoint is (-0.8, 0.8) times arm. The next line mirrors it for the other
        // blade.
        Shapes.Line(c + new Vector2(-arm * 1.05f, arm * 0.55f), c + new Vector2(-arm * 0.55f, arm * 1.05f), s * 0.08f, Palette.GoldDark);
        Shapes.Line(c + new Vector2(arm * 1.05f, arm * 0.55f), c + new Vector2(arm * 0.55f, arm * 1.05f), s * 0.08f, Palette.GoldDark);
    }

    /// <summary>A folded map with a red pin.</summary>
    public static void Map(in PictureContext p)
    {
        var s = p.Min;
        var x = p.CenterX - s * 0.4f;
        var y = p.CenterY - s * 0.3f;
        var w = s * 0.8f / 3f;
        for (var i = 0; i < 3; i++)
        {
            var shade = i % 2 == 0 ? Palette.Sand : Palette.Darker(Palette.Sand, 0.15f);
            // Flips the slant of the middle panel so that neighbours share their fold. With s at
            // 100 the top edge runs y, y+5, y, y+5 across the four folds, and the bottom edge
            // follows 60 lower.
            var dy = i % 2 == 0 ? 0f : s * 0.05f;
            Shapes.Polygon([new Vector2(x + i * w, y + dy), new Vector2(x + (i + 1) * w, y + s * 0.05f - dy), new Vector2(x + (i + 1) * w, y + s * 0.65f - dy), new Vector2(x + i * w, y + s * 0.6f + dy)], shade);
        }
        Shapes.Circle(p.CenterX + s * 0.05f, p.CenterY - s * 0.06f, s * 0.1f, Palette.Red);
        // The base corners lie on the circle's outline: 0.06s below its centre a radius of 0.1s
        // leaves a half-width of 0.08s. Moving or resizing either shape alone breaks the smooth
        // pin.
        Shapes.Triangle(new Vector2(p.CenterX - s * 0.03f, p.CenterY), new Vector2(p.CenterX + s * 0.13f, p.CenterY), new Vector2(p.CenterX + s * 0.05f, p.CenterY + s * 0.16f), Palette.Red);
        Shapes.Circle(p.CenterX + s * 0.05f, p.CenterY - s * 0.06f, s * 0.04f, Palette.White);
    }

    /// <summary>A lightning bolt on a gold disc (the double-income booster).</summary>
    public static void Boost(in PictureContext p)
    {
        var s = p.Min;
        Shapes.CircleGradient(p.CenterX, p.CenterY, s * 0.45f, Palette.GoldLight, Palette.Orange);
        var x = p.CenterX;
        var y = p.CenterY;
        // The bolt is two triangles, the second being the first turned half a circle about the
        // centre. They overlap in the band 0.04s above and below it, which joins them.
        Shapes.Polygon([new Vector2(x + s * 0.05f, y - s * 0.32f), new Vector2(x - s * 0.16f, y + s * 0.04f), new Vector2(x + s * 0.02f, y + s * 0.04f)], Palette.White);
        Shapes.Polygon([new Vector2(x - s * 0.02f, y - s * 0.04f), new Vector2(x + s * 0.16f, y - s * 0.04f), new Vector2(x - s * 0.05f, y + s * 0.32f)], Palette.White);
    }

    /// <summary>A cog.</summary>
    public static void Settings(in PictureContext p)
    {
        var s = p.Min;
        var c = new Vector2(p.CenterX, p.CenterY);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. Each starts at 0.2s, inside the 0.32s disc drawn
            // afterwards, so only the outer 0.12s shows.
            var angle = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Shapes.Line(c + dir * s * 0.2f, c + dir * s * 0.44f, s * 0.16f, Palette.Cream);
        }
        Shapes.Circle(c.X, c.Y, s * 0.32f, Palette.Cream);
        // The hole is painted in a panel colour, not cut out, so on another background it shows as
        // a dark dot.
        Shapes.Circle(c.X, c.Y, s * 0.13f, Palette.PanelDark);
    }

    /// <summary>
    /// Rim and face both derive from the look-adjusted green, while the cross stays white in every
    /// look. The face sits slightly high, so the rim shows 0.03s at the top, 0.05s at the sides and
    /// 0.07s at the bottom.
    /// </summary>
    public static void Plus(in PictureContext p)
    {
        var s = p.Min;
        var green = Palette.ForLook(Palette.Green, p.Look);
        Shapes.RoundedRect(p.CenterX - s * 0.45f, p.CenterY - s * 0.45f, s * 0.9f, s * 0.9f, s * 0.22f, Palette.Darker(green, 0.3f));
        Shapes.RoundedGradient(p.CenterX - s * 0.4f, p.CenterY - s * 0.42f, s * 0.8f, s * 0.8f, s * 0.2f, Palette.Lighter(green, 0.2f), green);
        Shapes.Rect(p.CenterX - s * 0.25f, p.CenterY - s * 0.07f, s * 0.5f, s * 0.14f, Palette.White);
        Shapes.Rect(p.CenterX - s * 0.07f, p.CenterY - s * 0.25f, s * 0.14f, s * 0.5f, Palette.White);
    }

    /// <summary>A small coin face at a point, for icons that carry one.</summary>
    public static void CoinAt(float cx, float cy, float r)
    {
        // The rim keeps the full radius but sits lower, so the coin reaches 1.08r below the given
        // centre; callers need to leave that room.
        Shapes.Circle(cx, cy + r * 0.08f, r, Palette.GoldDark);
        Shapes.CircleGradient(cx, cy, r * 0.9f, Palette.GoldLight, Palette.Gold);
        Shapes.Star(cx, cy, r * 0.5f, r * 0.22f, Palette.Darker(Palette.Gold, 0.22f));
    }

    /// <summary>
    /// The point starts at half the height and the body ends at 0.55h, so they overlap by 0.05h and
    /// no gap opens between them. The point's 0.6 mix stays near the body's final 0.5 mix, so the
    /// shading carries on.
    /// </summary>
    private static void Shield(float cx, float top, float w, float h, Color light, Color dark)
    {
        var left = cx - w * 0.5f;
        Shapes.RoundedGradient(left, top, w, h * 0.55f, w * 0.12f, light, Palette.Mix(light, dark, 0.5f));
        Shapes.Polygon([new Vector2(left, top + h * 0.5f), new Vector2(left + w, top + h * 0.5f), new Vector2(cx, top + h)], Palette.Mix(light, dark, 0.6f));
    }
}
