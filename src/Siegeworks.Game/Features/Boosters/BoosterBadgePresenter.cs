/*
 * Ties one badge to its booster for as long as the presenter lives: the constructor hooks up both
 * the press and the time left, and Dispose ends the one lifetime that holds the two.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>Keeps a booster's badge on its booster's time left and opens the booster's popup when pressed.</summary>
public sealed class BoosterBadgePresenter : IDisposable
{
    private readonly Lifetime _lifetime = new();

    public BoosterBadgePresenter(BoosterBadge badge, IReadOnlyObservableValue<long> timeLeft, Type popup,
        ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager, Scheduler scheduler)
    {
        _lifetime.Own(badge.Button.ActionWithThrottle(() =>
        {
            soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
            screenNavigationSystem.Show(popup, null, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
        }, Extensions.ButtonThrottleMillis, scheduler));
        // Subscribing also delivers the current time left at once, so the badge is right before
        // the booster's next tick.
        _lifetime.Subscribe(timeLeft, badge.ConfigureViews);
    }

    public void Dispose() => _lifetime.End();
}
