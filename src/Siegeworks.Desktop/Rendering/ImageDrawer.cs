/*
 * Turns one laid-out interface image into rectangles or textured quads. Draw settles the widget's
 * look, then calls DrawImage for each effect offset and last for the image itself, so effects end
 * up underneath. DrawImage maps the rectangle to window pixels, drops it when off screen, and
 * chooses between plain rectangle, fill, nine slices and single quad. Scales and pictures come
 * from the shared DrawContext, whose Box and RasterScale must be set beforehand.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Art;
using Siegeworks.Engine.UI;
using EngineColor = Siegeworks.Engine.Scene.Color;
using UiImage = Siegeworks.Engine.UI.Image;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Draws interface images: plain rectangles, pictures (fitted, sliced or filled), their shadows and outlines
/// first, and the look of the widget they belong to (pressed, disabled).
/// </summary>
internal sealed class ImageDrawer : IUiDrawer
{
    private readonly DrawContext _context;

    public ImageDrawer(DrawContext context)
    {
        _context = context;
    }

    public void Draw(in UiDrawItem item, UiGraphic graphic)
    {
        var image = (UiImage)graphic;
        var look = LookOf(item);
        var components = item.Object.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not GraphicEffect { Enabled: true } effect || effect.EffectColor.A <= 0f)
                continue;
            foreach (var offset in new EffectOffsets(effect))
                DrawImage(item, image, look, effect.EffectColor, offset, silhouette: true);
        }
        DrawImage(item, image, look, image.Color, Vector2.Zero, silhouette: false);
    }

    private void DrawImage(in UiDrawItem item, UiImage image, WidgetLook look, EngineColor color, Vector2 offset, bool silhouette)
    {
        var rect = item.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        // Effect colours pass unchanged; only the image's own colour is darkened or greyed for the
        // look.
        var tintColor = silhouette ? color : TintForLook(color, look, image);
        var tint = Tint.Premultiplied(tintColor, item.Alpha);
        var dest = _context.ToWindow(rect, offset);
        if (!_context.IsOnScreen(dest))
            return;
        var sprite = image.Sprite;
        if (sprite is null)
        {
            if (image.Type == ImageType.Filled)
                FillShapes.DrawFilledRect(image, dest, tint);
            else
                Raylib.DrawRectangleRec(dest, tint);
            return;
        }

        var native = sprite.NativeSize;
        // Without a native size, the rectangle's size with the item's scale divided out stands in:
        // 300 wide at scale 1.5 gives 200. The floor prevents division by zero.
        if (native.X <= 0 || native.Y <= 0)
            native = rect.Size / Vector2.Max(item.Scale, new Vector2(1e-3f));
        if (image.PreserveAspect && image.Type != ImageType.Sliced)
            dest = Fit(dest, native.X / native.Y);
        var raster = _context.RasterScale;
        // The size asked for follows the native size, not dest, so stretching a sprite needs no
        // new picture. RasterScale can lag behind Box.Scale during a resize; the quad then
        // stretches the picture.
        var picture = _context.Picture(sprite.Key, native.X * raster, native.Y * raster, look, out var entry);
        var texture = picture.Texture;
        var source = picture.Source;

        var sliced = entry.IsSliced || sprite.Border != Vector4.Zero;
        if (image.Type == ImageType.Filled)
        {
            FillShapes.DrawFilledTexture(image, texture, source, dest, tint);
            return;
        }
        // A sprite's border alone slices only when the type is Sliced, while a sliced catalogue
        // entry slices for the other unfilled types too.
        if (sliced && (image.Type == ImageType.Sliced || entry.IsSliced))
        {
            var border = sprite.Border != Vector4.Zero ? sprite.Border : entry.Border;
            // With 400 texels over 100 native units and a screen scale of 1.5, a 10-unit border
            // covers 40 texels and is drawn 15 pixels wide.
            var texelsPerUnit = source.Width / native.X;
            var screenPerUnit = _context.Box.Scale * item.Scale.X;
            NineSlice.Draw(texture, source, border, texelsPerUnit, screenPerUnit, dest, tint);
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Tries full width first, then full height if that is too tall, and centres the result. A
    /// 200×100 dest with aspect 1 becomes 100×100, moved right by 50.
    /// </summary>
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

    private WidgetLook LookOf(in UiDrawItem item)
    {
        var target = item.Target;
        if (target is null)
            return WidgetLook.Normal;
        // A button or toggle needs both its own flag and the item's; Disabled is decided before
        // Pressed, so it wins.
        var usable = target switch
        {
            Button button => button.Interactable && item.Interactable,
            Toggle toggle => toggle.Interactable && item.Interactable,
            _ => true,
        };
        if (!usable)
            return WidgetLook.Disabled;
        return ReferenceEquals(target, _context.Pressed) ? WidgetLook.Pressed : WidgetLook.Normal;
    }

    /// <summary>Pictures without looks of their own are tinted: darker while pressed, greyed when disabled.</summary>
    private EngineColor TintForLook(EngineColor color, WidgetLook look, UiImage image)
    {
        // A picture with its own looks was already requested in the right one, so tinting it would
        // show the state twice.
        if (look == WidgetLook.Normal || (image.Sprite is { } sprite && _context.Art.TryGetSprite(sprite.Key, out var entry) && entry.HasLooks))
            return color;
        // Pressed keeps its alpha, while disabled also drops to 0.6 of it.
        return look == WidgetLook.Pressed
            ? new EngineColor(color.R * 0.8f, color.G * 0.8f, color.B * 0.8f, color.A)
            : new EngineColor(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, color.A * 0.6f);
    }
}
