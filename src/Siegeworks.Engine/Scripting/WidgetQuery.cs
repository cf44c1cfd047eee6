using System.Text;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Scripting;

/// <summary>
/// Looks at what is on screen the way a player would: every interface object that is active, not faded out and
/// at least partly inside the canvas (and inside the masks above it), and every enabled world press area in
/// view. A widget counts as on screen even when a panel is drawn over it; taps check that separately
/// (<see cref="WidgetInfo.Covered"/>), with the same hit test the pointers use. The interface is laid out
/// afresh on every call, so the answer is the state of the game now.
/// </summary>
public sealed class WidgetQuery
{
    private static readonly ScreenRect Canvas = new(0f, 0f, ReferenceScreen.Width, ReferenceScreen.Height);

    private readonly SceneManager _scenes;
    private readonly InputSystem _input;
    private readonly UiDrawList _ui = new();

    public WidgetQuery(SceneManager scenes, InputSystem input)
    {
        _scenes = scenes;
        _input = input;
    }

    /// <summary>Every widget on screen now: the interface in drawing order, then the world's press areas.</summary>
    public IReadOnlyList<WidgetInfo> Visible()
    {
        _ui.Build(_scenes.LoadedScenes);
        var widgets = new List<WidgetInfo>();
        var captions = Captions();
        var items = _ui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (VisiblePart(item) is not { } rect)
                continue;
            var text = item.Graphic is Text label ? Shown(label) : captions.TryGetValue(item.Object, out var caption) ? caption.ToString() : string.Empty;
            var interactable = item.Target is { TakesClicks: true } && item.Interactable && item.BlocksRaycasts;
            var covered = interactable && !(UiHitTest.TryHit(_ui, rect.Center, out var hit) && UiHitTest.TargetOf(hit) == item.Target);
            widgets.Add(new WidgetInfo(item.Object, NamesOf(item.Object), text, rect, interactable, covered));
        }
        AddPressAreas(widgets);
        return widgets;
    }

    /// <summary>
    /// The widgets on screen that <paramref name="target"/> names. For a quoted text, a button and the caption
    /// it shows are one widget: the button.
    /// </summary>
    public IReadOnlyList<WidgetInfo> Find(WidgetTarget target) => Find(target, Visible());

    public static IReadOnlyList<WidgetInfo> Find(WidgetTarget target, IReadOnlyList<WidgetInfo> visible)
    {
        var matches = visible.Where(widget => target.Matches(widget.Names, widget.Text)).ToList();
        if (target.Text is not null)
            matches.RemoveAll(widget => matches.Any(other => other != widget && IsAncestor(other.Object, widget.Object)));
        return matches;
    }

    /// <summary>
    /// The widget a tap on <paramref name="widget"/> goes to: itself when it takes taps, else the widget above
    /// it that its touches pass to (a button's caption passes them to the button), else itself.
    /// </summary>
    public static WidgetInfo TapTargetOf(WidgetInfo widget, IReadOnlyList<WidgetInfo> visible)
    {
        if (widget.Interactable)
            return widget;
        var owner = widget.Object.GetComponentInParent<PointerTarget>()?.Owner;
        return visible.FirstOrDefault(other => other.Object == owner && other.Interactable) ?? widget;
    }

    /// <summary>The captions each interface target shows: the labels under it that pass their touches to it.</summary>
    private Dictionary<SceneObject, StringBuilder> Captions()
    {
        var captions = new Dictionary<SceneObject, StringBuilder>();
        var items = _ui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Graphic is not Text label || item.Target is not null || VisiblePart(item) is null)
                continue;
            var owner = item.Object.GetComponentInParent<PointerTarget>()?.Owner;
            var shown = Shown(label);
            if (owner is null || shown.Length == 0)
                continue;
            if (!captions.TryGetValue(owner, out var caption))
                captions.Add(owner, caption = new StringBuilder());
            else
                caption.Append(' ');
            caption.Append(shown);
        }
        return captions;
    }

    private void AddPressAreas(List<WidgetInfo> widgets)
    {
        var scenes = _scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var camera = scenes[s].MainCamera;
            if (camera is null || !camera.IsAttached)
                continue;
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
                AddPressAreas(roots[r], camera, widgets);
        }
    }

    private void AddPressAreas(SceneObject node, Camera camera, List<WidgetInfo> widgets)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not WorldPressArea { Enabled: true } area)
                continue;
            var scale = node.WorldScale;
            var centre = node.WorldPosition;
            var half = new System.Numerics.Vector2(MathF.Abs(area.Size.X * scale.X), MathF.Abs(area.Size.Y * scale.Y)) * 0.5f;
            var middle = new System.Numerics.Vector2(centre.X + area.Offset.X * scale.X, centre.Y + area.Offset.Y * scale.Y);
            var onScreen = ScreenRect.FromMinMax(camera.WorldToScreen(middle - half), camera.WorldToScreen(middle + half)).Intersect(Canvas);
            if (onScreen.Width <= 0f || onScreen.Height <= 0f)
                continue;
            var covered = UiHitTest.TryHit(_ui, onScreen.Center, out _) || _input.WorldAreaAt(onScreen.Center) != area;
            widgets.Add(new WidgetInfo(node, NamesOf(node), string.Empty, onScreen, true, covered));
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            AddPressAreas(children[i], camera, widgets);
    }

    /// <summary>The part of the item a player can see, or null when it is faded out, empty or off the canvas.</summary>
    private static ScreenRect? VisiblePart(in UiDrawItem item)
    {
        if (item.Alpha <= 0f)
            return null;
        var rect = item.ScreenRect.Intersect(Canvas);
        if (item.Clip is { } clip)
            rect = rect.Intersect(clip);
        return rect.Width > 0f && rect.Height > 0f ? rect : null;
    }

    /// <summary>A label's visible characters, without its colour tags.</summary>
    private static string Shown(Text label)
    {
        var runs = label.Runs;
        if (runs.Count == 1 && runs[0].Start == 0 && runs[0].Length == label.Value.Length)
            return label.Value;
        var shown = new StringBuilder();
        for (var i = 0; i < runs.Count; i++)
            shown.Append(label.Value, runs[i].Start, runs[i].Length);
        return shown.ToString();
    }

    private static string[] NamesOf(SceneObject node)
    {
        var names = new List<string>();
        for (var n = node; n is not null; n = n.Parent)
            names.Add(n.Name);
        names.Reverse();
        return names.ToArray();
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }
        return false;
    }
}
