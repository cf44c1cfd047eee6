/*
 * Runs the helicopter as a loop of two states driven by timers. Waiting counts down whole seconds;
 * Showing starts the flight and, after a delay, the badge, whose own countdown leads back to
 * Waiting. The timer callbacks change _state, and OnStateChanged answers by starting and stopping
 * timers, so a new step in the cycle belongs there. Nothing runs until Initialize has been called
 * and the tutorial is finished.
 */
using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// The gift helicopter's cycle once the tutorial is over: three minutes of waiting, then a flight across the
/// battle view, with its badge showing from three seconds into the flight for fourteen seconds, and again.
/// Pressing the helicopter opens its popup.
/// </summary>
public sealed class HelicopterPresenter : IDisposable
{
    /// <summary>
    /// Counted from the start of the flight. It adds to the round, because the next wait begins
    /// only when the badge's countdown ends.
    /// </summary>
    public const float BadgeDelaySeconds = 3f;

    private readonly HelicopterAnimation _helicopterAnimation;
    private readonly HelicopterClickHandler _helicopterClickHandler;
    private readonly HelicopterView _view;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SoundManager _soundManager;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly ObservableValue<HelicopterState> _state = new(HelicopterState.Waiting);
    private readonly ObservableValue<float> _showProgress = new(1f);
    private readonly ObservableValue<bool> _isBadgeShown = new(false);
    private readonly Lifetime _lifetime = new();
    // The helicopter comes round every few minutes for as long as the game runs: its timers are kept and
    // started again each round.
    private readonly KeptTimer _waitingTimer;
    private readonly KeptTimer _showingTimer;
    private readonly KeptTimer _badgeDelay;
    /// <summary>
    /// Whole seconds left in each phase; -1 only until the phase first starts and sets its count.
    /// </summary>
    private int _timeBeforeShow = -1;
    private int _timeBeforeFinish = -1;
    private bool _started;

    public HelicopterPresenter(HelicopterAnimation helicopterAnimation, HelicopterClickHandler helicopterClickHandler, HelicopterView view,
        ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager, TutorialDataProxy tutorialDataProxy, Scheduler scheduler)
    {
        _helicopterAnimation = helicopterAnimation;
        _helicopterClickHandler = helicopterClickHandler;
        _view = view;
        _screenNavigationSystem = screenNavigationSystem;
        _soundManager = soundManager;
        _tutorialDataProxy = tutorialDataProxy;
        _waitingTimer = scheduler.KeepTimer(WaitedASecond).OwnedBy(_lifetime);
        _showingTimer = scheduler.KeepTimer(ShownASecond).OwnedBy(_lifetime);
        _badgeDelay = scheduler.KeepTimer(ShowBadge).OwnedBy(_lifetime);
    }

    public IReadOnlyObservableValue<HelicopterState> State => _state;

    /// <summary>The badge's share of its fourteen seconds still to go: 1 as it appears, 0 as it goes.</summary>
    public IReadOnlyObservableValue<float> ShowProgress => _showProgress;

    public IReadOnlyObservableValue<bool> IsBadgeShown => _isBadgeShown;

    public Vector3 GetCurrentPosition() => _view.Owner.WorldPosition;

    public void Initialize() => _lifetime.Subscribe(_tutorialDataProxy.IsTutorialFinished, finished =>
    {
        // The loop starts once: a repeated finished value must not add a second click handler or
        // state subscription.
        if (!finished || _started)
            return;
        _started = true;
        Action onClicked = OnHelicopterClicked;
        _helicopterClickHandler.OnHelicopterClicked += onClicked;
        _lifetime.OnEnd(() => _helicopterClickHandler.OnHelicopterClicked -= onClicked);
        // The state is already Waiting here, and no other call starts the first wait, so the loop
        // relies on this subscription delivering the current value.
        _lifetime.Subscribe(_state, OnStateChanged);
    });

    public void Dispose() => _lifetime.End();

    private void OnStateChanged(HelicopterState state)
    {
        if (state == HelicopterState.Waiting)
        {
            _isBadgeShown.Value = false;
            StartWaiting();
            _showingTimer.Stop();
            return;
        }
        _helicopterAnimation.PlayAnim();
        _waitingTimer.Stop();
        // A single shot, unlike the two repeating countdowns; ShowBadge starts the second of them.
        _badgeDelay.Start(BadgeDelaySeconds);
    }

    private void StartWaiting()
    {
        _showProgress.Value = 0f;
        _timeBeforeShow = GlobalConstant.WaitingHelicopterDuration;
        _waitingTimer.StartRepeating(1f);
    }

    private void WaitedASecond()
    {
        // Counts down before testing, so a duration of 3 leaves 2, 1, 0 and the third tick starts
        // the flight.
        _timeBeforeShow--;
        if (_timeBeforeShow > 0)
            return;
        _waitingTimer.Stop();
        _state.Value = HelicopterState.Showing;
    }

    private void ShowBadge()
    {
        // The badge's countdown starts here, not with the flight, so the bar is full when the
        // badge appears.
        _isBadgeShown.Value = true;
        _showProgress.Value = 1f;
        _timeBeforeFinish = GlobalConstant.ShowHelicopterDuration;
        _showingTimer.StartRepeating(1f);
    }

    private void ShownASecond()
    {
        _timeBeforeFinish--;
        // The cast keeps the fraction: with a duration of 14 the first tick gives 13/14, about
        // 0.93, where whole-number division would give 0. The last tick gives exactly 0.
        _showProgress.Value = (float)_timeBeforeFinish / GlobalConstant.ShowHelicopterDuration;
        if (_timeBeforeFinish > 0)
            return;
        _showingTimer.Stop();
        // Setting the state makes OnStateChanged hide the badge and begin the next wait.
        _state.Value = HelicopterState.Waiting;
    }

    private void OnHelicopterClicked()
    {
        _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        // No reward is passed along, so the popup opens with the offer rather than a drawn bonus.
        _screenNavigationSystem.Show<HelicopterPopupView>();
    }
}
