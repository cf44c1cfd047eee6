using System.Numerics;

namespace Siegeworks.Engine.Scene;

/// <summary>
/// This frame's visible world visuals, by ascending sorting order, ties in hierarchy order (scenes in load
/// order, then depth first in sibling order). UI canvases and their subtrees are left to the UI pass. The
/// buffers are reused, so rebuilding every frame allocates nothing once they have grown.
/// </summary>
public sealed class WorldDrawList
{
    private WorldDrawItem[] _items = new WorldDrawItem[64];
    private WorldDrawItem[] _gathered = new WorldDrawItem[64];
    private long[] _keys = new long[64];
    private int _count;

    /// <summary>The visuals in drawing order; valid until the next build.</summary>
    public ReadOnlySpan<WorldDrawItem> Items => _items.AsSpan(0, _count);

    public int Count => _count;

    public void Build(IReadOnlyList<SceneTree> scenes)
    {
        _count = 0;
        for (var s = 0; s < scenes.Count; s++)
            AddScene(scenes[s]);
        Sort();
    }

    public void Build(SceneTree scene)
    {
        _count = 0;
        AddScene(scene);
        Sort();
    }

    /// <summary>
    /// Sorts plain keys (the sorting order in the high half, the hierarchy order in the low half, which is also
    /// the item's place in the gathered buffer), then copies the items over in that order.
    /// </summary>
    private void Sort()
    {
        Array.Sort(_keys, 0, _count);
        for (var i = 0; i < _count; i++)
            _items[i] = _gathered[(int)(uint)_keys[i]];
    }

    private void AddScene(SceneTree scene)
    {
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            Visit(roots[r], Vector3.Zero, Vector3.One);
    }

    private void Visit(SceneObject node, Vector3 parentPosition, Vector3 parentScale)
    {
        if (!node.ActiveSelf)
            return;
        var position = parentPosition + parentScale * node.LocalPosition;
        var scale = parentScale * node.LocalScale;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UI.Canvas)
                return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldVisual { Enabled: true } visual && visual.Color.A > 0)
                Add(new WorldDrawItem(visual, position, scale, _count));
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], position, scale);
    }

    private void Add(WorldDrawItem item)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _gathered, _count * 2);
            Array.Resize(ref _keys, _count * 2);
        }
        _gathered[_count] = item;
        _keys[_count] = ((long)item.Visual.SortingOrder << 32) | (uint)item.HierarchyOrder;
        _count++;
    }
}
