/*
 * Draws the advert's pictures from code. Register ties each key to a callback, and a callback
 * paints its picture whenever it is given a PictureContext. Nothing is kept between calls, so a
 * picture depends only on its context, and the order of the drawing calls decides what covers
 * what. The four page scenes begin with Frame and then layer their objects from back to front;
 * Armory and Shop share Case for their cases.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art.Boosters;
using Siegeworks.Desktop.Art.Helicopter;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Desktop.Art.Adverts;

/// <summary>
/// The house advert: its night-sky backdrop, the card, the "AD" tag and one picture for each page (the
/// armory's weapon wall, the shop's three cases, the gift helicopter over the hills, the two boosters).
/// </summary>
public static class HouseAdvertArt
{
    public static void Register(ArtCatalog catalog)
    {
        catalog.Add("house_ad_backdrop", static (in PictureContext p) => Backdrop(p));
        // The slice size repeats the corner radius Card draws with, 48, as the 24 below repeats
        // Badge's; change each pair together.
        catalog.AddSliced("house_ad_card", static (in PictureContext p) => Card(p), 48f);
        catalog.AddSliced("house_ad_badge", static (in PictureContext p) => Badge(p), 24f);
        catalog.Add("house_ad_armory", static (in PictureContext p) => Armory(p));
        catalog.Add("house_ad_shop", static (in PictureContext p) => Shop(p));
        catalog.Add("house_ad_helicopter", static (in PictureContext p) => HelicopterScene(p));
        catalog.Add("house_ad_boosters", static (in PictureContext p) => Boosters(p));
    }

    private static void Backdrop(in PictureContext p)
    {
        Shapes.VerticalGradient(0, 0, p.Width, p.Height, Palette.Hex(0x10201A), Palette.Hex(0x2C4128));
        // Soft diagonal bands, like searchlights over the base.
        for (var i = 0; i < 5; i++)
        {
            // Bands start at -0.2, 0.08, 0.36, 0.64 and 0.92 of the width and lean right going
            // down. Each is 0.1 wide against a step of 0.28, so they never overlap and the faint
            // tint stays even.
            var x = p.Width * (i * 0.28f - 0.2f);
            Shapes.Polygon([new Vector2(x, 0), new Vector2(x + p.Width * 0.1f, 0), new Vector2(x + p.Width * 0.5f, p.Height),
                new Vector2(x + p.Width * 0.4f, p.Height)], Palette.WithAlpha(Palette.Lime, 0.035f));
        }
    }

    private static void Card(in PictureContext p)
    {
        var r = p.Px(48f);
        // The shadow sits 12 lower and the gold plate is 12 shorter, so both fit inside the
        // picture's height.
        Shapes.RoundedRect(0, p.Px(12f), p.Width, p.Height - p.Px(12f), r, Palette.Shadow);
        Shapes.RoundedRect(0, 0, p.Width, p.Height - p.Px(12f), r, Palette.GoldDark);
        var inset = p.Px(8f);
        // Taking the inset off the radius as well (48 - 8 = 40) keeps the gold rim equally thick
        // round the corners.
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - p.Px(12f) - 2 * inset, r - inset,
            Palette.PanelDark, Palette.PanelDarkShade);
    }

    private static void Badge(in PictureContext p)
    {
        var r = p.Px(24f);
        Shapes.RoundedRect(0, p.Px(4f), p.Width, p.Height - p.Px(4f), r, Palette.GoldDark);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height - p.Px(4f), r, Palette.GoldLight, Palette.Gold);
    }

    /// <summary>A framed scene: sky or wall gradient in a rounded window with a light rim.</summary>
    private static void Frame(in PictureContext p, Color top, Color bottom)
    {
        // Scenes must call this first: the gradient fills the whole picture and would hide
        // anything painted earlier.
        var r = p.Px(36f);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height, r, top, bottom);
        Shapes.RoundedOutline(0, 0, p.Width, p.Height, r, p.Px(5f), Palette.WithAlpha(Palette.White, 0.25f));
    }

    private static void Armory(in PictureContext p)
    {
        Frame(p, Palette.Hex(0x54402C), Palette.Hex(0x2E2318));
        // One 760th of the width serves both axes, so shapes keep their proportions and vertical
        // positions follow the width, not the height.
        var u = p.Width / 760f;
        // Wooden racks with three weapons of rising rarity.
        for (var row = 0; row < 3; row++)
        {
            // Rows start at 90, 230 and 370 units. The tinted plate ends exactly at the rack's
            // top, y + 92, and the weapon's box 4 units above it.
            var y = (90 + row * 140) * u;
            Shapes.Rect(60 * u, y + 92 * u, 640 * u, 14 * u, Palette.Hex(0x7A5A36));
            var (type, rarity) = row switch
            {
                0 => (WeaponType.Rifle, Rarity.Common),
                1 => (WeaponType.SMG, Rarity.Rare),
                _ => (WeaponType.Sniper, Rarity.Epic),
            };
            Shapes.RoundedRect(80 * u, y - 4 * u, 420 * u, 96 * u, 18 * u, Palette.WithAlpha(WeaponShapes.RarityColor(rarity), 0.22f));
            WeaponShapes.Draw(type, rarity, 100 * u, y, 380 * u, 88 * u);
        }
        // An open case glowing with cards.
        var cx = 600 * u;
        var cy = 430 * u;
        Shapes.Circle(cx, cy - 60 * u, 120 * u, Palette.WithAlpha(Palette.GoldLight, 0.18f));
        // The inner disc lies over the outer one, so the two tints add up to a brighter middle.
        Shapes.Circle(cx, cy - 60 * u, 80 * u, Palette.WithAlpha(Palette.GoldLight, 0.22f));
        for (var i = 0; i < 3; i++)
        {
            var color = i switch { 0 => Palette.RarityCommon, 1 => Palette.RarityRare, _ => Palette.RarityEpic };
            // Centres fall at 554, 600 and 646 units; cards 56 wide on a step of 46 overlap by 10.
            // The Abs term drops the outer two 24 units below the middle one.
            var x = cx + (i - 1) * 46 * u;
            Shapes.RoundedRect(x - 28 * u, cy - 150 * u + MathF.Abs(i - 1) * 24 * u, 56 * u, 80 * u, 8 * u, Palette.Cream);
            Shapes.RoundedRect(x - 22 * u, cy - 144 * u + MathF.Abs(i - 1) * 24 * u, 44 * u, 50 * u, 6 * u, color);
        }
        // Drawn last so the raised lid, about 326 to 375 units down, covers the cards' lower
        // parts.
        Case(cx, cy, 200 * u, Palette.RarityEpic, open: true);
    }

    private static void Shop(in PictureContext p)
    {
        Frame(p, Palette.Hex(0x3B5F8C), Palette.Hex(0x1C2F4A));
        var u = p.Width / 760f;
        // Shelf with three cases, common to epic, and a diamond price over each.
        Shapes.Rect(40 * u, 470 * u, 680 * u, 26 * u, Palette.Hex(0x7A5A36));
        Shapes.Rect(40 * u, 496 * u, 680 * u, 12 * u, Palette.Hex(0x4E3A22));
        Color[] colors = [Palette.RarityCommon, Palette.RarityRare, Palette.RarityEpic];
        for (var i = 0; i < 3; i++)
        {
            var cx = (160 + i * 220) * u;
            var size = (150 + i * 20) * u;
            // Sizes 150, 170 and 190 put the centres at 407, 398.6 and 390.2 units, so a larger
            // case is lifted further from the shelf line at 470.
            Case(cx, 470 * u - size * 0.42f, size, colors[i], open: false);
            HelicopterShapes.Gem(cx, 200 * u - i * 20 * u, (28 + i * 6) * u);
        }
        // A ribbon for the free case of the day on the first one.
        Shapes.Polygon([new Vector2(70 * u, 300 * u), new Vector2(250 * u, 300 * u), new Vector2(236 * u, 340 * u), new Vector2(84 * u, 340 * u)],
            Palette.Red);
        Shapes.Star(160 * u, 320 * u, 16 * u, 7 * u, Palette.GoldLight);
    }

    private static void HelicopterScene(in PictureContext p)
    {
        Frame(p, Palette.Hex(0x7CC6F0), Palette.Hex(0xCFEFFB));
        var u = p.Width / 760f;
        HelicopterShapes.Cloud(150 * u, 130 * u, 70 * u);
        HelicopterShapes.Cloud(600 * u, 200 * u, 54 * u);
        // Hills with the battlefield's flags.
        Shapes.Circle(180 * u, 760 * u, 300 * u, Palette.Hex(0x6E9A45));
        // Both hills are large circles centred far down, so only their caps show, each cresting at
        // 460 units.
        Shapes.Circle(600 * u, 800 * u, 340 * u, Palette.Hex(0x587E36));
        Shapes.Rect(0, 560 * u, p.Width, 80 * u, Palette.Hex(0x587E36));
        // The pole's foot at 470 is just inside the right hill, whose surface at this x is near
        // 462, so no gap shows.
        Shapes.Line(new Vector2(560 * u, 470 * u), new Vector2(560 * u, 400 * u), 5 * u, Palette.Ink);
        Shapes.Polygon([new Vector2(562 * u, 400 * u), new Vector2(610 * u, 414 * u), new Vector2(562 * u, 428 * u)], Palette.Red);
        HelicopterShapes.Draw(380 * u, 260 * u, 420 * u, 0.3f);
        // Coins and gems falling from the crate.
        Icons.CoinAt(250 * u, 520 * u, 26 * u);
        Icons.CoinAt(470 * u, 540 * u, 22 * u);
        HelicopterShapes.Gem(360 * u, 560 * u, 26 * u);
    }

    private static void Boosters(in PictureContext p)
    {
        Frame(p, Palette.Hex(0x4B3A6E), Palette.Hex(0x221A36));
        var u = p.Width / 760f;
        // The income booster: a bolt on a gold disc, coins around it.
        var bx = 230 * u;
        var by = 300 * u;
        Shapes.Circle(bx, by, 190 * u, Palette.WithAlpha(Palette.GoldLight, 0.15f));
        Shapes.CircleGradient(bx, by, 150 * u, Palette.GoldLight, Palette.Orange);
        BoosterShapes.Bolt(bx, by, 150 * u, Palette.White);
        Icons.CoinAt(bx - 140 * u, by + 190 * u, 30 * u);
        Icons.CoinAt(bx + 10 * u, by + 220 * u, 36 * u);
        Icons.CoinAt(bx + 150 * u, by + 180 * u, 26 * u);
        // The power shield: a blue crest with a glowing rim.
        var sx = 540 * u;
        var sy = 330 * u;
        // This halo reaches left to 340 units and the gold disc right to 380, so it faintly tints
        // the disc's edge.
        Shapes.Circle(sx, sy, 200 * u, Palette.WithAlpha(Palette.Diamond, 0.14f));
        BoosterShapes.ShieldCrest(sx, sy, 260 * u);
    }

    /// <summary>
    /// The size is the body's width, and cy is not the middle: the body starts 0.3 of the height
    /// above it. At size 200 the height is 144 and the top lies 43.2 above cy.
    /// </summary>
    private static void Case(float cx, float cy, float size, Color rarity, bool open)
    {
        var w = size;
        var h = size * 0.72f;
        var left = cx - w * 0.5f;
        var top = cy - h * 0.3f;
        Shapes.RoundedRect(left, top + h * 0.06f, w, h * 0.7f, size * 0.06f, Palette.Darker(rarity, 0.45f));
        Shapes.RoundedGradient(left, top, w, h * 0.68f, size * 0.06f, Palette.Lighter(rarity, 0.15f), Palette.Darker(rarity, 0.2f));
        // The lid is 0.34 of the height tall: closed, it overlaps the body by 0.04; open, it
        // leaves a gap of 0.08.
        var lidTop = open ? top - h * 0.42f : top - h * 0.3f;
        Shapes.RoundedGradient(left - w * 0.02f, lidTop, w * 1.04f, h * 0.34f, size * 0.08f, Palette.Lighter(rarity, 0.3f), rarity);
        Shapes.Rect(left, top + h * 0.12f, w, h * 0.08f, Palette.Gold);
        Shapes.RoundedRect(cx - w * 0.09f, top + h * 0.05f, w * 0.18f, h * 0.22f, size * 0.03f, Palette.GoldDark);
        // The keyhole's centre, 0.16 of the height down, is the middle of both the latch (0.05 to
        // 0.27) and the gold band (0.12 to 0.20); move the three together.
        Shapes.Circle(cx, top + h * 0.16f, w * 0.035f, Palette.Ink);
    }
}
