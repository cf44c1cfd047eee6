using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>
/// The base of every screen view: it knows its presenter and canvas group, wires its close button and
/// registers the screen with the navigation system under its own view type.
/// </summary>
public abstract class ProtoScreenView : Component, IDisposable
{
    private ScreenPresenter? _screenPresenter;
    private CanvasGroup? _canvasGroup;
    private ScreenNavigationSystem? _screenNavigationSystem;
    private SoundManager? _soundManager;

    protected CompositeDisposable Disposables { get; } = new();

    /// <summary>The screen's close button, when it has one.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Extra work a screen's presenter wants done before the screen closes by its button.</summary>
    public Action? OnCloseButtonAction { get; set; }

    protected SoundManager? SoundManager => _soundManager;

    protected ScreenNavigationSystem? ScreenNavigationSystem => _screenNavigationSystem;

    public void Construct(ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager)
    {
        _screenNavigationSystem = screenNavigationSystem;
        _soundManager = soundManager;
        _screenPresenter = Owner.GetRequiredComponent<ScreenPresenter>();
        _canvasGroup = _screenPresenter.GetCanvasGroup();
    }

    public ScreenPresenter GetScreenPresenter() =>
        _screenPresenter ?? throw new InvalidOperationException($"{GetType().Name} was not constructed.");

    public CanvasGroup GetCanvasGroup() =>
        _canvasGroup ?? throw new InvalidOperationException($"{GetType().Name} was not constructed.");

    /// <summary>The view's creation step: transitions, the close button, registration. Subclasses call it first.</summary>
    public virtual void Initialize(TweenManager tweens, Scheduler scheduler)
    {
        var presenter = GetScreenPresenter();
        if (presenter.IsShowAnimation)
        {
            presenter.OnShowTransitionAnimation = new PopupShowTransition(GetCanvasGroup(), tweens, PopupShowTransition.DefaultDuration);
            presenter.OnHideTransitionAnimation = new PopupHideTransition(GetCanvasGroup(), tweens);
        }
        else
        {
            presenter.OnShowTransitionAnimation = null;
            presenter.OnHideTransitionAnimation = null;
        }

        CloseButton?.ActionWithThrottle(OnCloseClicked, Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);

        AddScreenToAvailableScreens();
    }

    public void AddScreenToAvailableScreens() =>
        (_screenNavigationSystem ?? throw new InvalidOperationException($"{GetType().Name} was not constructed."))
            .AddScreen(GetType(), GetScreenPresenter());

    public virtual void Dispose() => Disposables.Dispose();

    protected override void OnDestroyed()
    {
        Dispose();
        _screenNavigationSystem = null;
        _screenPresenter = null;
        _canvasGroup = null;
    }

    private void OnCloseClicked()
    {
        OnCloseButtonAction?.Invoke();
        _soundManager?.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        _screenPresenter?.OnClose?.Invoke();
    }
}
