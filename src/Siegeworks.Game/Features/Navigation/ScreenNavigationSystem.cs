/*
 * Decides which screen may open, in what order, and what follows when one closes. A view must be
 * registered through AddScreen before Show can find it by type. Show checks for running
 * transitions, activates the presenter, starts its transition if it has one and pushes it on the
 * stack; Close plays the hide transition first and removes the screen from the stack when that
 * ends. The removal that empties the stack opens the next queued request or, with none waiting,
 * raises OnAllScreensClosed. The presenter being animated is shared state that Show, Close and the
 * forced closes all set or clear.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>
/// Opens and closes every screen and popup: a registry by view type, a stack of open screens (top in
/// front), and a queue of "delayed" requests that wait until everything else has closed.
/// </summary>
public sealed class ScreenNavigationSystem
{
    private readonly ILog _log;
    private readonly TweenManager _tweens;
    private readonly Scheduler _scheduler;
    private readonly SoundManager _soundManager;
    /// <summary>
    /// Holds only presenters with ShouldPutInNavStack; other screens open and close without
    /// touching it.
    /// </summary>
    private readonly Stack<ScreenPresenter> _navigationStack = new();
    private readonly Dictionary<Type, ScreenPresenter> _availableScreens = new();
    /// <summary>
    /// First in, first out; one request is taken each time the stack empties by an ordinary close.
    /// </summary>
    private readonly Queue<NextScreenInfo> _nextScreenInfos = new();
    /// <summary>
    /// The presenter whose show or hide transition is running, or whose show is still waiting for
    /// ReadyToShow. While it is a stack screen, Show refuses others as long as the stack is not
    /// empty.
    /// </summary>
    private ScreenPresenter? _currentAnimatedScreenPresenter;

    public ScreenNavigationSystem(ILog log, TweenManager tweens, Scheduler scheduler, SoundManager soundManager)
    {
        _log = log;
        _tweens = tweens;
        _scheduler = scheduler;
        _soundManager = soundManager;
    }

    public event ScreenTypeHandler? ShowedScreen;

    public event ScreenTypeHandler? ClosedScreen;

    public event AllScreensClosedHandler? OnAllScreensClosed;

    public int QueuedCount => _nextScreenInfos.Count;

    /// <summary>
    /// Registers a screen view under its own type: gives a popup its show and hide transitions and wires the
    /// close button (a click plays the button sound, runs the view's own close work, then closes the screen).
    /// The button's wiring ends with the view's object.
    /// </summary>
    public void AddScreen(ProtoScreenView view)
    {
        var presenter = view.GetScreenPresenter();
        // Whether these two transitions are set later decides if Show and Close animate or switch
        // at once.
        if (presenter.IsShowAnimation)
        {
            presenter.OnShowTransitionAnimation = new PopupShowTransition(presenter.GetCanvasGroup(), _tweens, PopupShowTransition.DefaultDuration);
            presenter.OnHideTransitionAnimation = new PopupHideTransition(presenter.GetCanvasGroup(), _tweens);
        }
        else
        {
            presenter.OnShowTransitionAnimation = null;
            presenter.OnHideTransitionAnimation = null;
        }

        // The button is read once, here, so a view must have its CloseButton set before it is
        // registered.
        if (view.CloseButton is { } closeButton)
        {
            view.Lifetime.Own(closeButton.ActionWithThrottle(() =>
            {
                view.OnCloseButtonAction?.Invoke();
                _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
                // OnClose is looked up at the click, not now: it is assigned only when the screen
                // is shown.
                presenter.OnClose?.Invoke();
            }, Extensions.ButtonThrottleMillis, _scheduler));
        }

        // The key is the view's runtime type, so Show must be asked for that exact class and not
        // for a base class.
        AddScreen(view.GetType(), presenter);
    }

    /// <summary>Registers a screen; a second screen of the same view type is an error of the scene.</summary>
    public void AddScreen(Type screenType, ScreenPresenter screenPresenter)
    {
        if (!_availableScreens.TryAdd(screenType, screenPresenter))
            throw new InvalidOperationException($"A screen of type {screenType.Name} is registered already.");
    }

    public void Show<TView>(object? extraData = null, bool setAsLastSibling = true, bool delayed = false, bool isReplaceCurrentScreen = false)
        where TView : ProtoScreenView =>
        Show(typeof(TView), extraData, setAsLastSibling, delayed, isReplaceCurrentScreen);

    public void Show(Type screenType, object? extraData, bool setAsLastSibling, bool delayed, bool isReplaceCurrentScreen)
    {
        // With an empty stack these checks are skipped, so a delayed request opens straight away.
        if (_navigationStack.Count > 0)
        {
            if (delayed)
            {
                _nextScreenInfos.Enqueue(new NextScreenInfo(screenType, extraData, setAsLastSibling));
                return;
            }
            if (_currentAnimatedScreenPresenter is { ShouldPutInNavStack: true } running)
            {
                _log.Error("animation of another screen is still running: " + KeyOf(running)?.Name);
                return;
            }
            // Checked before any replacement, so an unknown type is refused while the current
            // screen is still open.
            if (!_availableScreens.ContainsKey(screenType))
            {
                _log.Error("Cannot show screen. No such screen type " + screenType.Name);
                return;
            }
            // A stack screen in transition was refused above, so this catches a screen kept
            // outside the stack that is asked for again during its own transition.
            if (ReferenceEquals(_availableScreens[screenType], _currentAnimatedScreenPresenter))
            {
                _log.Error("You are trying to show the same screen again. " + screenType.Name);
                return;
            }
        }

        if (isReplaceCurrentScreen)
            ForceCloseCurrentScreen(true);

        if (!_availableScreens.TryGetValue(screenType, out var presenter))
        {
            _log.Error("Cannot show screen. No such screen type " + screenType.Name);
            return;
        }

        // Without a show transition this call already makes the screen fully visible; with one, it
        // only marks the position and sibling order.
        presenter.ShowOnPosition(setAsLastSibling);
        if (presenter.OnShowTransitionAnimation is not null)
        {
            // Set before the transition starts, because its completion clears the field.
            _currentAnimatedScreenPresenter = presenter;
            // The object is switched on first, so the show callback fills in an active screen.
            presenter.SetScreenActive(true);
            presenter.OnShowCallback?.Invoke(extraData);
            presenter.PerformShowAnimationWhenReady(() =>
            {
                ShowedScreen?.Invoke(screenType);
                // By now another screen may have become the animated one, and its mark must stay.
                if (ReferenceEquals(_currentAnimatedScreenPresenter, presenter))
                    _currentAnimatedScreenPresenter = null;
            });
            if (setAsLastSibling)
                presenter.SetAsLastSibling();
        }
        else
        {
            presenter.OnShowCallback?.Invoke(extraData);
            ShowedScreen?.Invoke(screenType);
        }

        // Pushed while the show transition may still be running, so a Close during it finds the
        // screen on the stack.
        AddScreenToStack(presenter);
    }

    /// <summary>
    /// Whether an immediate <see cref="Show"/> of <paramref name="screenType"/> would open it now rather than be
    /// refused (another screen's transition running, no such screen, or this screen's own transition running).
    /// </summary>
    public bool CanShow(Type screenType)
    {
        if (!_availableScreens.TryGetValue(screenType, out var presenter))
            return false;
        // Mirrors Show, which skips its transition checks when nothing is open.
        if (_navigationStack.Count == 0)
            return true;
        return _currentAnimatedScreenPresenter is not { ShouldPutInNavStack: true }
            && !ReferenceEquals(presenter, _currentAnimatedScreenPresenter);
    }

    public void Close(ScreenPresenter screenPresenter)
    {
        // A stack screen that has already left the stack is ignored, so a repeated close does not
        // run its hide callback again.
        if (screenPresenter.ShouldPutInNavStack && !_navigationStack.Contains(screenPresenter))
            return;

        var hide = screenPresenter.OnHideTransitionAnimation;
        if (hide is null)
        {
            // The hide callback runs in this call, so it comes before ClosedScreen and before any
            // queued screen opens.
            screenPresenter.MoveToInitialPosition();
            RemoveScreenFromStack(screenPresenter, false);
            return;
        }

        // The screen stays on the stack until its hide transition ends, so delayed requests keep
        // waiting meanwhile.
        _currentAnimatedScreenPresenter = screenPresenter;
        // The show fade is stopped first; otherwise two tweens would drive the same alpha in
        // opposite directions.
        screenPresenter.OnShowTransitionAnimation?.KillAnim();
        hide.PerformAnimation(() =>
        {
            if (ReferenceEquals(_currentAnimatedScreenPresenter, screenPresenter))
                _currentAnimatedScreenPresenter = null;
            screenPresenter.MoveToInitialPosition();
            RemoveScreenFromStack(screenPresenter, false);
        });
    }

    /// <summary>
    /// Closes the top screen at once, without its hide transition. True means a replacement
    /// follows, which keeps queued requests from opening in between.
    /// </summary>
    public void ForceCloseCurrentScreen(bool isReplaceCurrentScreen)
    {
        if (_navigationStack.Count == 0)
            return;
        var top = _navigationStack.Peek();
        top.OnHideTransitionAnimation?.KillAnim();
        top.OnShowTransitionAnimation?.KillAnim();
        _currentAnimatedScreenPresenter = null;
        top.MoveToInitialPosition();
        RemoveScreenFromStack(top, isReplaceCurrentScreen);
    }

    public void ForceCloseAllScreens()
    {
        _log.Info("Force close all screens");
        // The count is taken once because the last close may open a queued screen. With two open
        // and one queued, the loop runs twice and the queued screen stays open; clear the queue
        // first to prevent that.
        var count = _navigationStack.Count;
        for (var i = 0; i < count; i++)
            ForceCloseCurrentScreen(false);
    }

    public void ForceCloseAllDelayedScreens() => _nextScreenInfos.Clear();

    public ScreenPresenter? GetNavigationPeek() => _navigationStack.Count > 0 ? _navigationStack.Peek() : null;

    public int GetStackCount() => _navigationStack.Count;

    public bool IsAnyScreens() => _navigationStack.Count > 0;

    /// <summary>
    /// Looks through the whole stack, so a covered opaque screen counts even under a transparent
    /// one.
    /// </summary>
    public bool IsAnyNonTransparentScreens()
    {
        foreach (var presenter in _navigationStack)
        {
            if (!presenter.IsTransparent)
                return true;
        }
        return false;
    }

    public bool CheckAnimationPlaying()
    {
        foreach (var presenter in _navigationStack)
        {
            if (CheckScreenPresenterPlaying(presenter))
                return true;
        }
        return false;
    }

    public static bool CheckScreenPresenterPlaying(ScreenPresenter presenter) =>
        presenter.OnShowTransitionAnimation?.IsPlaying() == true || presenter.OnHideTransitionAnimation?.IsPlaying() == true;

    private void AddScreenToStack(ScreenPresenter presenter)
    {
        // Assigned before the early return, so screens outside the stack can be closed through it
        // too.
        presenter.OnClose = () => Close(presenter);
        // Showing the top screen again must not push it twice, or one close would leave a stale
        // entry.
        if (_navigationStack.Count > 0 && ReferenceEquals(_navigationStack.Peek(), presenter))
            return;
        if (presenter.ShouldPutInNavStack)
            _navigationStack.Push(presenter);
    }

    private void RemoveScreenFromStack(ScreenPresenter presenter, bool isReplaceCurrentScreen)
    {
        if (_navigationStack.Count == 0 || !presenter.ShouldPutInNavStack)
            return;
        if (!ReferenceEquals(_navigationStack.Peek(), presenter))
        {
            // A screen that ends itself while a popup covers it (the map's level step under a reward) leaves
            // the stack too: kept there hidden, it would hold back every delayed screen until a tab cleared it.
            TakeOutFromUnderTop(presenter);
            return;
        }

        var popped = _navigationStack.Pop();
        // A presenter shown here came from the registry, so its type is found by searching back
        // through it.
        var key = KeyOf(popped);
        if (key is not null)
            ClosedScreen?.Invoke(key);

        // The stack is counted again after ClosedScreen, since a handler may have opened a screen;
        // the queue then waits for that one. With A and B queued, A opens now and B only after A
        // closes.
        if (_navigationStack.Count == 0 && _nextScreenInfos.Count > 0 && !isReplaceCurrentScreen)
        {
            var next = _nextScreenInfos.Dequeue();
            Show(next.Type, next.ExtraData, next.SetAsLastSibling, delayed: false, isReplaceCurrentScreen: false);
        }
        else if (_navigationStack.Count == 0 && _nextScreenInfos.Count == 0)
        {
            OnAllScreensClosed?.Invoke();
        }
    }

    /// <summary>Takes a covered screen out of the stack; the screens above it keep their order.</summary>
    private void TakeOutFromUnderTop(ScreenPresenter presenter)
    {
        // Without this check the loop below would empty the stack and Peek would throw.
        if (!_navigationStack.Contains(presenter))
            return;
        var above = new Stack<ScreenPresenter>();
        // With A, B, C from bottom to top and A leaving, C and then B move aside, A is popped, and
        // B and C go back in their old order. At least one screen remains, so the queue is not
        // touched here.
        while (!ReferenceEquals(_navigationStack.Peek(), presenter))
            above.Push(_navigationStack.Pop());
        _navigationStack.Pop();
        while (above.Count > 0)
            _navigationStack.Push(above.Pop());
        if (KeyOf(presenter) is { } key)
            ClosedScreen?.Invoke(key);
    }

    private Type? KeyOf(ScreenPresenter presenter)
    {
        foreach (var (type, registered) in _availableScreens)
        {
            if (ReferenceEquals(registered, presenter))
                return type;
        }
        return null;
    }
}
