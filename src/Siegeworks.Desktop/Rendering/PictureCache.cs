using Raylib_cs;
using Siegeworks.Desktop.Art;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Paints each procedural picture once and keeps it as a texture, per key, skin, look, frame and size, so a
/// frame only draws textured quads. Pictures are painted at twice their drawn size and filtered down, which
/// smooths their edges. Painting uses premultiplied alpha, so overlapping translucent strokes never punch
/// holes, and the textures are drawn with the premultiplied blend. Everything is unloaded together in
/// <see cref="Clear"/> (a new window size) or <see cref="Dispose"/>.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    public const int Supersample = 2;
    public const int MaxSide = 4096;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<PictureKey, Texture2D> _textures = new();
    private readonly List<Texture2D> _loadOrder = new();

    public int Count => _textures.Count;

    public bool TryGet(in PictureKey key, out Texture2D texture) => _textures.TryGetValue(key, out texture);

    /// <summary>The cached picture, painted now if it is new. Painting switches render targets, so callers leave their own first.</summary>
    public Texture2D Get(in PictureKey key, ArtEntry entry, float unit)
    {
        if (_textures.TryGetValue(key, out var texture))
            return texture;
        texture = Paint(key, entry, unit);
        _textures.Add(key, texture);
        _loadOrder.Add(texture);
        return texture;
    }

    /// <summary>Texture pixels for a picture drawn over <paramref name="drawnPixels"/> window pixels.</summary>
    public static int TextureSide(float drawnPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Abs(drawnPixels) * Supersample), 1, MaxSide);

    public void Clear()
    {
        for (var i = _loadOrder.Count - 1; i >= 0; i--)
            Raylib.UnloadTexture(_loadOrder[i]);
        _loadOrder.Clear();
        _textures.Clear();
    }

    public void Dispose() => Clear();

    private static Texture2D Paint(in PictureKey key, ArtEntry entry, float unit)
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

        // The render target holds the picture upside down; read it back the right way up as a plain texture.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
