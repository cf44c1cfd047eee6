using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Shop;

/// <summary>While the shop is open the wallet's balances stay drawn above it, and its tab is current.</summary>
public sealed class ShopScreenPresenter
{
    private readonly ShopScreenView _view;
    private readonly Action<bool> _setWalletOnTop;
    private readonly ITabBarNavigation _tabBarPresenter;
    private readonly GameAnalytics _analytics;

    /// <param name="setWalletOnTop">Raises the wallet's header over the other screens (true) or puts it back (false).</param>
    public ShopScreenPresenter(ShopScreenView view, Action<bool> setWalletOnTop, ITabBarNavigation tabBarPresenter, GameAnalytics analytics)
    {
        _view = view;
        _setWalletOnTop = setWalletOnTop;
        _tabBarPresenter = tabBarPresenter;
        _analytics = analytics;
    }

    public void Initialize()
    {
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback = _ =>
        {
            _analytics.SetEventWith(AnalyticsKeys.shop_tab_opened);
            _setWalletOnTop(true);
            _tabBarPresenter.UpdateCurrentOpenedScreen(typeof(ShopScreenView));
            _tabBarPresenter.ShowTabPressed(typeof(ShopScreenView));
        };
        screen.OnHideCallback = () => _setWalletOnTop(false);
    }
}
