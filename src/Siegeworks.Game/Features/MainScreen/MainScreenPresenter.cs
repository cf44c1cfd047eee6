/*
 * Connects the view's two click events to the wallet and to the action passed in. Initialize
 * subscribes and registers the matching removal with the lifetime, which Dispose ends. Call
 * Initialize once: a second call would subscribe the handlers again, so one press would run them
 * twice.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>
/// Behind the main interface's debug buttons: the gold button triples the balance; the advert button
/// opens the advert provider's debugger.
/// </summary>
public sealed class MainScreenPresenter : IDisposable
{
    private readonly MainScreenView _mainScreenView;
    private readonly WalletDataProxy _walletDataProxy;
    private readonly Action _openAdDebugger;
    private readonly Lifetime _lifetime = new();

    public MainScreenPresenter(MainScreenView mainScreenView, WalletDataProxy walletDataProxy, Action openAdDebugger)
    {
        _mainScreenView = mainScreenView;
        _walletDataProxy = walletDataProxy;
        _openAdDebugger = openAdDebugger;
    }

    public void Initialize()
    {
        _mainScreenView.AddGoldCheatButtonClicked += OnAddGoldCheatButtonClicked;
        _mainScreenView.AdDebugButtonClicked += OnAdDebugButtonClicked;
        _lifetime.OnEnd(() =>
        {
            _mainScreenView.AddGoldCheatButtonClicked -= OnAddGoldCheatButtonClicked;
            _mainScreenView.AdDebugButtonClicked -= OnAdDebugButtonClicked;
        });
    }

    public void Dispose() => _lifetime.End();

    /// <summary>
    /// The increment is twice the current balance: 100 gold asks for 200 more, 300 in all, while an
    /// empty wallet gains nothing.
    /// </summary>
    private void OnAddGoldCheatButtonClicked() => _walletDataProxy.IncrementGold(_walletDataProxy.GoldAmount.Value * 2);

    private void OnAdDebugButtonClicked() => _openAdDebugger();
}
