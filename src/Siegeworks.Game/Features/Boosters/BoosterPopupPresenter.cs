using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Features.Adverts;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>
/// Runs a booster's popup: while it is shown it follows the booster's time left, and its watch-ad button
/// asks for an advert that, once watched, buys one more hour.
/// </summary>
public abstract class BoosterPopupPresenter : IDisposable
{
    private readonly BoosterPopupView _view;
    private readonly IReadOnlyObservableValue<long> _timeLeft;
    private readonly AdsManager _adsManager;
    private readonly string _reason;
    private readonly Lifetime _shown = new();
    private readonly Lifetime _lifetime = new();

    protected BoosterPopupPresenter(BoosterPopupView view, IReadOnlyObservableValue<long> timeLeft, AdsManager adsManager, string reason)
    {
        _view = view;
        _timeLeft = timeLeft;
        _adsManager = adsManager;
        _reason = reason;
    }

    public void Initialize()
    {
        _view.WatchAdButtonClicked += OnWatchAdButtonClicked;
        _lifetime.OnEnd(() => _view.WatchAdButtonClicked -= OnWatchAdButtonClicked);
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback = _ => OnShown();
        screen.OnHideCallback = _shown.Reset;
    }

    public void OnWatchAdButtonClicked()
    {
        BeforeAdvert();
        _adsManager.ShowRewardedAds(OnAdvertWatched, _reason);
    }

    public void SubscribeToEvents() => _shown.Subscribe(_timeLeft, tl => _view.ConfigureViews(Math.Max(0L, tl)));

    public void Dispose()
    {
        _lifetime.End();
        _shown.End();
    }

    /// <summary>What the press does before the advert is asked for.</summary>
    protected virtual void BeforeAdvert()
    {
    }

    /// <summary>Buys the hour the advert paid for.</summary>
    protected abstract void OnAdvertWatched();

    private void OnShown()
    {
        _shown.Reset();
        // Subscribing paints the current time left at once.
        SubscribeToEvents();
    }
}
