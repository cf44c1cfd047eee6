using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Shop;

/// <summary>The shop of the main scene: its tab screen and case slots; views found in the scene, presenters made new.</summary>
public sealed class ShopModule : IDisposable
{
    private readonly Lifetime _lifetime = new();
    private readonly List<ShopCaseSlotPresenter> _slots = new();

    /// <param name="setWalletOnTop">Raises the wallet's header over the other screens while the shop is open.</param>
    public ShopModule(MainSceneContext context, ScreenNavigationSystem navigation, ShopDataProxy shopDataProxy, WalletDataProxy walletDataProxy,
        ShowRewardedAd showRewardedAd, CaseOpening caseOpening, GameAnalytics analytics, ITabBarNavigation tabBar, Action<bool> setWalletOnTop)
    {
        ScreenView = context.Find<ShopScreenView>();
        navigation.AddScreen(ScreenView);
        ScreenView.OwnedBy(_lifetime);
        foreach (var slot in ScreenView.Slots)
            _slots.Add(new ShopCaseSlotPresenter(slot, walletDataProxy, shopDataProxy, showRewardedAd, caseOpening, context.Scheduler, analytics));
        ScreenPresenter = new ShopScreenPresenter(ScreenView, setWalletOnTop, tabBar, analytics);
    }

    public ShopScreenView ScreenView { get; }

    public ShopScreenPresenter ScreenPresenter { get; }

    public IReadOnlyList<ShopCaseSlotPresenter> Slots => _slots;

    /// <summary>Builds the shop's screen under the interface canvas, one slot per row of the exchange table.</summary>
    public static void BuildScene(SceneObject canvas, Scheduler scheduler, CaseExchanges exchanges) =>
        ShopScreenBuilder.Build(canvas, scheduler, exchanges);

    public void Initialize()
    {
        foreach (var slot in _slots)
            slot.Initialize();
        ScreenPresenter.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
