/*
 * Turns the clicks raised by the view into screen changes, and changes in the armory and shop data
 * into badges. Initialize makes the subscriptions, and Dispose ends the lifetime that undoes them.
 * A tab click checks that its screen exists and is not already current, closes the open screens
 * and shows its own; a battle click closes them and shows nothing in their place. OpenedScreenType
 * is the state these paths share: the click handlers read it to ignore a tab that is already
 * current, and callers can set it through UpdateCurrentOpenedScreen.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Features.TabBar;

/// <summary>
/// Switches between the battle view and the tab screens, keeps the pressed tab and the battle/booster
/// place in step with the screen that is open, and shows the armory's and the shop's attention badges.
/// </summary>
public sealed class TabBarPresenter : ITabBarNavigation, IDisposable
{
    private readonly GameAnalytics _analytics;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SoundManager _soundManager;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly ShopDataProxy _shopDataProxy;
    private readonly TabScreens _screens;
    private readonly ILog _log;
    /// <summary>
    /// Names Present has already reported, so the log line comes once per presenter, not once per
    /// click.
    /// </summary>
    private readonly HashSet<string> _missingSaid = new(StringComparer.Ordinal);
    private readonly Lifetime _lifetime = new();

    public TabBarPresenter(TabBarView view, ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager,
        ArmoryDataProxy armoryDataProxy, ShopDataProxy shopDataProxy, TabScreens screens, ILog log, GameAnalytics analytics)
    {
        _analytics = analytics;
        View = view;
        _screenNavigationSystem = screenNavigationSystem;
        _soundManager = soundManager;
        _armoryDataProxy = armoryDataProxy;
        _shopDataProxy = shopDataProxy;
        _screens = screens;
        _log = log;
    }

    public TabBarView View { get; }

    /// <summary>The screen whose tab is current, or null while the battle is shown.</summary>
    public Type? OpenedScreenType { get; private set; }

    public void Initialize() => SubscribeToEvents();

    /// <summary>
    /// Also puts the battle button in the booster button's place. The tabs' pressed looks are left
    /// as they are; ShowTabPressed sets those.
    /// </summary>
    public void UpdateCurrentOpenedScreen(Type screenType)
    {
        OpenedScreenType = screenType;
        View.SetActiveGameButton(true);
    }

    /// <summary>
    /// Only adds a pressed look and releases no other tab. A screen missing from the build is null
    /// here, so it never equals a real type, and a type that matches none of the three changes
    /// nothing.
    /// </summary>
    public void ShowTabPressed(Type screenType)
    {
        if (screenType == _screens.Armory)
            View.OnArmoryButtonClick();
        else if (screenType == _screens.Shop)
            View.OnShopButtonClick();
        else if (screenType == _screens.Map)
            View.OnMapButtonClick();
    }

    /// <summary>
    /// Resets the bar's state to the battle without closing screens, playing the click or releasing
    /// the tabs; OnGameClicked does those around it.
    /// </summary>
    public void OnGameButtonClicked()
    {
        _analytics.SetEventWith(AnalyticsKeys.battle_tab_opened);
        View.SetActiveGameButton(false);
        OpenedScreenType = null;
    }

    /// <summary>
    /// Runs the same handler as a real click, sound included, but does not pass through the
    /// button's throttle.
    /// </summary>
    public void PressBattleTab() => OnGameClicked();

    /// <summary>
    /// The view's flag means "takes presses", so locking passes false and unlocking passes true.
    /// </summary>
    public void LockPanel() => View.SetLocked(false);

    public void UnlockPanel() => View.SetLocked(true);

    public void Dispose() => _lifetime.End();

    private void SubscribeToEvents()
    {
        View.ClickedArmoryButton += OnArmoryClicked;
        View.ClickedMapButton += OnMapClicked;
        View.ClickedShopButton += OnShopClicked;
        View.ClickedGameButton += OnGameClicked;
        View.ClickedBoostButton += OnBoostClicked;
        _armoryDataProxy.WeaponSlotStateChanged += OnWeaponChanged;
        // Every slot change counts, not only a change of the last state given: three slots going to rest one
        // after another leave that value unchanged.
        _armoryDataProxy.CaseStateChanged += ConfigureArmoryBadge;
        // Events give no handle to dispose, so each += above needs its -= here; a handler left out
        // would still be called after Dispose.
        _lifetime.OnEnd(() =>
        {
            View.ClickedArmoryButton -= OnArmoryClicked;
            View.ClickedMapButton -= OnMapClicked;
            View.ClickedShopButton -= OnShopClicked;
            View.ClickedGameButton -= OnGameClicked;
            View.ClickedBoostButton -= OnBoostClicked;
            _armoryDataProxy.WeaponSlotStateChanged -= OnWeaponChanged;
            _armoryDataProxy.CaseStateChanged -= ConfigureArmoryBadge;
        });
        // The published value is only a signal: it is ignored, and the badge is worked out from
        // the proxy again.
        _armoryDataProxy.CaseState.Subscribe(_ => ConfigureArmoryBadge()).OwnedBy(_lifetime);
        _shopDataProxy.FreeCaseState.Subscribe(View.ConfigureShopButtonUpgradeBadge).OwnedBy(_lifetime);
    }

    private void OnArmoryClicked()
    {
        // Present has to be tested first. With no armory in the build and the battle shown, both
        // sides of the comparison are null, so testing it first would return before the missing
        // screen is logged.
        if (!Present(_screens.Armory, "armory") || OpenedScreenType == _screens.Armory)
            return;
        PlayClick();
        _screenNavigationSystem.ForceCloseAllScreens();
        // The tabs are released before Show, so a pressed look set while the screen opens is kept.
        View.ReleaseAllButtons();
        _screenNavigationSystem.Show(_screens.Armory!, null, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
    }

    private void OnMapClicked()
    {
        if (!Present(_screens.Map, "map") || OpenedScreenType == _screens.Map)
            return;
        // The map plays its own opening sound.
        _screenNavigationSystem.ForceCloseAllScreens();
        _screenNavigationSystem.Show(_screens.Map!, null, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
        // Release comes before the press because it clears the map tab along with the others.
        View.ReleaseAllButtons();
        View.OnMapButtonClick();
    }

    private void OnShopClicked()
    {
        if (!Present(_screens.Shop, "shop") || OpenedScreenType == _screens.Shop)
            return;
        PlayClick();
        _screenNavigationSystem.ForceCloseAllScreens();
        _screenNavigationSystem.Show(_screens.Shop!, null, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
        // Set after the old screens are closed and the new one is shown, so the shop is the value
        // that remains; the next shop click then stops at the check above.
        UpdateCurrentOpenedScreen(_screens.Shop!);
        View.ReleaseAllButtons();
        View.OnShopButtonClick();
    }

    /// <summary>
    /// Has no check for the battle being shown already, so such a call still plays the click and
    /// records the event.
    /// </summary>
    private void OnGameClicked()
    {
        PlayClick();
        _screenNavigationSystem.ForceCloseAllScreens();
        OnGameButtonClicked();
        View.ReleaseAllButtons();
    }

    private void OnBoostClicked()
    {
        if (!Present(_screens.Boost, "income booster's popup") || OpenedScreenType == _screens.Boost)
            return;
        PlayClick();
        _screenNavigationSystem.ForceCloseAllScreens();
        _screenNavigationSystem.Show(_screens.Boost!, null, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
        OpenedScreenType = _screens.Boost;
        // The battle button replaces the booster button, giving the bar a way back to the battle.
        View.SetActiveGameButton(true);
    }

    private void OnWeaponChanged(Core.Models.WeaponSlotModel weapon) => ConfigureArmoryBadge();

    /// <summary>
    /// Reads both conditions afresh each time; the view lights the badge if either is true.
    /// </summary>
    private void ConfigureArmoryBadge() =>
        View.ConfigureArmoryButtonUpgradeBadge(_armoryDataProxy.HasReadyToUseCase(), _armoryDataProxy.CanUpgradeSkin());

    private void PlayClick() => _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);

    /// <summary>Whether the tab's screen is part of this build; a missing one is reported once.</summary>
    private bool Present(Type? screen, string name)
    {
        if (screen is not null)
            return true;
        // Add returns true only for a new name: the first click on a missing shop logs, the second
        // finds "shop" in the set and stays silent.
        if (_missingSaid.Add(name))
            _log.Info($"The {name} is not part of this build, so its tab opens nothing.");
        return false;
    }
}
