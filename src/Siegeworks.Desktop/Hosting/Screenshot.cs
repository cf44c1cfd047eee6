using Raylib_cs;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Writes what the window shows as a PNG. The screen is read into an image and exported to the path as given
/// (Raylib's own screenshot call keeps only the file name and writes it into the working folder).
/// </summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented. Returns an error message, or null.</summary>
    public static string? WriteWindow(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"The screenshot is written as PNG; give it a name ending in .png (not '{path}').";
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Drawing is batched: flush it, or the read sees only the cleared screen.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (image.Width == 0 || image.Height == 0)
                    return "The window could not be read for the screenshot.";
                return Raylib.ExportImage(image, full) ? null : $"The screenshot could not be written to '{full}'.";
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The screenshot could not be written to '{path}': {e.Message}";
        }
    }
}
