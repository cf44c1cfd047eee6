using Raylib_cs;
using EngineColor = Siegeworks.Engine.Scene.Color;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>A screenshot's pixels, read with the same library that wrote it (no window needed).</summary>
internal sealed class Picture
{
    private readonly EngineColor[] _pixels;

    private Picture(int width, int height, EngineColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new EngineColor[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = EngineColor.FromBytes(c.R, c.G, c.B);
                }
            }
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public EngineColor At(int x, int y) => _pixels[y * Width + x];

    public double Share(Func<EngineColor, bool> match) => (double)_pixels.Count(match) / _pixels.Length;

    /// <summary>The share of pixels within a few steps of <paramref name="color"/> in every channel.</summary>
    public double ShareNear(EngineColor color, int tolerance = 6) => Share(p => IsNear(p, color, tolerance));

    /// <summary>The share of the pixels inside a rectangle (window pixels from the top left) that match.</summary>
    public double ShareIn(int x, int y, int width, int height, Func<EngineColor, bool> match)
    {
        var count = 0;
        var total = 0;
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                total++;
                if (match(_pixels[py * Width + px]))
                    count++;
            }
        }
        return total == 0 ? 0 : (double)count / total;
    }

    /// <summary>Within a few steps of <paramref name="color"/> in every channel.</summary>
    public static bool IsNear(EngineColor p, EngineColor color, int tolerance) =>
        Math.Abs(EngineColor.ToByte(p.R) - EngineColor.ToByte(color.R)) <= tolerance
        && Math.Abs(EngineColor.ToByte(p.G) - EngineColor.ToByte(color.G)) <= tolerance
        && Math.Abs(EngineColor.ToByte(p.B) - EngineColor.ToByte(color.B)) <= tolerance;
}
