/*
 * Holds the current offer from the moment the popup is shown until it is paid. Showing the popup
 * stores the offer and fills the view; the advert's reward triples the stored offer without paying
 * it; claim and close both go through ReceiveOffer, which clears it and credits the wallet. The
 * offline controller reads Offer to avoid opening a second popup over an unpaid one.
 */
using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Offline;

/// <summary>
/// Runs the welcome-back popup: claim pays the offer, the advert triples it first, and closing pays like claim.
/// An offer is paid once, however the popup is left.
/// </summary>
public sealed class WelcomeBackPopupPresenter : IDisposable
{
    private readonly Lifetime _lifetime = new();
    public const string Reason = "tripple_offline";

    private readonly WelcomeBackPopupView _view;
    private readonly WalletDataProxy _walletDataProxy;
    private readonly AdsManager _adsManager;
    private readonly OfflineModeDataProxy _offlineModeDataProxy;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly Action<Vector2, RewardType> _flyRewards;
    private readonly GameAnalytics _analytics;
    private WelcomeBackViewInfo? _info;

    /// <param name="flyRewards">Flies coins or diamonds from a screen point to the wallet.</param>
    public WelcomeBackPopupPresenter(WelcomeBackPopupView view, WalletDataProxy walletDataProxy, AdsManager adsManager,
        OfflineModeDataProxy offlineModeDataProxy, ScreenNavigationSystem screenNavigationSystem, Action<Vector2, RewardType> flyRewards,
        GameAnalytics analytics)
    {
        _view = view;
        _walletDataProxy = walletDataProxy;
        _adsManager = adsManager;
        _offlineModeDataProxy = offlineModeDataProxy;
        _screenNavigationSystem = screenNavigationSystem;
        _flyRewards = flyRewards;
        _analytics = analytics;
    }

    /// <summary>The offer on screen and not yet paid; null otherwise.</summary>
    public WelcomeBackViewInfo? Offer => _info;

    /// <summary>
    /// Call once: a second call would subscribe the click handlers again, and one x3 click would
    /// then ask for two adverts.
    /// </summary>
    public void Initialize()
    {
        _view.GetScreenPresenter().OnShowCallback = OnShown;
        _view.ClaimButtonClicked += OnClaimClicked;
        _view.ClaimX3ButtonClicked += OnClaimX3Clicked;
        _lifetime.OnEnd(() =>
        {
            _view.ClaimButtonClicked -= OnClaimClicked;
            _view.ClaimX3ButtonClicked -= OnClaimX3Clicked;
        });
        _view.OnCloseButtonAction = ReceiveOffer;
    }

    public void Dispose() => _lifetime.End();

    private void OnShown(object? extraData)
    {
        if (extraData is not WelcomeBackViewInfo info)
            return;
        _info = info;
        _view.ConfigureViews(info, isX3Watched: false);
        // Sent before any advert can be watched, so it reports the untripled gold.
        _analytics.SetEventWithParams(AnalyticsKeys.offline_popup_opened, ("money_earned", info.OfflineGold.ToString()));
    }

    private void OnClaimClicked()
    {
        ReceiveOffer();
        _screenNavigationSystem.Close(_view.GetScreenPresenter());
    }

    /// <summary>
    /// The reward callback may run after the offer was paid, and then finds null and changes
    /// nothing. Otherwise 200 gold becomes 600 in the stored offer, which still waits for claim or
    /// close.
    /// </summary>
    private void OnClaimX3Clicked() => _adsManager.ShowRewardedAds(() =>
    {
        if (_info is not { } info)
            return;
        info.OfflineGold *= 3.0;
        _view.ConfigureViews(info, isX3Watched: true);
    }, Reason);

    private void ReceiveOffer()
    {
        if (_info is not { } info)
            return;
        // Cleared before paying, so a further call returns above and the gold is credited once.
        _info = null;
        _walletDataProxy.IncrementGold(info.OfflineGold);
        _flyRewards(UiLayout.GetScreenPosition(_view.AmountIcon), RewardType.Coins);
        // Comes after the wallet is credited, since it raises GameStateChanged; it also restarts
        // the absence from now.
        _offlineModeDataProxy.MarkOfferPaid();
    }
}
