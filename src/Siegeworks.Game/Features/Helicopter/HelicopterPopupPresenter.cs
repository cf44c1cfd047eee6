using System.Globalization;
using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// Runs the helicopter's popup: an advert draws the secret bonus (gold and gems come back here to be doubled by a
/// second advert and claimed; a case goes to the victory popup). A drawn bonus is paid once, by claim or by
/// closing, and stays owed until then.
/// </summary>
public sealed class HelicopterPopupPresenter : IDisposable
{
    private readonly Lifetime _lifetime = new();
    public const string Reason = "helicopter";

    private readonly HelicopterPopupView _view;
    private readonly AdsManager _adsManager;
    private readonly HelicopterRewardDataProxy _helicopterRewardDataProxy;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SoundManager _soundManager;
    private readonly WalletDataProxy _walletDataProxy;
    private readonly GameAnalytics _analytics;
    private readonly Action<Rarity> _offerCase;
    private readonly Action<Vector2, RewardType> _flyRewards;
    private HelicopterRewardInfo? _rewardInfo;
    private HelicopterRewardInfo? _shown;

    /// <param name="offerCase">Opens the victory popup with a case from the helicopter.</param>
    /// <param name="flyRewards">Flies coins or diamonds from a screen point to the wallet.</param>
    public HelicopterPopupPresenter(HelicopterPopupView view, AdsManager adsManager, HelicopterRewardDataProxy helicopterRewardDataProxy,
        ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager, WalletDataProxy walletDataProxy, GameAnalytics analytics,
        Action<Rarity> offerCase, Action<Vector2, RewardType> flyRewards)
    {
        _view = view;
        _adsManager = adsManager;
        _helicopterRewardDataProxy = helicopterRewardDataProxy;
        _screenNavigationSystem = screenNavigationSystem;
        _soundManager = soundManager;
        _walletDataProxy = walletDataProxy;
        _analytics = analytics;
        _offerCase = offerCase;
        _flyRewards = flyRewards;
    }

    /// <summary>The bonus drawn and not yet paid; null when nothing is owed.</summary>
    public HelicopterRewardInfo? PendingReward => _rewardInfo;

    public void Initialize()
    {
        _view.GetScreenPresenter().OnShowCallback = OnShown;
        _view.WatchAdButtonClicked += OnWatchAdClicked;
        _view.ClaimX2AdsButtonClicked += OnDoubleClicked;
        _view.ClaimButtonClicked += OnClaimClicked;
        _lifetime.OnEnd(() =>
        {
            _view.WatchAdButtonClicked -= OnWatchAdClicked;
            _view.ClaimX2AdsButtonClicked -= OnDoubleClicked;
            _view.ClaimButtonClicked -= OnClaimClicked;
        });
        _view.OnCloseButtonAction = ReceiveReward;
    }

    public void Dispose() => _lifetime.End();

    private void OnShown(object? extraData)
    {
        if (extraData is HelicopterRewardInfo reward)
        {
            _soundManager.PlaySound(AudioKey.CaseOpened, GlobalConstant.CaseOpenedVolume);
            _shown = reward;
            _view.ConfigureViews(reward, isX2Watched: false);
            return;
        }
        // The offer. A bonus still owed (its popup waiting in the queue) is kept for that popup.
        _shown = null;
        _view.ConfigureViews(_helicopterRewardDataProxy.GetEmptyRewardInfo(), isX2Watched: false);
    }

    private void OnWatchAdClicked()
    {
        _screenNavigationSystem.Close(_view.GetScreenPresenter());
        _adsManager.ShowRewardedAds(OnBonusWatched, Reason);
    }

    private void OnBonusWatched()
    {
        var reward = _helicopterRewardDataProxy.GenerateRewardInfo();
        if (reward.RewardType == RewardType.Case)
        {
            var rarity = (Rarity)reward.CaseTypeId;
            _offerCase(rarity);
            _analytics.SetEventWithParams(AnalyticsKeys.got_case, ("case_rarity", rarity.ToString()), ("source", Reason));
            return;
        }
        _rewardInfo = reward;
        _screenNavigationSystem.Show<HelicopterPopupView>(reward, setAsLastSibling: true, delayed: true);
    }

    private void OnDoubleClicked() => _adsManager.ShowRewardedAds(() =>
    {
        if (_shown is not { } reward || !ReferenceEquals(reward, _rewardInfo))
            return;
        reward.Diamonds *= 2;
        reward.Gold *= 2.0;
        _view.ConfigureViews(reward, isX2Watched: true);
    }, Reason);

    private void OnClaimClicked()
    {
        ReceiveReward();
        _screenNavigationSystem.Close(_view.GetScreenPresenter());
    }

    /// <summary>Pays the bonus on screen if it is still owed; a second claim or a close after it pays nothing.</summary>
    private void ReceiveReward()
    {
        if (_shown is not { } reward || !ReferenceEquals(reward, _rewardInfo))
            return;
        _rewardInfo = null;
        var from = UiLayout.GetScreenPosition(_view.AmountIcon.Owner);
        switch (reward.RewardType)
        {
            case RewardType.Gems:
                _analytics.SetEventWithParams(AnalyticsKeys.got_gems, ("amount", reward.Diamonds.ToString(CultureInfo.InvariantCulture)),
                    ("source", Reason));
                _walletDataProxy.IncrementDiamonds(reward.Diamonds);
                _flyRewards(from, RewardType.Gems);
                break;
            case RewardType.Coins:
                _walletDataProxy.IncrementGold(reward.Gold);
                _flyRewards(from, RewardType.Coins);
                break;
        }
        _analytics.SetEventWithParams(AnalyticsKeys.helicopter_bonus_claimed, ("reason", reward.RewardType.ToString().ToLowerInvariant()));
    }
}
