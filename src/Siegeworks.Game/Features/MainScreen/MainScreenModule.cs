using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.MainScreen;

/// <summary>The main interface's share of the main scene: its view and, in debug runs, its two debug buttons.</summary>
public sealed class MainScreenModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="openAdDebugger">Where the advert debug button leads.</param>
    public MainScreenModule(MainSceneContext context, WalletDataProxy walletDataProxy, Action openAdDebugger)
    {
        View = context.Find<MainScreenView>();
        View.OwnedBy(_lifetime);
        View.AddGoldCheatButton?.Owner.SetActive(context.DebugMode);
        View.AdDebugButton?.Owner.SetActive(context.DebugMode);
        Presenter = new MainScreenPresenter(View, walletDataProxy, openAdDebugger);
        Presenter.OwnedBy(_lifetime);
    }

    public MainScreenView View { get; }

    public MainScreenPresenter Presenter { get; }

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _lifetime.End();
}
