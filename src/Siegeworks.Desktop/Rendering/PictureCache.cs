using Raylib_cs;
using Siegeworks.Desktop.Art;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Paints each procedural picture once and keeps it, per key, skin, look, frame and size, so a frame only draws
/// textured quads. Pictures share atlas pages, so a frame's sprites come from a few textures and draw in a few
/// batches; a picture too large for a page gets a texture of its own. Pictures are painted at twice their drawn
/// size and filtered down, which smooths their edges, with premultiplied alpha, so overlapping translucent
/// strokes never punch holes; the renderer draws them with the premultiplied blend. Everything is unloaded
/// together in <see cref="Clear"/> (a new window size) or <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class PictureCache : IDisposable
{
    public const int Supersample = 2;
    public const int MaxSide = 4096;
    public const int PageSize = 2048;

    /// <summary>Blank texels kept around each picture on a page, so filtering never picks up a neighbour.</summary>
    public const int Gutter = 2;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<PictureKey, PictureRegion> _regions = new();
    private readonly List<Texture2D> _textures = new();
    private Texture2D _page;
    private ShelfPacker? _packer;

    public int Count => _regions.Count;

    public int TextureCount => _textures.Count;

    public bool TryGet(in PictureKey key, out PictureRegion region) => _regions.TryGetValue(key, out region);

    /// <summary>The cached picture, painted now if it is new. Painting switches render targets, so callers leave their own first.</summary>
    public PictureRegion Get(in PictureKey key, ArtEntry entry, float unit)
    {
        if (_regions.TryGetValue(key, out var region))
            return region;
        region = Paint(key, entry, unit);
        _regions.Add(key, region);
        return region;
    }

    /// <summary>Texture pixels for a picture drawn over <paramref name="drawnPixels"/> window pixels.</summary>
    public static int TextureSide(float drawnPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Abs(drawnPixels) * Supersample), 1, MaxSide);

    public void Clear()
    {
        for (var i = _textures.Count - 1; i >= 0; i--)
            Raylib.UnloadTexture(_textures[i]);
        _textures.Clear();
        _regions.Clear();
        _page = default;
        _packer = null;
    }

    public void Dispose() => Clear();

    private PictureRegion Paint(in PictureKey key, ArtEntry entry, float unit)
    {
        var image = Rasterise(key, entry, unit);
        try
        {
            var width = key.Width + 2 * Gutter;
            var height = key.Height + 2 * Gutter;
            if (width > PageSize / 2 || height > PageSize / 2)
                return Standalone(image);
            if (_packer is null || !_packer.TryPlace(width, height, out var x, out var y))
            {
                NewPage();
                _packer!.TryPlace(width, height, out x, out y);
            }
            var target = new Rectangle(x + Gutter, y + Gutter, key.Width, key.Height);
            Raylib.UpdateTextureRec(_page, target, image.Data);
            return new PictureRegion(_page, target);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private PictureRegion Standalone(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures.Add(texture);
        return new PictureRegion(texture, new Rectangle(0, 0, image.Width, image.Height));
    }

    private void NewPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        _page = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(_page, TextureFilter.Bilinear);
        _textures.Add(_page);
        _packer = new ShelfPacker(PageSize, PageSize);
    }

    /// <summary>Paints the picture into a render target and reads it back the right way up, as 8-bit RGBA.</summary>
    private static Image Rasterise(in PictureKey key, ArtEntry entry, float unit)
    {
        var target = Raylib.LoadRenderTexture(key.Width, key.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var clipTime = entry.FramesPerSecond > 0 ? key.Frame / entry.FramesPerSecond : 0f;
        var context = new PictureContext(key.Width, key.Height, unit * Supersample, key.Look, key.Skin, key.Clip, clipTime);
        entry.Drawer(context);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
