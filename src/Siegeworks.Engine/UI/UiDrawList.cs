/*
 * Flattens scene trees into one item list plus layers that each name a contiguous slice of it.
 * Build empties the lists, walks each tree down to its topmost canvases and queues those; Finish
 * then lays out the queue, which can grow on the way as nested sorting canvases turn up, and sorts
 * the layers last. Layers and Items expose the live lists, so the next Build overwrites what a
 * caller still holds.
 */
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// This frame's UI, laid out and ordered: layers by ascending sort order (ties in hierarchy order), each
/// layer's objects depth first in sibling order (parents before children, so later items draw on top).
/// Inactive objects are left out. The lists are reused, so rebuilding every frame allocates nothing once they
/// have grown. The renderer draws <see cref="Layers"/> in order; hit tests walk them backwards.
/// </summary>
public sealed class UiDrawList
{
    /// <summary>
    /// List.Sort is not stable, so equal sort orders need Order, the build position: root canvases
    /// A and B plus a sorting canvas nested in A get 0, 1 and 2.
    /// </summary>
    private static readonly Comparison<UiLayer> LayerOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order);

    private readonly List<UiLayer> _layers = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<PendingLayer> _pending = new();

    public IReadOnlyList<UiLayer> Layers => _layers;

    public IReadOnlyList<UiDrawItem> Items => _items;

    public void Build(IReadOnlyList<SceneTree> scenes)
    {
        Clear();
        for (var s = 0; s < scenes.Count; s++)
            FindLayers(scenes[s]);
        Finish();
    }

    public void Build(SceneTree scene)
    {
        Clear();
        FindLayers(scene);
        Finish();
    }

    private void Clear()
    {
        _layers.Clear();
        _items.Clear();
        _pending.Clear();
    }

    private void FindLayers(SceneTree scene)
    {
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            FindLayers(roots[r]);
    }

    private void Finish()
    {
        // BuildLayer may append to the queue, so Count is read again on each pass; a foreach would
        // throw here.
        for (var p = 0; p < _pending.Count; p++)
            BuildLayer(_pending[p]);
        // Only the layer records move; items stay put, so each layer's start index remains valid.
        _layers.Sort(LayerOrder);
    }

    private void FindLayers(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
            return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas is not null)
        {
            // Without a frame the canvas is skipped together with everything below it.
            var frame = UiLayout.LayerFrame(node, canvas);
            if (frame is not null)
                _pending.Add(new PendingLayer(node, canvas, frame.Value, InheritedState.None));
            return;
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            FindLayers(children[i]);
    }

    private void BuildLayer(PendingLayer layer)
    {
        var start = _items.Count;
        // The layer object's own group and mask are applied here and not when it is queued, so a
        // nested layer with alpha 0.5 is not faded twice to 0.25.
        var state = layer.State.Apply(layer.Object, layer.Frame);
        AddItem(layer.Object, layer.Frame, state);
        var children = layer.Object.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], layer.Frame, state);
        _layers.Add(new UiLayer(layer.Canvas, layer.Canvas.SortOrder, _layers.Count, start, _items.Count - start, IsInWorld(layer.Object)));
    }

    private static bool IsInWorld(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            // Ancestors count too: a nested layer under a world canvas is in the world even with
            // its own flag off.
            if (n.GetComponent<Canvas>() is { WorldSpace: true })
                return true;
        }
        return false;
    }

    private void Visit(SceneObject node, UiFrame parentFrame, InheritedState parentState)
    {
        // Checking the object's own flag is enough, as the walk only descends from active parents.
        if (!node.ActiveSelf)
            return;
        var frame = parentFrame.Child(node, node.GetComponent<UIRect>());
        var canvas = node.GetComponent<Canvas>();
        if (canvas is { OverrideSorting: true })
        {
            // Queued with the parent's state, so outer fades and clips still reach it, while its
            // items stay out of the current layer's slice.
            _pending.Add(new PendingLayer(node, canvas, frame, parentState));
            return;
        }
        var state = parentState.Apply(node, frame);
        AddItem(node, frame, state);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], frame, state);
    }

    private void AddItem(SceneObject node, UiFrame frame, InheritedState state)
    {
        var graphic = node.GetComponent<UiGraphic>();
        var target = node.GetComponent<PointerTarget>();
        _items.Add(new UiDrawItem(node, graphic, target, frame.ScreenRect, frame.Scale, state.Alpha, state.Interactable, state.BlocksRaycasts, state.Clip));
    }

    /// <summary>What an object takes from the canvas groups and masks above it (and on it).</summary>
    private readonly record struct InheritedState(float Alpha, bool Interactable, bool BlocksRaycasts, ScreenRect? Clip)
    {
        public static readonly InheritedState None = new(1f, true, true, null);

        public InheritedState Apply(SceneObject node, UiFrame frame)
        {
            var state = this;
            var group = node.GetComponent<CanvasGroup>();
            // Nested groups of alpha 0.5 and 0.5 give 0.25; one false flag holds for the whole
            // subtree.
            if (group is not null)
                state = new InheritedState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts, Clip);
            var mask = node.GetComponent<RectMask>();
            // The mask also clips its own object. Disjoint masks give an empty rectangle, whereas
            // null means no clipping.
            if (mask is { Enabled: true })
                state = state with { Clip = Clip is { } outer ? outer.Intersect(frame.ScreenRect) : frame.ScreenRect };
            return state;
        }
    }

    private readonly record struct PendingLayer(SceneObject Object, Canvas Canvas, UiFrame Frame, InheritedState State);
}
