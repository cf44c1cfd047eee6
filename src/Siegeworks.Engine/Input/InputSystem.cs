using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Input;

/// <summary>
/// Reads the pointers once per frame (the host calls <see cref="Update"/> before stepping the game loop) and
/// delivers them: a touch that begins over UI goes to the topmost UI pointer target there; one that begins
/// elsewhere goes to the topmost <see cref="WorldPressArea"/> under it, through each scene's main camera.
/// Pressing and releasing over the same target is a click. Only objects active in the hierarchy hear anything.
/// </summary>
public sealed class InputSystem
{
    private readonly SceneManager _scenes;
    private readonly List<Press> _presses = new();

    public InputSystem(SceneManager scenes)
    {
        _scenes = scenes;
    }

    public PointerInput Pointers { get; } = new();

    public KeyboardInput Keyboard { get; } = new();

    /// <summary>The interface as laid out for this frame, shared with the renderer (see <see cref="InterfaceLayout"/>).</summary>
    public InterfaceLayout Layout { get; } = new();

    /// <summary>The interface the pointers of this frame hit.</summary>
    public UiDrawList Ui => Layout.Get(_scenes.LoadedScenes);

    public void Update()
    {
        Pointers.BeginFrame();
        Layout.BeginFrame();
        var touches = Pointers.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == PointerPhase.Began)
                Begin(touch);
            else if (touch.Phase == PointerPhase.Ended)
                End(touch);
        }
    }

    /// <summary>Whether UI that takes touches lies under the screen point.</summary>
    public bool IsOverUi(Vector2 screenPosition) => UiHitTest.TryHit(Ui, screenPosition, out _);

    /// <summary>Whether the pointer with this id is down over UI this frame (false when no such pointer).</summary>
    public bool IsPointerOverUi(int pointerId) => Pointers.TryGetTouchById(pointerId, out var touch) && IsOverUi(touch.Position);

    /// <summary>Whether any pointer down this frame is over UI.</summary>
    public bool IsAnyPointerOverUi()
    {
        var touches = Pointers.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (IsOverUi(touches[i].Position))
                return true;
        }
        return false;
    }

    /// <summary>Whether the pointer with this id went down over UI (it may have moved off since); false when not held.</summary>
    public bool DidPressBeginOverUi(int pointerId)
    {
        var index = IndexOfPress(pointerId);
        return index >= 0 && _presses[index].OverUi;
    }

    public PointerTarget? UiTargetAt(Vector2 screenPosition) =>
        UiHitTest.TryHit(Ui, screenPosition, out var hit) ? UiHitTest.TargetOf(hit) : null;

    /// <summary>The topmost active world press area under a screen point, in any loaded scene with a camera.</summary>
    public WorldPressArea? WorldAreaAt(Vector2 screenPosition)
    {
        WorldPressArea? best = null;
        var scenes = _scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var camera = scenes[s].MainCamera;
            if (camera is null || !camera.IsAttached)
                continue;
            var world = camera.ScreenToWorld(screenPosition);
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
                FindArea(roots[r], world, ref best);
        }
        return best;
    }

    private static void FindArea(SceneObject node, Vector3 world, ref WorldPressArea? best)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WorldPressArea { Enabled: true } area && area.Contains(world)
                && (best is null || area.SortingOrder >= best.SortingOrder))
                best = area;
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            FindArea(children[i], world, ref best);
    }

    private void Begin(Touch touch)
    {
        RemovePress(touch.Id);
        var pointer = new PointerEvent(touch.Id, touch.Position);
        if (UiHitTest.TryHit(Ui, touch.Position, out var hit))
        {
            var target = UiHitTest.TargetOf(hit);
            _presses.Add(new Press(touch.Id, true, target, null));
            if (target is { IsActiveInHierarchy: true })
                target.RaisePointerDown(pointer);
            return;
        }
        var area = WorldAreaAt(touch.Position);
        _presses.Add(new Press(touch.Id, false, null, area));
        area?.RaisePointerDown(pointer);
    }

    private void End(Touch touch)
    {
        var index = IndexOfPress(touch.Id);
        if (index < 0)
            return;
        var press = _presses[index];
        _presses.RemoveAt(index);
        var pointer = new PointerEvent(touch.Id, touch.Position);
        if (press.Ui is { IsActiveInHierarchy: true } target)
        {
            target.RaisePointerUp(pointer);
            if (target.IsActiveInHierarchy && UiTargetAt(touch.Position) == target)
                target.RaisePointerClick(pointer);
        }
        else if (press.World is { IsActiveInHierarchy: true } area)
        {
            area.RaisePointerUp(pointer);
            if (area.IsActiveInHierarchy && !IsOverUi(touch.Position) && WorldAreaAt(touch.Position) == area)
                area.RaiseClicked(pointer);
        }
    }

    private int IndexOfPress(int pointerId)
    {
        for (var i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].PointerId == pointerId)
                return i;
        }
        return -1;
    }

    private void RemovePress(int pointerId)
    {
        var index = IndexOfPress(pointerId);
        if (index >= 0)
            _presses.RemoveAt(index);
    }

    private readonly record struct Press(int PointerId, bool OverUi, PointerTarget? Ui, WorldPressArea? World);
}
