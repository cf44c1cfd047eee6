using Siegeworks.Engine.Lifetimes;
namespace Siegeworks.Game.Features.Wallet;

/// <summary>
/// Keeps the header's balances in step with the wallet and sends both plus buttons to the shop. The live
/// balances are loaded from the save once, when the main scene starts.
/// </summary>
public sealed class WalletPresenter : IDisposable
{
    private readonly WalletDataProxy _walletDataProxy;
    private readonly WalletView _walletView;
    private readonly Action _openShop;
    private readonly Lifetime _lifetime = new();

    /// <param name="openShop">Shows the shop in front of the other screens, immediately, replacing nothing.</param>
    public WalletPresenter(WalletDataProxy walletDataProxy, WalletView walletView, Action openShop)
    {
        _walletDataProxy = walletDataProxy;
        _walletView = walletView;
        _openShop = openShop;
    }

    public void Initialize()
    {
        _walletDataProxy.LoadBalances();
        _walletDataProxy.GoldAmount.Subscribe(_walletView.UpdateGoldAmountText).OwnedBy(_lifetime);
        _walletDataProxy.DiamondsAmount.Subscribe(_walletView.UpdateDiamondsAmountText).OwnedBy(_lifetime);
        _walletView.AddGoldButtonClicked += OnAddButtonClicked;
        _walletView.AddDiamondsButtonClicked += OnAddButtonClicked;
        _lifetime.OnEnd(() =>
        {
            _walletView.AddGoldButtonClicked -= OnAddButtonClicked;
            _walletView.AddDiamondsButtonClicked -= OnAddButtonClicked;
        });
    }

    public void Dispose() => _lifetime.End();

    private void OnAddButtonClicked() => _openShop();
}
