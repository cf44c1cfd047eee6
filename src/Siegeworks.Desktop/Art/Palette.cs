/*
 * Holds the shared colours and the arithmetic that derives others from them. Darker, Lighter and
 * Greyed all go through Mix, which clamps and rounds, and ForLook picks among them for a widget's
 * state. Colours are values and the helpers return new ones, so deriving a shade leaves the named
 * colour as it was.
 */
using Raylib_cs;

namespace Siegeworks.Desktop.Art;

/// <summary>The game's colours: a military green base, warm gold for coins, cyan diamonds and the rarity colours.</summary>
public static class Palette
{
    public static readonly Color Ink = Hex(0x141E19);
    public static readonly Color Night = Hex(0x1D2B24);
    public static readonly Color Olive = Hex(0x4E6B3A);
    public static readonly Color OliveDark = Hex(0x34492A);
    public static readonly Color Sand = Hex(0xE9D8A6);
    public static readonly Color Cream = Hex(0xF4E6C7);
    public static readonly Color PanelLight = Hex(0xF2EBDD);
    public static readonly Color PanelShade = Hex(0xD6CBB5);
    public static readonly Color PanelDark = Hex(0x2B3A33);
    public static readonly Color PanelDarkShade = Hex(0x1C2722);
    public static readonly Color Gold = Hex(0xFFC83A);
    public static readonly Color GoldLight = Hex(0xFFE58A);
    public static readonly Color GoldDark = Hex(0xC98A12);
    public static readonly Color Diamond = Hex(0x4FD8FF);
    public static readonly Color DiamondLight = Hex(0xB8F1FF);
    public static readonly Color DiamondDark = Hex(0x1C8DC4);
    public static readonly Color Green = Hex(0x6DBE3A);
    public static readonly Color GreenDark = Hex(0x3F7F1E);
    public static readonly Color Blue = Hex(0x3C8DE0);
    public static readonly Color BlueDark = Hex(0x225A9C);
    public static readonly Color Orange = Hex(0xF29B30);
    public static readonly Color OrangeDark = Hex(0xB4621A);
    public static readonly Color Red = Hex(0xE5533D);
    public static readonly Color RedDark = Hex(0x9E2A1E);
    public static readonly Color Grey = Hex(0x9AA3A0);
    public static readonly Color GreyDark = Hex(0x5F6765);
    public static readonly Color Lime = Hex(0xC4EE3A);
    public static readonly Color RarityCommon = Hex(0x4CAF50);
    public static readonly Color RarityRare = Hex(0x2F80ED);
    public static readonly Color RarityEpic = Hex(0x9B51E0);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Shadow = new(0, 0, 0, 90);

    /// <summary>
    /// Reads 0xRRGGBB: the casts keep the low eight bits after each shift, so 0xFFC83A becomes 255,
    /// 200, 58. Bits above the red byte are dropped, so alpha has to come through its own
    /// parameter.
    /// </summary>
    public static Color Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Mixes two colours, <paramref name="t"/> = 0 giving <paramref name="a"/>.</summary>
    public static Color Mix(Color a, Color b, float t)
    {
        // Clamping keeps every channel between its two ends, so the byte casts below cannot wrap.
        // With t = 0.25, channels 100 and 200 give 125.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Mixes towards black of the same alpha, so transparency is kept: amount 0.25 turns a channel
    /// of 200 into 150.
    /// </summary>
    public static Color Darker(Color c, float amount) => Mix(c, new Color(0, 0, 0, (int)c.A), amount);

    /// <summary>
    /// The counterpart towards white: amount 0.2 turns a channel of 100 into 131.
    /// </summary>
    public static Color Lighter(Color c, float amount) => Mix(c, new Color(255, 255, 255, (int)c.A), amount);

    /// <summary>The grey of the same brightness, for the disabled look of widgets.</summary>
    public static Color Greyed(Color c)
    {
        // The weights follow the eye's sensitivity, green most and blue least, and add up to 1, so
        // white stays 255.
        var luma = (byte)Math.Clamp(MathF.Round(c.R * 0.3f + c.G * 0.59f + c.B * 0.11f), 0, 255);
        // Pulling the result 35% towards Grey also dulls the extremes: white ends as 220, 223,
        // 222.
        return Mix(new Color(luma, luma, luma, c.A), Grey, 0.35f);
    }

    /// <summary>
    /// Replaces the alpha instead of multiplying it, so a colour's earlier transparency is lost.
    /// 0.85 becomes 217.
    /// </summary>
    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    /// <summary>The colour a widget's part takes in a look: darker while pressed, grey when disabled.</summary>
    public static Color ForLook(Color c, WidgetLook look) => look switch
    {
        WidgetLook.Pressed => Darker(c, 0.15f),
        WidgetLook.Disabled => Greyed(c),
        _ => c,
    };
}
