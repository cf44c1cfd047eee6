using Siegeworks.Engine.UI;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Draws this frame's interface layout: layers by canvas sort order, items in sibling order, each by the
/// drawer of its graphic's kind. The masks above an item clip its drawing to their overlap (a scissor on the
/// target); an item whose masks leave nothing open is not drawn.
/// </summary>
internal sealed class UiPass
{
    private readonly DrawContext _context;
    private readonly DrawerTable<IUiDrawer> _drawers;

    public UiPass(DrawContext context, DrawerTable<IUiDrawer> drawers)
    {
        _context = context;
        _drawers = drawers;
    }

    public void Draw(UiDrawList ui)
    {
        var layers = ui.Layers;
        var items = ui.Items;
        var target = _context.Target;
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            for (var i = layer.Start; i < layer.Start + layer.Count; i++)
            {
                var item = items[i];
                if (item.Graphic is not { Enabled: true } graphic || item.Alpha <= 0f || graphic.Color.A <= 0f)
                    continue;
                if (item.Clip is { } clip)
                {
                    if (clip.Width <= 0 || clip.Height <= 0)
                        continue;
                    target.Clip(_context.ToWindow(clip));
                }
                else
                {
                    target.Unclip();
                }
                _drawers.For(graphic.GetType())?.Draw(item, graphic);
            }
        }
        target.Unclip();
    }
}
