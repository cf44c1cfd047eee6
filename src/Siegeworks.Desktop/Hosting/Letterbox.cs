using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Where the 1080 × 1920 picture sits in a window of any size: scaled by the smaller of the two ratios,
/// centred, with bars on the long side. The picture is drawn at <see cref="Width"/> × <see cref="Height"/>
/// window pixels, and the mouse is mapped back into reference pixels through the same scale.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float Scale, int OffsetX, int OffsetY, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var scale = MathF.Min(windowWidth / ReferenceScreen.Width, windowHeight / ReferenceScreen.Height);
        var width = Math.Clamp((int)MathF.Round(ReferenceScreen.Width * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(ReferenceScreen.Height * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, scale, (windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// The reference-canvas point (origin bottom-left, y up) under a window point (origin top-left, y down).
    /// Points on the bars map outside the canvas, so they hit nothing.
    /// </summary>
    public Vector2 WindowToReference(Vector2 window)
    {
        var x = (window.X - OffsetX) / Scale;
        var yDown = (window.Y - OffsetY) / Scale;
        return new Vector2(x, ReferenceScreen.Height - yDown);
    }

    /// <summary>A movement of the mouse in window pixels as a movement in reference pixels (y up).</summary>
    public Vector2 WindowDeltaToReference(Vector2 delta) => new(delta.X / Scale, -delta.Y / Scale);

    /// <summary>The window point (y down) of a reference-canvas point (y up).</summary>
    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(OffsetX + reference.X * Scale, OffsetY + (ReferenceScreen.Height - reference.Y) * Scale);
}
