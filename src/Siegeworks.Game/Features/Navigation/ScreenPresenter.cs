using System.Collections;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>
/// Switches one screen on and off and plays its transitions. The screen's own presenter hooks in through
/// the show and hide callbacks; the navigation system sets <see cref="OnClose"/>.
/// </summary>
public sealed class ScreenPresenter : Component
{
    private readonly Scheduler _scheduler;
    private CanvasGroup? _canvasGroup;
    private IDisposable? _waitForReady;

    public ScreenPresenter(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    /// <summary>Hide the screen on its first frame (true) or at once, leaving the object on (false).</summary>
    public bool IsDeactivateAfterStart { get; init; } = true;

    public Action<object?>? OnShowCallback { get; set; }

    public Action? OnHideCallback { get; set; }

    public Action? OnClose { get; set; }

    public IScreenTransitionAnimation? OnShowTransitionAnimation { get; set; }

    public IScreenTransitionAnimation? OnHideTransitionAnimation { get; set; }

    /// <summary>The show transition waits while this is false.</summary>
    public bool ReadyToShow { get; set; } = true;

    /// <summary>Gives the screen the popup transitions.</summary>
    public bool IsShowAnimation { get; init; }

    public bool IsOnPosition { get; private set; }

    /// <summary>False for a screen shown without entering the stack.</summary>
    public bool ShouldPutInNavStack { get; init; } = true;

    /// <summary>A transparent screen does not count as covering the battle view.</summary>
    public bool IsTransparent { get; init; }

    protected override void OnAttached()
    {
        var group = GetCanvasGroup();
        if (!IsDeactivateAfterStart)
        {
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
            return;
        }
        _scheduler.NextFrame(() =>
        {
            if (!Owner.IsDestroyed && !IsOnPosition)
                DeactivateScreen();
        });
    }

    public CanvasGroup GetCanvasGroup() =>
        _canvasGroup ??= Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    public void ShowOnPosition(bool setAsLastSibling)
    {
        IsOnPosition = true;
        if (setAsLastSibling)
            SetAsLastSibling();
        if (OnShowTransitionAnimation is null)
            ActivateScreen();
    }

    public void SetScreenActive(bool active) => Owner.SetActive(active);

    public void ActivateScreen()
    {
        Owner.SetActive(true);
        var group = GetCanvasGroup();
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    public void DeactivateScreen()
    {
        var group = GetCanvasGroup();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Owner.SetActive(false);
    }

    public void SetAsLastSibling() => Owner.SetAsLastSibling();

    public void MoveToInitialPosition()
    {
        IsOnPosition = false;
        OnHideCallback?.Invoke();
        DeactivateScreen();
    }

    /// <summary>Plays the show transition once the screen is ready, then activates it and calls back.</summary>
    public void PerformShowAnimationWhenReady(Action? callback)
    {
        if (ReadyToShow)
        {
            PerformShowAnimation(callback);
            return;
        }
        WaitForScreenIsReadyAndPerform(() => PerformShowAnimation(callback));
    }

    public void WaitForScreenIsReadyAndPerform(Action action)
    {
        _waitForReady?.Dispose();
        _waitForReady = _scheduler.StartRoutine(WaitUntilReady(action));
    }

    protected override void OnDestroyed() => _waitForReady?.Dispose();

    private IEnumerator WaitUntilReady(Action action)
    {
        while (!ReadyToShow)
            yield return null;
        action();
    }

    private void PerformShowAnimation(Action? callback)
    {
        OnHideTransitionAnimation?.KillAnim();
        if (OnShowTransitionAnimation is null)
        {
            ActivateScreen();
            callback?.Invoke();
            return;
        }
        OnShowTransitionAnimation.PerformAnimation(() =>
        {
            ActivateScreen();
            callback?.Invoke();
        });
    }
}
