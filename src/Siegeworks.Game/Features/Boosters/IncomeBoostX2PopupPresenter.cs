using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The double-income popup: an advert buys an hour of double gold; closing goes back to the battle.</summary>
public sealed class IncomeBoostX2PopupPresenter : BoosterPopupPresenter
{
    public const string Reason = "income_boost";

    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly GamePreferences _preferences;
    private readonly ITabBarNavigation? _tabBarPresenter;

    public IncomeBoostX2PopupPresenter(IncomeBoostX2PopupView view, FiniteBoosterDataProxy finiteBoosterDataProxy, AdsManager adsManager,
        ITabBarNavigation? tabBarPresenter, GamePreferences preferences)
        : base(view, finiteBoosterDataProxy.IncomeBoosterLeftTime, adsManager, Reason)
    {
        _preferences = preferences;
        _finiteBoosterDataProxy = finiteBoosterDataProxy;
        _tabBarPresenter = tabBarPresenter;
        view.OnCloseButtonAction = OnCloseButtonClicked;
    }

    /// <summary>The battle tab becomes current again as the popup closes.</summary>
    public void OnCloseButtonClicked() => _tabBarPresenter?.OnGameButtonClicked();

    protected override void OnAdvertWatched()
    {
        _finiteBoosterDataProxy.AddBoosterToState(2f, GlobalConstant.IncomeBoosterDuration, isIncomeB: true, isShield: false);
        _preferences.SaveIncomeBoosterActive(true);
    }
}
