/*
 * Multiplies red, green and blue by the effective alpha, clamped to 0–1, and stores that same
 * alpha; one overload starts from engine colours, the other from Raylib bytes.
 */
using RColor = Raylib_cs.Color;
using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Engine colours as the premultiplied Raylib colours every picture is blended with.</summary>
internal static class Tint
{
    public static RColor Premultiplied(EngineColor color, float alpha = 1f)
    {
        var a = Math.Clamp(color.A * alpha, 0f, 1f);
        return new RColor(
            EngineColor.ToByte(color.R * a),
            EngineColor.ToByte(color.G * a),
            EngineColor.ToByte(color.B * a),
            EngineColor.ToByte(a));
    }

    public static RColor Premultiplied(RColor color, float alpha = 1f)
    {
        // Byte alpha 128 with alpha 0.5 gives about 0.251, so a channel of 200 becomes 50 and the
        // stored alpha 64.
        var a = Math.Clamp(color.A / 255f * alpha, 0f, 1f);
        return new RColor((byte)MathF.Round(color.R * a), (byte)MathF.Round(color.G * a), (byte)MathF.Round(color.B * a), (byte)MathF.Round(a * 255f));
    }
}
