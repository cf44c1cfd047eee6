using Siegeworks.Engine.Input;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Core.Widgets;

/// <summary>
/// A button that repeats while held: a tap clicks once; holding clicks first after half a second and
/// then every tenth of a second until released. A hold under way ends with the button's lifetime.
/// </summary>
public sealed class HoldButton : Component
{
    public const float TimeToHold = 0.5f;
    public const float RepeatInterval = 0.1f;

    // Frame times add up in binary; half a second of frames must count as half a second.
    private const float Tolerance = 1e-4f;

    private readonly Scheduler _scheduler;
    private IDisposable? _holdRoutine;
    private float _holdTime;
    private float _untilRepeat;
    private bool _interactable = true;

    public HoldButton(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public event ClickedHandler? Clicked;

    public bool Interactable => _interactable;

    public void SetInteractable(bool interactable) => _interactable = interactable;

    protected override void OnAttached()
    {
        // The pointer target sits on the button's own object and goes with it.
        var target = Owner.GetComponent<PointerTarget>() ?? Owner.AddComponent<PointerTarget>();
        target.PointerDown += OnPointerDown;
        target.PointerUp += OnPointerUp;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _holdRoutine?.Dispose();
        _holdTime = 0f;
        _untilRepeat = 0f;
        _holdRoutine = _scheduler.EveryFrame(StepHold).OwnedBy(Lifetime);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _holdRoutine?.Dispose();
        _holdRoutine = null;
        if (_holdTime < TimeToHold - Tolerance)
            Clicked?.Invoke();
    }

    private void StepHold(float deltaTime)
    {
        if (_holdTime < TimeToHold - Tolerance)
        {
            _holdTime += deltaTime;
            if (_holdTime < TimeToHold - Tolerance)
                return;
        }
        else
        {
            _untilRepeat -= deltaTime;
            if (_untilRepeat > Tolerance)
                return;
        }
        if (!_interactable)
        {
            _holdRoutine?.Dispose();
            _holdRoutine = null;
            return;
        }
        Clicked?.Invoke();
        _untilRepeat += RepeatInterval;
    }
}
