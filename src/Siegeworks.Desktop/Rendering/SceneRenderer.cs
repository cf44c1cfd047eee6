using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Engine.Animation;
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using EngineColor = Siegeworks.Engine.Scene.Color;
using RColor = Raylib_cs.Color;
using UiImage = Siegeworks.Engine.UI.Image;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes into an off-screen picture of the letterboxed size: first the world through each
/// scene's camera (by sorting order, then hierarchy), then the UI layers (by canvas sort order, then sibling
/// order, faded by their canvas groups). Everything is drawn at window resolution from reference-canvas
/// coordinates times the letterbox scale, so pictures and text are rasterised at the size they are seen.
/// Procedural pictures come from the <see cref="PictureCache"/>; a key without a drawer shows a placeholder and
/// is reported once in the log.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public static readonly RColor ClearColor = new(20, 30, 25, 255);

    private const int RadialSegments = 96;

    /// <summary>Frames a new window size must hold before pictures and glyphs are made at it.</summary>
    private const int SteadyFramesBeforeRaster = 12;

    private readonly ArtCatalog _art;
    private readonly FontLibrary _fonts;
    private readonly PictureCache _pictures = new();
    private readonly WorldDrawList _world = new();
    private readonly UiDrawList _ui = new();
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly List<Text> _staleLabels = new();
    private readonly Action<string> _log;
    private RenderTexture2D _target;
    private Letterbox _box;
    private bool _drawing;
    private float _rasterScale;
    private int _steadyFrames;
    private int _frame;

    public SceneRenderer(ArtCatalog art, FontLibrary fonts, Action<string> log)
    {
        _art = art;
        _fonts = fonts;
        _log = log;
    }

    /// <summary>The picture of the last frame, <see cref="Letterbox.Width"/> × <see cref="Letterbox.Height"/> (upside down, as render targets are).</summary>
    public Texture2D Frame => _target.Texture;

    public Letterbox Box => _box;

    /// <summary>The widget held down by the pointer, drawn in its pressed look.</summary>
    public PointerTarget? Pressed { get; set; }

    public int CachedPictures => _pictures.Count;

    public void Render(IReadOnlyList<SceneTree> scenes, in Letterbox box)
    {
        Resize(box);
        _frame++;
        _world.Build(scenes);
        _ui.Build(scenes);
        BeginTarget();
        Raylib.ClearBackground(ClearColor);
        DrawWorld();
        DrawUi();
        EndTarget();
        if ((_frame & 255) == 0)
            ForgetDestroyedLabels();
    }

    public void Dispose()
    {
        _pictures.Dispose();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void Resize(in Letterbox box)
    {
        if (_target.Id == 0 || box.Width != _box.Width || box.Height != _box.Height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(box.Width, box.Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            _steadyFrames = 0;
        }
        _box = box;
        if (box.Scale == _rasterScale)
            return;
        // Pictures and glyphs are rasterised at the size they are seen. While the window is being dragged to a
        // new size the old ones are stretched; once the size has held for a moment, they are made afresh.
        _steadyFrames++;
        if (_rasterScale > 0 && _steadyFrames < SteadyFramesBeforeRaster)
            return;
        _rasterScale = box.Scale;
        _pictures.Clear();
        _fonts.Clear();
        _layouts.Clear();
    }

    private void BeginTarget()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _drawing = true;
    }

    private void EndTarget()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _drawing = false;
    }

    /// <summary>Leaves the frame's target while a picture or font is made (they use render targets of their own).</summary>
    private void Suspend()
    {
        if (_drawing)
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }

    private void Resume()
    {
        if (_drawing)
        {
            Raylib.BeginTextureMode(_target);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
    }

    // ---- world ----

    private void DrawWorld()
    {
        var items = _world.Items;
        var scale = _box.Scale;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var visual = item.Visual;
            var camera = visual.Owner.Scene?.MainCamera;
            if (camera is null || !camera.IsAttached)
                continue;
            var centre = camera.WorldToScreen(item.WorldPosition);
            var ppu = camera.PixelsPerUnit;
            var width = visual.Size.X * item.WorldScale.X * ppu;
            var height = visual.Size.Y * item.WorldScale.Y * ppu;
            var flip = (width < 0) != visual.FlipX;
            width = MathF.Abs(width);
            height = MathF.Abs(height);
            if (width <= 0 || height <= 0)
                continue;
            var dest = new Rectangle(
                (centre.X - width * 0.5f) * scale,
                (ReferenceScreen.Height - centre.Y - height * 0.5f) * scale,
                width * scale,
                height * scale);
            if (!IsOnScreen(dest))
                continue;
            var key = visual.SpriteKey;
            var tint = Tint.Premultiplied(visual.Color);
            if (visual is SkeletonVisual figureVisual)
            {
                // A figure is drawn from its skeleton; until it has one there is nothing to show.
                if (figureVisual.Skeleton is not { } skeleton)
                    continue;
                var figure = Figure(skeleton.Pose, visual.Size.X * ppu * _rasterScale, visual.Size.Y * ppu * _rasterScale);
                Raylib.DrawTexturePro(figure.Texture, Flipped(figure.Source, flip), dest, Vector2.Zero, 0f, tint);
                continue;
            }
            if (key is null)
            {
                Raylib.DrawRectangleRec(dest, tint);
                continue;
            }
            var picture = Picture(key, visual.Size.X * ppu * _rasterScale, visual.Size.Y * ppu * _rasterScale, WidgetLook.Normal, out _);
            Raylib.DrawTexturePro(picture.Texture, Flipped(picture.Source, flip), dest, Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>Whether any of the rectangle lies inside the picture (what lies wholly outside is not drawn).</summary>
    private bool IsOnScreen(in Rectangle dest) =>
        dest.X < _box.Width && dest.Y < _box.Height && dest.X + dest.Width > 0 && dest.Y + dest.Height > 0;

    private static Rectangle Flipped(Rectangle source, bool flip) => flip ? source with { Width = -source.Width } : source;

    // ---- UI ----

    private void DrawUi()
    {
        var layers = _ui.Layers;
        var items = _ui.Items;
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            for (var i = layer.Start; i < layer.Start + layer.Count; i++)
            {
                var item = items[i];
                if (item.Graphic is not { Enabled: true } graphic || item.Alpha <= 0f || graphic.Color.A <= 0f)
                    continue;
                switch (graphic)
                {
                    case UiImage image:
                        DrawImageWithEffects(item, image);
                        break;
                    case Text text:
                        DrawTextWithEffects(item, text);
                        break;
                    case SkeletonGraphic { Skeleton: { } skeleton } figure:
                        DrawFigure(item, figure, skeleton);
                        break;
                }
            }
        }
    }

    private Rectangle ToWindow(in ScreenRect rect, Vector2 offset = default)
    {
        var s = _box.Scale;
        return new Rectangle(
            (rect.X + offset.X) * s,
            (ReferenceScreen.Height - rect.Y - rect.Height - offset.Y) * s,
            rect.Width * s,
            rect.Height * s);
    }

    private void DrawImageWithEffects(in UiDrawItem item, UiImage image)
    {
        var look = LookOf(item, image);
        var components = item.Object.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not GraphicEffect { Enabled: true } effect || effect.EffectColor.A <= 0f)
                continue;
            foreach (var offset in Offsets(effect))
                DrawImage(item, image, look, effect.EffectColor, offset, silhouette: true);
        }
        DrawImage(item, image, look, image.Color, Vector2.Zero, silhouette: false);
    }

    private void DrawImage(in UiDrawItem item, UiImage image, WidgetLook look, EngineColor color, Vector2 offset, bool silhouette)
    {
        var rect = item.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var tintColor = silhouette ? color : TintForLook(color, look, image);
        var tint = Tint.Premultiplied(tintColor, item.Alpha);
        var dest = ToWindow(rect, offset);
        if (!IsOnScreen(dest))
            return;
        var sprite = image.Sprite;
        if (sprite is null)
        {
            if (image.Type == ImageType.Filled)
                DrawFilledRect(image, dest, tint);
            else
                Raylib.DrawRectangleRec(dest, tint);
            return;
        }

        var native = sprite.NativeSize;
        if (native.X <= 0 || native.Y <= 0)
            native = rect.Size / Vector2.Max(item.Scale, new Vector2(1e-3f));
        if (image.PreserveAspect && image.Type != ImageType.Sliced)
            dest = Fit(dest, native.X / native.Y);
        var s = _box.Scale;
        var picture = Picture(sprite.Key, native.X * _rasterScale, native.Y * _rasterScale, look, out var entry);
        var texture = picture.Texture;
        var source = picture.Source;

        var sliced = entry.IsSliced || sprite.Border != Vector4.Zero;
        if (image.Type == ImageType.Filled)
        {
            DrawFilledTexture(image, texture, source, dest, tint);
            return;
        }
        if (sliced && (image.Type == ImageType.Sliced || entry.IsSliced))
        {
            var border = sprite.Border != Vector4.Zero ? sprite.Border : entry.Border;
            var texelsPerUnit = source.Width / native.X;
            var screenPerUnit = s * item.Scale.X;
            DrawSliced(texture, source, border, texelsPerUnit, screenPerUnit, dest, tint);
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private static void DrawSliced(Texture2D texture, Rectangle source, Vector4 border, float texelsPerUnit, float screenPerUnit, Rectangle dest, RColor tint)
    {
        // Nine slices keep the border at its native size on screen: the corners are drawn unstretched.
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

    private static void DrawFilledRect(UiImage image, Rectangle dest, RColor tint)
    {
        var fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Raylib.DrawRectangleRec(dest with { Width = dest.Width * fill }, tint);
                break;
            case FillMethod.HorizontalFromRight:
                Raylib.DrawRectangleRec(dest with { X = dest.X + dest.Width * (1f - fill), Width = dest.Width * fill }, tint);
                break;
            case FillMethod.Vertical:
                Raylib.DrawRectangleRec(new Rectangle(dest.X, dest.Y + dest.Height * (1f - fill), dest.Width, dest.Height * fill), tint);
                break;
            default:
                DrawRadial(default, new Rectangle(0, 0, 1, 1), dest, fill, tint, textured: false);
                break;
        }
    }

    private static void DrawFilledTexture(UiImage image, Texture2D texture, Rectangle source, Rectangle dest, RColor tint)
    {
        var fill = image.FillAmount;
        if (fill <= 0f)
            return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Raylib.DrawTexturePro(texture, source with { Width = source.Width * fill }, dest with { Width = dest.Width * fill }, Vector2.Zero, 0f, tint);
                break;
            case FillMethod.HorizontalFromRight:
                var kept = 1f - fill;
                Raylib.DrawTexturePro(texture,
                    source with { X = source.X + source.Width * kept, Width = source.Width * fill },
                    dest with { X = dest.X + dest.Width * kept, Width = dest.Width * fill },
                    Vector2.Zero, 0f, tint);
                break;
            case FillMethod.Vertical:
                var cut = 1f - fill;
                Raylib.DrawTexturePro(texture,
                    new Rectangle(source.X, source.Y + source.Height * cut, source.Width, source.Height * fill),
                    new Rectangle(dest.X, dest.Y + dest.Height * cut, dest.Width, dest.Height * fill),
                    Vector2.Zero, 0f, tint);
                break;
            default:
                DrawRadial(texture, source, dest, fill, tint, textured: true);
                break;
        }
    }

    /// <summary>The part of the picture swept clockwise from the top by <paramref name="fill"/> of a turn, as a fan of triangles.</summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, Rectangle dest, float fill, RColor tint, bool textured)
    {
        if (fill <= 0f)
            return;
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var centre = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        // The texture is set after the mode: starting a new mode resets the batch's texture to the blank one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = RadialPoint(0f, dest);
        for (var i = 1; i <= segments; i++)
        {
            var turn = fill * i / segments;
            var next = RadialPoint(turn, dest);
            Vertex(centre, dest, source, texture, textured);
            Vertex(next, dest, source, texture, textured);
            Vertex(previous, dest, source, texture, textured);
            previous = next;
        }
        Rlgl.End();
        // Back to quads before anything else is drawn: textured quads set their texture before their mode, and
        // a mode change would reset it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
    }

    internal static Vector2 RadialPoint(float turn, Rectangle dest)
    {
        var angle = turn * MathF.Tau;
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        var hw = dest.Width * 0.5f;
        var hh = dest.Height * 0.5f;
        var reach = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(dest.X + hw + dx * reach, dest.Y + hh + dy * reach);
    }

    private static void Vertex(Vector2 point, Rectangle dest, Rectangle source, Texture2D texture, bool textured)
    {
        if (textured)
        {
            var u = (source.X + (point.X - dest.X) / dest.Width * source.Width) / texture.Width;
            var v = (source.Y + (point.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static Rectangle Fit(Rectangle dest, float aspect)
    {
        var width = dest.Width;
        var height = width / aspect;
        if (height > dest.Height)
        {
            height = dest.Height;
            width = height * aspect;
        }
        return new Rectangle(dest.X + (dest.Width - width) * 0.5f, dest.Y + (dest.Height - height) * 0.5f, width, height);
    }

    private WidgetLook LookOf(in UiDrawItem item, UiImage image)
    {
        var target = item.Target;
        if (target is null)
            return WidgetLook.Normal;
        var usable = target switch
        {
            Button button => button.Interactable && item.Interactable,
            Toggle toggle => toggle.Interactable && item.Interactable,
            _ => true,
        };
        if (!usable)
            return WidgetLook.Disabled;
        return ReferenceEquals(target, Pressed) ? WidgetLook.Pressed : WidgetLook.Normal;
    }

    /// <summary>Pictures without looks of their own are tinted: darker while pressed, greyed when disabled.</summary>
    private EngineColor TintForLook(EngineColor color, WidgetLook look, UiImage image)
    {
        if (look == WidgetLook.Normal || (image.Sprite is { } sprite && _art.TryGetSprite(sprite.Key, out var entry) && entry.HasLooks))
            return color;
        return look == WidgetLook.Pressed
            ? new EngineColor(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f, color.A)
            : new EngineColor(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, color.A * 0.6f);
    }

    private PictureRegion Picture(string key, float widthPx, float heightPx, WidgetLook look, out ArtEntry entry)
    {
        if (!_art.TryGetSprite(key, out entry))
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

    private PictureRegion Cached(in PictureKey key, ArtEntry entry)
    {
        if (_pictures.TryGet(key, out var region))
            return region;
        Suspend();
        region = _pictures.Get(key, entry, _rasterScale);
        Resume();
        return region;
    }

    private void DrawFigure(in UiDrawItem item, SkeletonGraphic graphic, Skeleton skeleton)
    {
        var dest = ToWindow(item.ScreenRect);
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        var s = _rasterScale;
        var figure = Figure(skeleton.Pose, item.ScreenRect.Width / MathF.Max(item.Scale.X, 1e-3f) * s, item.ScreenRect.Height / MathF.Max(item.Scale.Y, 1e-3f) * s);
        Raylib.DrawTexturePro(figure.Texture, figure.Source, dest, Vector2.Zero, 0f, Tint.Premultiplied(graphic.Color, item.Alpha));
    }

    /// <summary>A figure's picture for this frame of its clip, painted once per kind, skin, clip, frame and size.</summary>
    private PictureRegion Figure(in SkeletonPose pose, float widthPx, float heightPx)
    {
        PictureKey pictureKey;
        if (!_art.TryGetSkeleton(pose.Kind, out var entry))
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

    // ---- text ----

    private void DrawTextWithEffects(in UiDrawItem item, Text text)
    {
        if (text.Value.Length == 0)
            return;
        var components = item.Object.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not GraphicEffect { Enabled: true } effect || effect.EffectColor.A <= 0f)
                continue;
            foreach (var offset in Offsets(effect))
                DrawText(item, text, offset, Tint.Premultiplied(effect.EffectColor, item.Alpha * text.Color.A), useRunColours: false);
        }
        DrawText(item, text, Vector2.Zero, default, useRunColours: true);
    }

    private void DrawText(in UiDrawItem item, Text text, Vector2 offset, RColor flat, bool useRunColours)
    {
        var s = _box.Scale;
        var wanted = text.FontSize * item.Scale.Y * s;
        if (wanted < 1f)
            return;
        var atlas = Font(AtlasSize(text.FontSize * item.Scale.Y * _rasterScale), text.Bold);
        var draw = wanted / atlas.PixelSize;
        var rect = ToWindow(item.ScreenRect, offset);
        var wrap = text.WordWrap ? rect.Width / draw : 0f;
        var thicken = text.Bold && _fonts.FakesBold ? MathF.Max(1f, MathF.Round(wanted / 24f)) : 0f;
        var layout = Layout(text, atlas, wrap);

        var lineHeight = layout.LineHeight * draw;
        var block = layout.LineCount * lineHeight;
        var top = VerticalAlign(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) * 0.5f,
            _ => rect.Y + rect.Height - block,
        };
        var horizontal = HorizontalAlign(text.Alignment);
        var lines = layout.LineWidths;
        var texture = atlas.Texture;
        var padding = atlas.Padding;
        var glyphs = layout.Glyphs;
        var currentLine = -1;
        var left = 0f;
        var lineTop = 0f;
        for (var g = 0; g < glyphs.Length; g++)
        {
            var placed = glyphs[g];
            if (placed.Line != currentLine)
            {
                currentLine = placed.Line;
                var width = lines[currentLine] * draw;
                left = horizontal switch
                {
                    0 => rect.X,
                    1 => rect.X + (rect.Width - width) * 0.5f,
                    _ => rect.X + rect.Width - width,
                };
                left = MathF.Round(left);
                lineTop = MathF.Round(top + currentLine * lineHeight);
            }
            if (placed.Codepoint == ' ')
                continue;
            var glyph = placed.Glyph;
            var src = atlas.Source(glyph.Index);
            var source = new Rectangle(src.X - padding, src.Y - padding, src.Width + 2 * padding, src.Height + 2 * padding);
            var glyphScale = draw * atlas.Scale;
            var dest = new Rectangle(
                left + (placed.X + glyph.OffsetX) * draw - padding * glyphScale,
                lineTop + glyph.OffsetY * draw - padding * glyphScale,
                source.Width * glyphScale,
                source.Height * glyphScale);
            var tint = useRunColours ? Tint.Premultiplied(placed.Color, item.Alpha) : flat;
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            if (thicken > 0f)
                Raylib.DrawTexturePro(texture, source, dest with { X = dest.X + thicken }, Vector2.Zero, 0f, tint);
        }
    }

    private TextLayout Layout(Text text, FontAtlas atlas, float wrap)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        var value = text.Value;
        if (!layout.IsCurrent(value, atlas, wrap, text.Color))
            layout.Build(value, text.Runs, atlas, wrap, text.Color);
        return layout;
    }

    private FontAtlas Font(int pixelSize, bool bold)
    {
        if (_fonts.IsLoaded(pixelSize, bold))
            return _fonts.Get(pixelSize, bold);
        Suspend();
        var atlas = _fonts.Get(pixelSize, bold);
        Resume();
        return atlas;
    }

    /// <summary>Atlas sizes: exact up to 32 pixels, then in steps of 4, so a label that grows and shrinks reuses a few atlases.</summary>
    internal static int AtlasSize(float pixels)
    {
        var size = FontLibrary.PixelSizeFor(pixels);
        return size <= 32 ? size : Math.Min(FontLibrary.MaxPixelSize, (int)MathF.Round(size / 4f) * 4);
    }

    private static int HorizontalAlign(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    private static int VerticalAlign(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    private static EffectOffsets Offsets(GraphicEffect effect) => new(effect);

    private void ForgetDestroyedLabels()
    {
        _staleLabels.Clear();
        foreach (var text in _layouts.Keys)
        {
            if (!text.IsAttached || text.Owner.IsDestroyed)
                _staleLabels.Add(text);
        }
        foreach (var text in _staleLabels)
            _layouts.Remove(text);
    }
}
