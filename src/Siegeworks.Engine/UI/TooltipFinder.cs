using System.Numerics;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// Finds the tooltip under a point of the screen: of the active widgets with a <see cref="Tooltip"/> whose
/// rectangle holds the point, one on a screen canvas wins over one hung in the world, and then the deepest.
/// </summary>
public sealed class TooltipFinder
{
    private readonly List<Tooltip> _tooltips = new();

    public Tooltip? At(IReadOnlyList<SceneTree> scenes, Vector2 point)
    {
        Tooltip? best = null;
        var bestRank = (Screen: false, Depth: -1);
        foreach (var scene in scenes)
        {
            _tooltips.Clear();
            scene.FindComponents(_tooltips, includeInactive: false);
            foreach (var tooltip in _tooltips)
            {
                var owner = tooltip.Owner;
                if (!owner.ActiveInHierarchy || owner.GetComponent<UIRect>() is not { } rect || !rect.GetScreenRect().Contains(point))
                    continue;
                var rank = (Screen: owner.GetComponentInParent<Canvas>() is not { WorldSpace: true }, Depth: Depth(owner));
                if (best is null || rank.Screen && !bestRank.Screen || rank.Screen == bestRank.Screen && rank.Depth > bestRank.Depth)
                {
                    best = tooltip;
                    bestRank = rank;
                }
            }
        }
        _tooltips.Clear();
        return best;
    }

    private static int Depth(SceneObject o)
    {
        var depth = 0;
        for (var p = o.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}
