/*
 * Paints the emblem at two sizes and saves them as the PNG files that reminders show. Write hands
 * each path to Paint, which draws Emblem into an off-screen raylib texture, reads the pixels back
 * and exports them. The drawing runs on the GPU, so Write must be called once the raylib window is
 * open, on the thread that owns it. The folder must already exist, as nothing here creates it.
 */
using Raylib_cs;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Art.Notifications;

/// <summary>
/// The game's emblem, painted once the window exists into the data folder as the two icons its reminders
/// carry: small_icon.png (64 px) and large_icon.png (256 px). An olive badge with a gold star over crossed
/// rifles, on a dark rim.
/// </summary>
public static class NotificationIcons
{
    public const string SmallIconName = "small_icon";
    public const string LargeIconName = "large_icon";

    public static void Write(string folder, ILog log)
    {
        foreach (var (name, size) in new[] { (SmallIconName, 64), (LargeIconName, 256) })
        {
            var path = Path.Combine(folder, name + ".png");
            try
            {
                // ExportImage reports failure by returning false, not by throwing, so both ways of
                // failing end in a log line and the loop goes on to the other size.
                if (!Paint(path, size))
                    log.Info($"The reminder icon {path} could not be written.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Info($"The reminder icon {path} could not be written: {e.Message}");
            }
        }
    }

    /// <summary>The emblem on a transparent square.</summary>
    public static void Emblem(in PictureContext p)
    {
        var r = p.Min * 0.5f;
        var c = new System.Numerics.Vector2(p.CenterX, p.CenterY);
        Shapes.Circle(c.X, c.Y, r * 0.98f, Palette.PanelDarkShade);
        Shapes.CircleGradient(c.X, c.Y, r * 0.86f, Palette.Lighter(Palette.Olive, 0.12f), Palette.OliveDark);
        var arm = r * 0.58f;
        var thickness = r * 0.12f;
        Shapes.Line(c + new System.Numerics.Vector2(-arm, arm), c + new System.Numerics.Vector2(arm, -arm), thickness, Palette.PanelDark);
        Shapes.Line(c + new System.Numerics.Vector2(-arm, -arm), c + new System.Numerics.Vector2(arm, arm), thickness, Palette.PanelDark);
        Shapes.Star(c.X, c.Y + r * 0.05f, r * 0.56f, r * 0.24f, Palette.GoldDark);
        Shapes.Star(c.X, c.Y, r * 0.5f, r * 0.21f, Palette.Gold);
    }

    private static bool Paint(string path, int size)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Emblem(new PictureContext(size, size, size / 256f));
        Raylib.EndTextureMode();
        // This copies the pixels into main memory, so the texture can be freed before the export.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // OpenGL keeps a render texture's rows bottom-up, so without the flip the emblem would be
        // saved upside down.
        Raylib.ImageFlipVertical(ref image);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }
}
