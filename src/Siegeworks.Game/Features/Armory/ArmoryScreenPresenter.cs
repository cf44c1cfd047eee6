/*
 * Initialize fills the weapon wall once from the data proxy's slot models, then gives the screen a
 * callback to run on show. Each show reports the armory to the tab bar as the current screen and
 * pressed tab, then records the analytics event. The callback leaves the weapon slots as they are,
 * so it does not pick up later changes to the models.
 */
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>Puts the owned weapons on the wall and, each time the armory shows, marks its tab current.</summary>
public sealed class ArmoryScreenPresenter
{
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly ArmoryScreenView _view;
    private readonly ITabBarNavigation _tabBarPresenter;
    private readonly IReadOnlyDictionary<int, WeaponArmorySlotPresenter> _weaponSlots;
    private readonly GameAnalytics _analytics;

    public ArmoryScreenPresenter(ArmoryDataProxy armoryDataProxy, ArmoryScreenView view, ITabBarNavigation tabBarPresenter,
        IReadOnlyDictionary<int, WeaponArmorySlotPresenter> weaponSlots, GameAnalytics analytics)
    {
        _armoryDataProxy = armoryDataProxy;
        _view = view;
        _tabBarPresenter = tabBarPresenter;
        _weaponSlots = weaponSlots;
        _analytics = analytics;
    }

    public void Initialize()
    {
        foreach (var weapon in _armoryDataProxy.GetWeaponSlotModels())
            SetSlotOpened(weapon);
        _view.GetScreenPresenter().OnShowCallback = _ =>
        {
            _tabBarPresenter.UpdateCurrentOpenedScreen(typeof(ArmoryScreenView));
            _tabBarPresenter.ShowTabPressed(typeof(ArmoryScreenView));
            _analytics.SetEventWith(AnalyticsKeys.armory_tab_opened);
        };
    }

    private void SetSlotOpened(WeaponSlotModel weapon)
    {
        // A weapon whose id has no slot presenter is passed over, so the remaining weapons still
        // get their places.
        if (_weaponSlots.TryGetValue(weapon.ID, out var slot))
            slot.SetSlotOpened(weapon);
    }
}
