/*
 * Rebuilds one reused draw list from the scenes, then walks it in order, so later items paint over
 * earlier ones. Each visual is projected by its own scene's main camera to a centre on the
 * reference screen, given a pixel size, turned to y-down and scaled to the target before the
 * off-screen test. Clipping is set around a single drawer call and released right after it, so it
 * does not reach the next item.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Draws the world through each scene's camera, by sorting order then hierarchy: every visual is placed in
/// the target's pixels, what lies wholly outside the picture is skipped, and the rest goes to the drawer of
/// its kind.
/// </summary>
internal sealed class WorldPass
{
    private readonly DrawContext _context;
    private readonly DrawerTable<IWorldDrawer> _drawers;
    private readonly WorldDrawList _list = new();

    public WorldPass(DrawContext context, DrawerTable<IWorldDrawer> drawers)
    {
        _context = context;
        _drawers = drawers;
    }

    public void Draw(IReadOnlyList<SceneTree> scenes)
    {
        _list.Build(scenes);
        var items = _list.Items;
        var scale = _context.Box.Scale;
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
            // A negative scale and FlipX cancel each other out. The sign has to be read here,
            // before Abs drops it.
            var flip = (width < 0) != visual.FlipX;
            width = MathF.Abs(width);
            height = MathF.Abs(height);
            if (width <= 0 || height <= 0)
                continue;
            // Centre Y counts up from the bottom, the rectangle down from the top: on a screen
            // 1000 high, centre 300 and height 100 put the top at 650 before scaling.
            var dest = new Rectangle(
                (centre.X - width * 0.5f) * scale,
                (ReferenceScreen.Height - centre.Y - height * 0.5f) * scale,
                width * scale,
                height * scale);
            if (!_context.IsOnScreen(dest))
                continue;
            // An inactive clip area leaves the visual unclipped rather than hidden.
            var clipped = visual.ClipArea is { IsActiveInHierarchy: true } area;
            if (clipped)
                _context.Target.Clip(_context.ToWindow(ClipRect(visual.ClipArea!, camera)));
            _drawers.For(visual.GetType())?.Draw(item, camera, dest, flip, Tint.Premultiplied(visual.Color));
            if (clipped)
                _context.Target.Unclip();
        }
    }

    /// <summary>The area's rectangle on the reference screen, through the camera.</summary>
    private static ScreenRect ClipRect(WorldClipArea area, Camera camera)
    {
        var centre = area.Owner.WorldPosition;
        var half = new Vector3(area.Size.X * area.Owner.WorldScale.X, area.Size.Y * area.Owner.WorldScale.Y, 0f) * 0.5f;
        return ScreenRect.FromMinMax(camera.WorldToScreen(centre - half), camera.WorldToScreen(centre + half));
    }

    /// <summary>
    /// Raylib mirrors a texture when its source width is negative.
    /// </summary>
    public static Rectangle Flipped(Rectangle source, bool flip) => flip ? source with { Width = -source.Width } : source;
}
