using Siegeworks.Engine.Reactive;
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
    private readonly CompositeDisposable _disposables = new();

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
        Disposable.Create(() =>
        {
            _mainScreenView.AddGoldCheatButtonClicked -= OnAddGoldCheatButtonClicked;
            _mainScreenView.AdDebugButtonClicked -= OnAdDebugButtonClicked;
        }).AddTo(_disposables);
    }

    public void Dispose() => _disposables.Dispose();

    private void OnAddGoldCheatButtonClicked() => _walletDataProxy.IncrementGold(_walletDataProxy.GoldAmount.Value * 2);

    private void OnAdDebugButtonClicked() => _openAdDebugger();
}
