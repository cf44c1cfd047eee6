using Siegeworks.Engine.Input;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Tooltips;

/// <summary>
/// Shows what a thing is when the player rests the mouse on it for half a second: the tooltip of the widget
/// under the pointer, until the pointer moves off it, presses, or a screen opens over it. A widget hung in the
/// world shows nothing while the interface lies over it.
/// </summary>
public sealed class TooltipPresenter : IDisposable
{
    public const float DelaySeconds = 0.5f;

    private readonly TooltipView _view;
    private readonly InputSystem _input;
    private readonly SceneTree[] _scenes;
    private readonly Func<bool> _isScreenOpen;
    private readonly TooltipFinder _finder = new();
    private readonly IDisposable _frames;
    private Tooltip? _resting;
    private float _restedSeconds;

    /// <param name="isScreenOpen">True while a screen or popup is open over the main interface.</param>
    public TooltipPresenter(TooltipView view, InputSystem input, SceneTree scene, Scheduler scheduler, Func<bool> isScreenOpen)
    {
        _view = view;
        _input = input;
        _scenes = [scene];
        _isScreenOpen = isScreenOpen;
        _frames = scheduler.EveryFrame(OnFrame);
    }

    /// <summary>The tooltip on screen now, if any.</summary>
    public Tooltip? Shown { get; private set; }

    public void Dispose() => _frames.Dispose();

    private void OnFrame(float deltaTime)
    {
        var hover = _input.Pointers.HoverPosition;
        var under = hover is { } point && _input.Pointers.TouchCount == 0 && !_isScreenOpen() ? Find(point) : null;
        if (under != _resting)
        {
            _resting = under;
            _restedSeconds = 0f;
            Hide();
            return;
        }
        if (under is null)
            return;
        _restedSeconds += deltaTime;
        if (_restedSeconds >= DelaySeconds && Shown != under)
        {
            Shown = under;
            _view.Show(under.Describe(), hover!.Value);
        }
    }

    private Tooltip? Find(System.Numerics.Vector2 point)
    {
        var tooltip = _finder.At(_scenes, point);
        if (tooltip is null)
            return null;
        // The header, the tab bar or a screen's widget over a widget of the world hides it from the pointer.
        var inWorld = tooltip.Owner.GetComponentInParent<Canvas>() is { WorldSpace: true };
        if (inWorld && UiHitTest.TryHit(_input.Ui, point, out var hit) && hit.Object.GetComponentInParent<Canvas>() is not { WorldSpace: true })
            return null;
        return tooltip;
    }

    private void Hide()
    {
        Shown = null;
        _view.Hide();
    }
}
