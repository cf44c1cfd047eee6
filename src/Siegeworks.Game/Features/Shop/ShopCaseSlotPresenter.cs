using System.Globalization;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Shop;

/// <summary>
/// Sells one case: for diamonds (strictly more than the price), or, in the free slot, for an advert once a
/// day. A case from the shop opens at once and never enters an armory slot. The free slot is the one whose
/// price is nothing, whatever its rarity.
/// </summary>
public sealed class ShopCaseSlotPresenter
{
    public const string FreeCaseSource = "free_case_ads";
    public const string PurchaseSource = "purchase";
    public const string PurchaseDestination = "case_purchase";

    private readonly ShopCaseSlotView _view;
    private readonly WalletDataProxy _walletDataProxy;
    private readonly ShopDataProxy _shopDataProxy;
    private readonly ShowRewardedAd _showRewardedAd;
    private readonly CaseOpening _caseOpening;
    private readonly Scheduler _scheduler;
    private readonly GameAnalytics _analytics;
    private readonly int _id;
    private readonly Rarity _rarity;
    private readonly int _price;
    private IDisposable? _timer;

    public ShopCaseSlotPresenter(ShopCaseSlotView view, WalletDataProxy walletDataProxy, ShopDataProxy shopDataProxy,
        ShowRewardedAd showRewardedAd, CaseOpening caseOpening, Scheduler scheduler, GameAnalytics analytics)
    {
        _view = view;
        _walletDataProxy = walletDataProxy;
        _shopDataProxy = shopDataProxy;
        _showRewardedAd = showRewardedAd;
        _caseOpening = caseOpening;
        _scheduler = scheduler;
        _analytics = analytics;
        _id = view.Id;
        _rarity = view.Rarity;
        _price = shopDataProxy.GetCasePrice(_id);
    }

    /// <summary>The daily free case: the slot that costs nothing.</summary>
    public bool IsFreeSlot => _price == 0;

    public void Initialize()
    {
        if (!IsFreeSlot)
            _view.Lifetime.Own(_walletDataProxy.DiamondsAmount.Subscribe(diamonds => _view.UpdatePriceLabel(diamonds - _price > 0)));
        _view.SlotClicked += OnSlotClicked;
        _view.Lifetime.OnEnd(() => _view.SlotClicked -= OnSlotClicked);
        if (IsFreeSlot)
        {
            if (_shopDataProxy.GetFreeCaseCooldownTimeLeft() <= TimeSpan.Zero)
            {
                _view.ConfigureFreeCaseView(FreeCaseState.Available);
                _shopDataProxy.ChangeFreeCaseState(FreeCaseState.Available);
            }
            else
            {
                StartTimer();
                _view.ConfigureFreeCaseView(FreeCaseState.Cooldown);
                _shopDataProxy.ChangeFreeCaseState(FreeCaseState.Cooldown);
            }
        }
        else
        {
            _view.ConfigureViews(_price);
        }
    }

    public void OnSlotClicked()
    {
        if (IsFreeSlot)
            _showRewardedAd(TakeFreeCase, AdvertReasons.FreeCase);
        else
            Buy();
    }

    private void TakeFreeCase()
    {
        // A second payout of the same advert, or one after the case was already taken, gives nothing more.
        if (_shopDataProxy.FreeCaseState.Value == FreeCaseState.Cooldown)
            return;
        _analytics.SetEventWithParams(AnalyticsKeys.got_case,
            (nameof(AnalyticsKeys.case_rarity), nameof(Rarity.Common)), (nameof(AnalyticsKeys.source), FreeCaseSource));
        // The advert is watched: if the popup cannot open this moment, the case waits for it instead of being lost.
        if (!_caseOpening.TryOpen(Rarity.Common))
            _caseOpening.OpenLater(Rarity.Common);
        _shopDataProxy.SaveFreeCaseCooldownEndTime();
        _shopDataProxy.ChangeFreeCaseState(FreeCaseState.Cooldown);
        _view.ConfigureFreeCaseView(FreeCaseState.Cooldown);
        StartTimer();
    }

    /// <summary>The case is opened (its cards credited) before the diamonds are spent, so one save holds both.</summary>
    private void Buy()
    {
        if (!_walletDataProxy.CanDecrementDiamonds(_price) || !_caseOpening.TryOpen(_rarity))
            return;
        _walletDataProxy.DecrementDiamonds(_price);
        _analytics.SetEventWithParams(AnalyticsKeys.got_case,
            (nameof(AnalyticsKeys.case_rarity), _rarity.ToString()), (nameof(AnalyticsKeys.source), PurchaseSource));
        _analytics.SetEventWithParams(AnalyticsKeys.spent_gems,
            (nameof(AnalyticsKeys.amount), _price.ToString(CultureInfo.InvariantCulture)),
            (nameof(AnalyticsKeys.destination), PurchaseDestination));
    }

    /// <summary>Runs while the scene lives, the shop open or not.</summary>
    private void StartTimer()
    {
        _timer?.Dispose();
        _timer = _view.Lifetime.Own(_scheduler.Every(1f, OnTick));
        _view.UpdateCooldown(_shopDataProxy.GetFreeCaseCooldownTimeLeft());
    }

    private void OnTick()
    {
        var left = _shopDataProxy.GetFreeCaseCooldownTimeLeft();
        if (left <= TimeSpan.Zero)
        {
            _timer?.Dispose();
            _timer = null;
            _shopDataProxy.ChangeFreeCaseState(FreeCaseState.Available);
            _view.ConfigureFreeCaseView(FreeCaseState.Available);
            return;
        }
        _view.UpdateCooldown(left);
    }
}
