using System.Numerics;
using Raylib_cs;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;

namespace Siegeworks.Desktop.Art.Armory;

/// <summary>
/// The loot cases: a banded chest in its rarity's colour (green common, blue rare, purple epic) with a lock
/// plate on its seam. Still, it is the closed case; its clip makes a ready case hop, wobble and throw off
/// sparks while the light behind it turns. Also the case slots' backings, the empty slot, the advert mark,
/// the slot's rest dial and the burst of light behind a won case.
/// </summary>
public static class CaseArt
{
    public static void Register(ArtCatalog catalog)
    {
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var r = rarity;
            catalog.Add(ArmoryArtKeys.Case(rarity), (in PictureContext p) => Chest(p, r, 0f, 0f));
            catalog.AddSliced(ArmoryArtKeys.SlotBackground(rarity), (in PictureContext p) => SlotBackground(p, r), 30f);
        }
        catalog.AddSkeleton(ArmoryArtKeys.CaseKind, static (in PictureContext p) => CaseFigure(p), framesPerSecond: 24f);
        catalog.AddSkeleton(ArmoryArtKeys.CaseGlowKind, static (in PictureContext p) => GlowFigure(p), framesPerSecond: 24f);
        catalog.Add(ArmoryArtKeys.EmptySlot, new ArtEntry(static (in PictureContext p) => EmptySlot(p, resting: false), HasLooks: true));
        catalog.Add(ArmoryArtKeys.RestingSlot, new ArtEntry(static (in PictureContext p) => EmptySlot(p, resting: true), HasLooks: true));
        catalog.Add(ArmoryArtKeys.AdvertMark, static (in PictureContext p) => AdvertMark(p));
        catalog.Add(ArmoryArtKeys.CooldownDial, static (in PictureContext p) => CooldownDial(p));
        catalog.Add(ArmoryArtKeys.ReadyBurst, static (in PictureContext p) => Burst(p, Palette.GoldLight, 0f));
    }

    public static (Color Light, Color Face, Color Dark) Colors(Rarity rarity)
    {
        var face = WeaponShapes.RarityColor(rarity);
        return (Palette.Lighter(face, 0.3f), face, Palette.Darker(face, 0.35f));
    }

    /// <summary>Band metal by rarity: iron, silver, gold.</summary>
    public static (Color Light, Color Dark) Bands(Rarity rarity) => rarity switch
    {
        Rarity.Epic => (Palette.GoldLight, Palette.GoldDark),
        Rarity.Rare => (Palette.Hex(0xE6EEF2), Palette.Hex(0x8A98A0)),
        _ => (Palette.Hex(0xB9B3A6), Palette.Hex(0x6B655A)),
    };

    /// <summary>The chest filling the picture; <paramref name="hop"/> lifts it, <paramref name="lean"/> shears it sideways.</summary>
    public static void Chest(in PictureContext p, Rarity rarity, float hop, float lean)
    {
        var w = p.Width * 0.82f;
        var h = p.Height * 0.7f;
        var x = (p.Width - w) * 0.5f;
        var y = p.Height * 0.2f - hop * p.Height * 0.1f;
        var (light, face, dark) = Colors(rarity);
        var (bandLight, bandDark) = Bands(rarity);
        var outline = p.Min * 0.025f;
        var lidH = h * 0.4f;
        var shift = lean * w * 0.06f;

        // The shadow stays on the ground while the chest hops.
        var shadowW = w * (0.95f - hop * 0.2f);
        Shapes.RoundedRect(p.CenterX - shadowW * 0.5f, p.Height * 0.86f, shadowW, p.Height * 0.08f, p.Height * 0.04f, Palette.Shadow);

        // Body, then the lid with its top leaning by the wobble.
        Shapes.RoundedRect(x - outline, y + lidH - outline, w + 2 * outline, h - lidH + 2 * outline, p.Min * 0.05f, Palette.Ink);
        Shapes.RoundedGradient(x, y + lidH, w, h - lidH, p.Min * 0.04f, face, dark);
        Shapes.Polygon(
        [
            new Vector2(x - outline + shift, y - outline),
            new Vector2(x + w + outline + shift, y - outline),
            new Vector2(x + w + outline, y + lidH + outline),
            new Vector2(x - outline, y + lidH + outline),
        ], Palette.Ink);
        Shapes.Polygon(
        [
            new Vector2(x + shift, y),
            new Vector2(x + w + shift, y),
            new Vector2(x + w, y + lidH),
            new Vector2(x, y + lidH),
        ], light);
        Shapes.Rect(x + shift * 0.5f, y + lidH * 0.55f, w, lidH * 0.45f, face);
        Shapes.Rect(x, y + lidH - outline, w, outline * 2f, Palette.Ink);
        // Planks on the body.
        for (var i = 1; i < 3; i++)
            Shapes.Rect(x, y + lidH + (h - lidH) * i / 3f, w, outline * 0.8f, Palette.WithAlpha(Palette.Ink, 0.35f));

        // Two metal bands from lid to base.
        foreach (var at in new[] { 0.18f, 0.82f })
        {
            var bx = x + w * at - w * 0.05f;
            Shapes.Rect(bx + shift, y, w * 0.1f, lidH, bandLight);
            Shapes.Rect(bx, y + lidH, w * 0.1f, h - lidH, bandDark);
            Shapes.Rect(bx, y + lidH, w * 0.1f, (h - lidH) * 0.2f, bandLight);
        }

        // The lock plate on the seam.
        var plateW = w * 0.2f;
        var plateH = h * 0.3f;
        var px = p.CenterX - plateW * 0.5f + shift * 0.5f;
        var py = y + lidH - plateH * 0.45f;
        Shapes.RoundedRect(px - outline, py - outline, plateW + 2 * outline, plateH + 2 * outline, plateW * 0.2f, Palette.Ink);
        Shapes.RoundedGradient(px, py, plateW, plateH, plateW * 0.18f, bandLight, bandDark);
        Shapes.Circle(px + plateW * 0.5f, py + plateH * 0.42f, plateW * 0.14f, Palette.Ink);
        Shapes.Rect(px + plateW * 0.45f, py + plateH * 0.42f, plateW * 0.1f, plateH * 0.3f, Palette.Ink);
        // A shine along the lid.
        Shapes.Rect(x + w * 0.06f + shift, y + lidH * 0.12f, w * 0.5f, lidH * 0.1f, Palette.WithAlpha(Palette.White, 0.35f));
    }

    /// <summary>The slot's case: still when it waits or opens, hopping and wobbling with sparks when it is ready.</summary>
    public static void CaseFigure(in PictureContext p)
    {
        var rarity = RarityOfSkin(p.Skin);
        if (p.Clip != ArmoryArtKeys.CaseClip)
        {
            Chest(p, rarity, 0f, 0f);
            return;
        }
        var t = p.ClipTime % ArmoryArtKeys.CaseClipSeconds;
        // A hop and a shake in the first half of the clip, a rest in the second.
        var phase = Math.Clamp(t / (ArmoryArtKeys.CaseClipSeconds * 0.5f), 0f, 1f);
        var hop = MathF.Sin(phase * MathF.PI);
        var lean = phase < 1f ? MathF.Sin(phase * MathF.PI * 6f) * (1f - phase) : 0f;
        Chest(p, rarity, hop, lean);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f + t * 2f;
            var d = p.Min * (0.36f + 0.06f * MathF.Sin(t * 5f + i));
            var pulse = 0.5f + 0.5f * MathF.Sin(t * 7f + i * 1.7f);
            var r = p.Min * 0.035f * (0.6f + pulse);
            Shapes.Star(p.CenterX + MathF.Cos(a) * d, p.CenterY + MathF.Sin(a) * d * 0.8f, r, r * 0.4f,
                Palette.WithAlpha(Palette.GoldLight, 0.5f + 0.5f * pulse));
        }
    }

    /// <summary>The light behind a slot's case: a soft glow; its clip turns rays around it.</summary>
    public static void GlowFigure(in PictureContext p)
    {
        var (light, _, _) = Colors(RarityOfSkin(p.Skin));
        var turning = p.Clip == ArmoryArtKeys.CaseClip;
        Burst(p, light, turning ? p.ClipTime / ArmoryArtKeys.CaseClipSeconds * MathF.PI / 6f : 0f, turning ? 0.75f : 0.35f);
    }

    /// <summary>Rays of light from the centre, turned by <paramref name="angle"/>, over a round glow.</summary>
    public static void Burst(in PictureContext p, Color color, float angle, float strength = 0.8f)
    {
        var c = new Vector2(p.CenterX, p.CenterY);
        var outer = p.Min * 0.5f;
        for (var ring = 6; ring >= 1; ring--)
            Shapes.Circle(c.X, c.Y, outer * ring / 7f, Palette.WithAlpha(color, strength * 0.08f));
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a = angle + i * MathF.Tau / rays;
            var half = MathF.PI / rays * 0.45f;
            var tipL = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * outer;
            var tipR = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * outer;
            Shapes.Triangle(c, tipL, tipR, Palette.WithAlpha(color, strength * 0.35f));
        }
    }

    /// <summary>A case slot's backing: a dark niche lit from below in the case's rarity colour.</summary>
    public static void SlotBackground(in PictureContext p, Rarity rarity)
    {
        var (light, face, dark) = Colors(rarity);
        var r = p.Px(30f);
        Shapes.RoundedRect(0, p.Px(6f), p.Width, p.Height - p.Px(6f), r, Palette.Shadow);
        Shapes.RoundedRect(0, 0, p.Width, p.Height - p.Px(6f), r, Palette.Darker(dark, 0.3f));
        var inset = p.Px(8f);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - p.Px(6f) - 2 * inset, r - inset,
            Palette.Darker(dark, 0.45f), Palette.Mix(dark, face, 0.5f));
        Shapes.RoundedOutline(0, 0, p.Width, p.Height - p.Px(6f), r, p.Px(4f), light);
    }

    /// <summary>An empty slot: a dashed niche with a big plus (pressed, it sinks); resting, a clock face in place of the plus.</summary>
    public static void EmptySlot(in PictureContext p, bool resting)
    {
        var rim = Palette.ForLook(resting ? Palette.GreyDark : Palette.Olive, p.Look);
        var r = p.Px(30f);
        var sink = p.Look == WidgetLook.Pressed ? p.Px(4f) : 0f;
        Shapes.RoundedRect(0, p.Px(6f), p.Width, p.Height - p.Px(6f), r, Palette.Shadow);
        Shapes.RoundedGradient(0, sink, p.Width, p.Height - p.Px(6f), r, Palette.PanelDark, Palette.PanelDarkShade);
        // Dashes round the inside edge.
        var inset = p.Px(18f);
        var dash = p.Px(22f);
        for (var x = inset + r * 0.5f; x < p.Width - inset - r * 0.5f - dash * 0.5f; x += dash * 1.8f)
        {
            Shapes.Rect(x, inset + sink, dash, p.Px(5f), rim);
            Shapes.Rect(x, p.Height - p.Px(6f) - inset - p.Px(5f) + sink, dash, p.Px(5f), rim);
        }
        for (var y = inset + r * 0.5f; y < p.Height - p.Px(6f) - inset - r * 0.5f - dash * 0.5f; y += dash * 1.8f)
        {
            Shapes.Rect(inset, y + sink, p.Px(5f), dash, rim);
            Shapes.Rect(p.Width - inset - p.Px(5f), y + sink, p.Px(5f), dash, rim);
        }
        var cx = p.CenterX;
        var cy = p.Height * 0.4f + sink;
        if (resting)
        {
            // The dial's face: the rest's sweep is drawn over it.
            Shapes.Circle(cx, cy, p.Min * 0.3f, Palette.Ink);
            Shapes.Circle(cx, cy, p.Min * 0.27f, Palette.Hex(0x2B3430));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.Tau / 12f;
                Shapes.Circle(cx + MathF.Cos(a) * p.Min * 0.23f, cy + MathF.Sin(a) * p.Min * 0.23f, p.Min * 0.012f, Palette.Grey);
            }
            return;
        }
        var arm = p.Min * 0.16f;
        var bar = p.Min * 0.07f;
        Shapes.RoundedRect(cx - arm, cy - bar * 0.5f, arm * 2f, bar, bar * 0.4f, Palette.Lime);
        Shapes.RoundedRect(cx - bar * 0.5f, cy - arm, bar, arm * 2f, bar * 0.4f, Palette.Lime);
    }

    /// <summary>A small screen with a play mark: this button plays an advert.</summary>
    public static void AdvertMark(in PictureContext p)
    {
        var s = p.Min;
        var x = p.CenterX - s * 0.45f;
        var y = p.CenterY - s * 0.34f;
        Shapes.RoundedRect(x, y + s * 0.04f, s * 0.9f, s * 0.68f, s * 0.14f, Palette.Shadow);
        Shapes.RoundedRect(x, y, s * 0.9f, s * 0.68f, s * 0.14f, Palette.White);
        Shapes.RoundedGradient(x + s * 0.06f, y + s * 0.06f, s * 0.78f, s * 0.56f, s * 0.1f, Palette.Orange, Palette.OrangeDark);
        var c = new Vector2(p.CenterX + s * 0.03f, p.CenterY);
        Shapes.Triangle(c + new Vector2(-s * 0.13f, -s * 0.17f), c + new Vector2(s * 0.18f, 0f), c + new Vector2(-s * 0.13f, s * 0.17f), Palette.White);
    }

    /// <summary>The slot's rest as a clock face; the image's fill sweeps it away as the rest runs out.</summary>
    public static void CooldownDial(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        Shapes.Circle(p.CenterX, p.CenterY, r, Palette.WithAlpha(Palette.Ink, 0.55f));
        Shapes.Circle(p.CenterX, p.CenterY, r * 0.86f, Palette.WithAlpha(Palette.Diamond, 0.55f));
    }

    public static Rarity RarityOfSkin(string? skin) => skin switch
    {
        "rare" => Rarity.Rare,
        "epic" => Rarity.Epic,
        _ => Rarity.Common,
    };
}
