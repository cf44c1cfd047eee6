using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>The main interface's share of the main scene: its view and, in debug runs, its two debug buttons.</summary>
public sealed class MainScreenModule : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    /// <param name="openAdDebugger">Where the advert debug button leads.</param>
    public MainScreenModule(MainSceneContext context, WalletDataProxy walletDataProxy, Action openAdDebugger)
    {
        View = context.Find<MainScreenView>();
        View.AddTo(_disposables);
        View.AddGoldCheatButton?.Owner.SetActive(context.DebugMode);
        View.AdDebugButton?.Owner.SetActive(context.DebugMode);
        Presenter = new MainScreenPresenter(View, walletDataProxy, openAdDebugger);
        Presenter.AddTo(_disposables);
    }

    public MainScreenView View { get; }

    public MainScreenPresenter Presenter { get; }

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _disposables.Dispose();
}
