using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.Offline;

/// <summary>
/// Offers the gold earned while away: once the scene is up, and again every time the game gets its focus back,
/// when the player was away more than ten minutes, has finished the tutorial and has not finished the game.
/// Time the game went on running without focus is play, not time away.
/// </summary>
public sealed class OfflineModeController : IActivatable, IDisposable
{
    private readonly OfflineModeDataProxy _offlineModeDataProxy;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly OutpostsControllerDataProxy _outpostsControllerDataProxy;
    private readonly IApplicationEvents _applicationEvents;
    private readonly Func<bool> _isOfferShown;
    private readonly Scheduler _scheduler;
    private readonly Lifetime _lifetime = new();

    /// <param name="isOfferShown">Whether the welcome-back popup is on screen already (its offer is still to be paid).</param>
    /// <param name="scheduler">Counts the frames played without focus.</param>
    public OfflineModeController(OfflineModeDataProxy offlineModeDataProxy, ScreenNavigationSystem screenNavigationSystem,
        TutorialDataProxy tutorialDataProxy, OutpostsControllerDataProxy outpostsControllerDataProxy, IApplicationEvents applicationEvents,
        Func<bool> isOfferShown, Scheduler scheduler)
    {
        _scheduler = scheduler;
        _offlineModeDataProxy = offlineModeDataProxy;
        _screenNavigationSystem = screenNavigationSystem;
        _tutorialDataProxy = tutorialDataProxy;
        _outpostsControllerDataProxy = outpostsControllerDataProxy;
        _applicationEvents = applicationEvents;
        _isOfferShown = isOfferShown;
    }

    public void Activate()
    {
        FocusChangedHandler onFocus = hasFocus =>
        {
            if (!hasFocus)
                return;
            _offlineModeDataProxy.MovePlayedIntoLastSeen();
            CheckForOfflineEarnings();
        };
        _applicationEvents.FocusChanged += onFocus;
        _lifetime.OnEnd(() => _applicationEvents.FocusChanged -= onFocus);
        // The desktop keeps the game running without focus: those frames are play, not time away.
        _lifetime.Own(_scheduler.EveryFrame(deltaTime =>
        {
            if (!_applicationEvents.HasFocus)
                _offlineModeDataProxy.AddPlayedWithoutFocus(deltaTime);
        }));
        // Covers the time between the last loss of focus and this start.
        CheckForOfflineEarnings();
    }

    public void CheckForOfflineEarnings()
    {
        if (_outpostsControllerDataProxy.IsGameFinished() || _isOfferShown())
            return;
        var seconds = _offlineModeDataProxy.GetOfflineTime() - GlobalConstant.TimeToOfflineMode;
        if (seconds < 1 || !_tutorialDataProxy.IsTutorialFinished.Value)
            return;
        var info = new WelcomeBackViewInfo(GameUtils.GenerateTimeTextFromLong(seconds), _offlineModeDataProxy.GetOfflineGold());
        _screenNavigationSystem.Show<WelcomeBackPopupView>(info);
    }

    public void Dispose() => _lifetime.End();
}
