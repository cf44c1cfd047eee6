using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// The player's two currencies. The observable values are the live balances the header shows; every change
/// lands in them first and is then copied into the saved tree. The live values are loaded from the tree once,
/// by the wallet presenter when the main scene starts; taking a new tree does not reload them.
/// </summary>
public sealed class WalletDataProxy : ITreeKeepingProxy
{
    private readonly GameAnalytics _analytics;
    // Gold compares loosely (three decimals of the coefficient), which would swallow a small reward on a large
    // balance; the live value compares exactly so that every coin lands.
    private readonly ObservableValue<BigAmount> _goldAmount = new(BigAmount.Zero, ExactAmountComparer.Instance);
    private readonly ObservableValue<int> _diamondsAmount = new(0);
    private GameStateModel? _gameStateModel;
    private BigAmount _lastAdded;
    private string? _lastAddedText;

    public WalletDataProxy(GameAnalytics analytics)
    {
        _analytics = analytics;
    }

    public event GameStateChangedHandler? GameStateChanged;

    public IReadOnlyObservableValue<BigAmount> GoldAmount => _goldAmount;

    public IReadOnlyObservableValue<int> DiamondsAmount => _diamondsAmount;

    public BigAmount GetGoldAmount() => Model.gold;

    public int GetDiamondsAmount() => Model.diamonds;

    /// <summary>Makes the live balances equal to the saved ones (the wallet presenter does this once).</summary>
    public void LoadBalances()
    {
        _goldAmount.Value = GetGoldAmount();
        _diamondsAmount.Value = GetDiamondsAmount();
    }

    public void IncrementGold(BigAmount amount)
    {
        SetGold(_goldAmount.Value + amount);
        _analytics.SetEventWithParams(nameof(AnalyticsKeys.got_coins), (nameof(AnalyticsKeys.amount), AddedText(amount)));
    }

    /// <summary>Spends without looking at the balance: callers ask <see cref="CanDecrementGold"/> first.</summary>
    public void DecrementGold(BigAmount amount) => SetGold(_goldAmount.Value - amount);

    /// <summary>True only when something is left over: a balance equal to the price is not enough.</summary>
    /// <remarks>
    /// What is left over, balance − price, is more than nothing exactly when the balance is more than the price:
    /// the difference's sign is the comparison's, rounding included, and every line asks it with every coin.
    /// </remarks>
    public bool CanDecrementGold(BigAmount amount) => _goldAmount.Value > amount;

    public void IncrementDiamonds(int amount) => SetDiamonds(_diamondsAmount.Value + amount);

    /// <summary>Spends without looking at the balance: callers ask <see cref="CanDecrementDiamonds"/> first.</summary>
    public void DecrementDiamonds(int amount) => SetDiamonds(_diamondsAmount.Value - amount);

    /// <summary>True only when something is left over: a balance equal to the price is not enough.</summary>
    public bool CanDecrementDiamonds(int amount) => _diamondsAmount.Value - amount > 0;

    public void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public void ClearData() => _gameStateModel = null;

    private GameStateModel Model =>
        _gameStateModel ?? throw new InvalidOperationException("The wallet has no game state yet.");

    /// <summary>The analytics text of an amount added: kills pay the same amount again and again, so the last one's text is kept.</summary>
    private string AddedText(BigAmount amount)
    {
        if (_lastAddedText is null || !ExactAmountComparer.Instance.Equals(amount, _lastAdded))
        {
            _lastAdded = amount;
            _lastAddedText = amount.ToPlainString();
        }
        return _lastAddedText;
    }

    private void SetGold(BigAmount value)
    {
        _goldAmount.Value = value;
        Model.gold = _goldAmount.Value;
        GameStateChanged?.Invoke();
    }

    private void SetDiamonds(int value)
    {
        _diamondsAmount.Value = value;
        Model.diamonds = _diamondsAmount.Value;
        GameStateChanged?.Invoke();
    }
}
