using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// This frame's visible world visuals, by ascending sorting order, ties in hierarchy order (scenes in load
/// order, then depth first in sibling order). UI canvases and their subtrees are left to the UI pass. The list
/// is reused, so rebuilding every frame allocates nothing once it has grown.
/// </summary>
public sealed class WorldDrawList
{
    private static readonly Comparison<WorldDrawItem> DrawOrder = (a, b) =>
        a.Visual.SortingOrder != b.Visual.SortingOrder
            ? a.Visual.SortingOrder.CompareTo(b.Visual.SortingOrder)
            : a.HierarchyOrder.CompareTo(b.HierarchyOrder);

    private readonly List<WorldDrawItem> _items = new();
    private int _order;

    public IReadOnlyList<WorldDrawItem> Items => _items;

    public void Build(IReadOnlyList<SceneTree> scenes)
    {
        _items.Clear();
        _order = 0;
        for (var s = 0; s < scenes.Count; s++)
            AddScene(scenes[s]);
        _items.Sort(DrawOrder);
    }

    public void Build(SceneTree scene)
    {
        _items.Clear();
        _order = 0;
        AddScene(scene);
        _items.Sort(DrawOrder);
    }

    private void AddScene(SceneTree scene)
    {
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            Visit(roots[r], Vector3.Zero, Vector3.One);
    }

    private void Visit(SceneObject node, Vector3 parentPosition, Vector3 parentScale)
    {
        if (!node.ActiveSelf || node.GetComponent<UI.Canvas>() is not null)
            return;
        var position = parentPosition + parentScale * node.LocalPosition;
        var scale = parentScale * node.LocalScale;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldVisual { Enabled: true } visual && visual.Color.A > 0)
                _items.Add(new WorldDrawItem(visual, position, scale, _order++));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], position, scale);
    }
}
