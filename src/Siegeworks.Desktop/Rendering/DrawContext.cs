using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// What every drawer of a frame shares: the letterbox and the scale pictures are rasterised at, the mapping
/// from the reference canvas to the target's pixels, the cached pictures and fonts (made on first need, off
/// the frame's target), and the widget drawn pressed.
/// </summary>
internal sealed class DrawContext : IDisposable
{
    private readonly PictureCache _pictures = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Action<string> _log;

    public DrawContext(ArtCatalog art, FontLibrary fonts, FrameTarget target, Action<string> log)
    {
        Art = art;
        Fonts = fonts;
        Target = target;
        _log = log;
    }

    public ArtCatalog Art { get; }

    public FontLibrary Fonts { get; }

    public FrameTarget Target { get; }

    public Letterbox Box { get; set; }

    /// <summary>Window pixels per reference pixel that pictures and glyphs are made at (lags a window being resized).</summary>
    public float RasterScale { get; set; }

    public PointerTarget? Pressed { get; set; }

    public int CachedPictures => _pictures.Count;

    /// <summary>A reference-canvas rectangle (origin bottom-left) in target pixels (origin top-left).</summary>
    public Rectangle ToWindow(in ScreenRect rect, Vector2 offset = default)
    {
        var s = Box.Scale;
        return new Rectangle(
            (rect.X + offset.X) * s,
            (ReferenceScreen.Height - rect.Y - rect.Height - offset.Y) * s,
            rect.Width * s,
            rect.Height * s);
    }

    /// <summary>Whether any of the rectangle lies inside the picture (what lies wholly outside is not drawn).</summary>
    public bool IsOnScreen(in Rectangle dest) =>
        dest.X < Box.Width && dest.Y < Box.Height && dest.X + dest.Width > 0 && dest.Y + dest.Height > 0;

    public PictureRegion Picture(string key, float widthPx, float heightPx, WidgetLook look, out ArtEntry entry)
    {
        if (!Art.TryGetSprite(key, out entry))
        {
            if (_reportedMissing.Add(key))
                _log($"No drawer for sprite '{key}'; drawing a placeholder.");
            entry = PlaceholderArt.Entry;
            key = PlaceholderArt.Key;
        }
        if (!entry.HasLooks)
            look = WidgetLook.Normal;
        return Cached(new PictureKey(key, PictureCache.TextureSide(widthPx), PictureCache.TextureSide(heightPx), look), entry);
    }

    /// <summary>A figure's picture for this frame of its clip, painted once per kind, skin, clip, frame and size.</summary>
    public PictureRegion Figure(in SkeletonPose pose, float widthPx, float heightPx)
    {
        PictureKey pictureKey;
        if (!Art.TryGetSkeleton(pose.Kind, out var entry))
        {
            if (_reportedMissing.Add(pose.Kind))
                _log($"No drawer for skeleton kind '{pose.Kind}'; drawing a placeholder.");
            entry = PlaceholderArt.Entry;
            pictureKey = new PictureKey(PlaceholderArt.Key, PictureCache.TextureSide(widthPx), PictureCache.TextureSide(heightPx));
        }
        else
        {
            var frame = entry.FramesPerSecond > 0 ? (int)(pose.ClipTime * entry.FramesPerSecond) : 0;
            pictureKey = new PictureKey(pose.Kind, PictureCache.TextureSide(widthPx), PictureCache.TextureSide(heightPx), WidgetLook.Normal, pose.Skin, pose.ClipName, frame);
        }
        return Cached(pictureKey, entry);
    }

    public FontAtlas Font(int pixelSize, bool bold)
    {
        if (Fonts.IsLoaded(pixelSize, bold))
            return Fonts.Get(pixelSize, bold);
        Target.Suspend();
        var atlas = Fonts.Get(pixelSize, bold);
        Target.Resume();
        return atlas;
    }

    /// <summary>Forgets every picture and glyph (they are made again at the new raster scale).</summary>
    public void ClearCaches()
    {
        _pictures.Clear();
        Fonts.Clear();
    }

    public void Dispose() => _pictures.Dispose();

    private PictureRegion Cached(in PictureKey key, ArtEntry entry)
    {
        if (_pictures.TryGet(key, out var region))
            return region;
        Target.Suspend();
        region = _pictures.Get(key, entry, RasterScale);
        Target.Resume();
        return region;
    }
}
