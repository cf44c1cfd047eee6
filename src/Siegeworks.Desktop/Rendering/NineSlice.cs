using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Rendering;

/// <summary>Nine slices that keep a picture's border at its native size on screen: the corners are drawn unstretched.</summary>
internal static class NineSlice
{
    public static void Draw(Texture2D texture, Rectangle source, Vector4 border, float texelsPerUnit, float screenPerUnit, Rectangle dest, Color tint)
    {
        var ratio = texelsPerUnit / MathF.Max(screenPerUnit, 1e-4f);
        var patch = new NPatchInfo
        {
            Source = source,
            Left = (int)MathF.Round(border.X * texelsPerUnit),
            Bottom = (int)MathF.Round(border.Y * texelsPerUnit),
            Right = (int)MathF.Round(border.Z * texelsPerUnit),
            Top = (int)MathF.Round(border.W * texelsPerUnit),
            Layout = NPatchLayout.NinePatch,
        };
        // Draw at texture resolution and let the quad scale it, so the corners come out at their screen size.
        var scaledDest = new Rectangle(dest.X, dest.Y, dest.Width * ratio, dest.Height * ratio);
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0f);
        Rlgl.Scalef(1f / ratio, 1f / ratio, 1f);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, scaledDest.Width, scaledDest.Height), Vector2.Zero, 0f, tint);
        Rlgl.PopMatrix();
    }
}
