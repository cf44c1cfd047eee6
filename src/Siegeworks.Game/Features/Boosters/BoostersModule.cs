/*
 * Wires the booster interface together out of objects already in the main scene. BuildScene puts
 * the badges and popups on the canvas, and the constructor then finds them by type, registers both
 * popups as screens and gives each view a presenter. Popups and badges share one
 * FiniteBoosterDataProxy, so an hour bought in a popup reaches its badge through the proxy's
 * seconds-left value. Initialize then starts the popup presenters, and Dispose ends all that the
 * shared lifetime owns.
 */
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The boosters on screen: the two badges on the battle view and the two popups that sell their hours.</summary>
public sealed class BoostersModule : IDisposable
{
    /// <summary>
    /// Owns both popup views and all four presenters; the badges are only looked up and are not
    /// tied to it.
    /// </summary>
    private readonly Lifetime _lifetime = new();

    /// <param name="tabBar">The tab bar, which the income popup's close takes back to the battle.</param>
    public BoostersModule(MainSceneContext context, FiniteBoosterDataProxy boosters, ScreenNavigationSystem screenNavigationSystem,
        SoundManager soundManager, AdsManager adsManager, GamePreferences preferences, ITabBarNavigation? tabBar)
    {
        IncomePopupView = context.Find<IncomeBoostX2PopupView>().OwnedBy(_lifetime);
        screenNavigationSystem.AddScreen(IncomePopupView);
        ShieldPopupView = context.Find<PowerShieldPopupView>().OwnedBy(_lifetime);
        screenNavigationSystem.AddScreen(ShieldPopupView);
        // Each presenter takes its view in the constructor, so the views have to be found first.
        IncomePopupPresenter = new IncomeBoostX2PopupPresenter(IncomePopupView, boosters, adsManager, tabBar, preferences).OwnedBy(_lifetime);
        ShieldPopupPresenter = new PowerShieldPopupPresenter(ShieldPopupView, adsManager, boosters, soundManager, preferences).OwnedBy(_lifetime);

        IncomeBadge = context.Find<IncomeBoosterBadge>();
        ShieldBadge = context.Find<PowerShieldBadge>();
        // No field keeps the badge presenters: the lifetime alone holds them for disposal. The
        // popup's type tells the presenter which registered screen belongs to this badge.
        new BoosterBadgePresenter(IncomeBadge, boosters.IncomeBoosterLeftTime, typeof(IncomeBoostX2PopupView), screenNavigationSystem,
            soundManager, context.Scheduler).OwnedBy(_lifetime);
        new BoosterBadgePresenter(ShieldBadge, boosters.ShieldLeftTime, typeof(PowerShieldPopupView), screenNavigationSystem,
            soundManager, context.Scheduler).OwnedBy(_lifetime);
    }

    public IncomeBoosterBadge IncomeBadge { get; }

    public PowerShieldBadge ShieldBadge { get; }

    public IncomeBoostX2PopupView IncomePopupView { get; }

    public PowerShieldPopupView ShieldPopupView { get; }

    public IncomeBoostX2PopupPresenter IncomePopupPresenter { get; }

    public PowerShieldPopupPresenter ShieldPopupPresenter { get; }

    /// <summary>Adds the badges and the popups to the main scene's interface canvas.</summary>
    public static void BuildScene(SceneObject canvas, Scheduler scheduler, SkeletonSystem skeletons) =>
        BoostersBuilder.Build(canvas, scheduler, skeletons);

    /// <summary>The popup the tab bar's boost button opens.</summary>
    public static Type BoostTabScreen => typeof(IncomeBoostX2PopupView);

    public void Initialize()
    {
        IncomePopupPresenter.Initialize();
        ShieldPopupPresenter.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
