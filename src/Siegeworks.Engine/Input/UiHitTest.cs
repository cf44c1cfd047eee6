using System.Numerics;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Input;

/// <summary>Finds what UI lies under a screen point in a laid-out frame.</summary>
public static class UiHitTest
{
    /// <summary>
    /// The topmost item under <paramref name="point"/> that takes touches: highest layer first, later siblings
    /// (and children) before earlier ones. Items whose canvas groups do not block raycasts are looked through;
    /// alpha plays no part, and masks cut items to their rectangles. An item takes touches when it has an enabled raycast-target graphic or a pointer target.
    /// </summary>
    public static bool TryHit(UiDrawList list, Vector2 point, out UiDrawItem hit)
    {
        var layers = list.Layers;
        var items = list.Items;
        for (var l = layers.Count - 1; l >= 0; l--)
        {
            var layer = layers[l];
            for (var i = layer.Start + layer.Count - 1; i >= layer.Start; i--)
            {
                var item = items[i];
                if (!item.BlocksRaycasts || !TakesTouches(item) || !item.ScreenRect.Contains(point))
                    continue;
                if (item.Clip is { } clip && !clip.Contains(point))
                    continue;
                hit = item;
                return true;
            }
        }
        hit = default;
        return false;
    }

    /// <summary>The pointer target a touch on <paramref name="item"/> goes to: its own, or the nearest one above it.</summary>
    public static PointerTarget? TargetOf(in UiDrawItem item) => item.Target ?? item.Object.GetComponentInParent<PointerTarget>();

    private static bool TakesTouches(in UiDrawItem item) =>
        item.Target is not null || item.Graphic is { Enabled: true, RaycastTarget: true };
}
