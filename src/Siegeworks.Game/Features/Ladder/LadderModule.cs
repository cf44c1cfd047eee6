/*
 * Wires the victory and well-done popups into the main scene. The constructor finds both views in
 * the scene, so they must already be built there, adds them to the navigation as screens and makes
 * a presenter for each. Construction alone leaves the popups inert: Initialize has to follow
 * before the victory popup reacts to being shown or clicked. Views and presenters share one
 * lifetime, which Dispose ends.
 */
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>The victory and well-done popups of the main scene: views found in the scene, presenters made new.</summary>
public sealed class LadderModule : IDisposable
{
    /// <summary>The game's identifier in the phone stores.</summary>
    public const string ApplicationId = "com.siegeworks.game";

    private readonly Lifetime _lifetime = new();

    /// <param name="openArmory">Shows the armory screen at once.</param>
    /// <param name="openCaseLater">Opens a case once every screen before it has closed.</param>
    public LadderModule(MainSceneContext context, ScreenNavigationSystem navigation, SoundManager soundManager,
        ArmoryDataProxy armoryDataProxy, IUrlOpener urlOpener, ITabBarNavigation tabBar,
        ShowRewardedAd showRewardedAd, Action openArmory, Action<Rarity> openCaseLater)
    {
        VictoryPopupView = context.Find<VictoryPopupView>();
        navigation.AddScreen(VictoryPopupView);
        VictoryPopupView.OwnedBy(_lifetime);
        // The presenter only stores what it is given here; it hooks the view's buttons and screen
        // callbacks in Initialize.
        VictoryPopupPresenter = new VictoryPopupPresenter(VictoryPopupView, navigation, armoryDataProxy, soundManager,
            showRewardedAd, tabBar, openArmory, openCaseLater);
        VictoryPopupPresenter.OwnedBy(_lifetime);

        WellDonePopupView = context.Find<WellDonePopupView>();
        navigation.AddScreen(WellDonePopupView);
        WellDonePopupView.OwnedBy(_lifetime);
        // The App Store host is read once, here, so the configuration must be in place before the
        // module is built.
        var storeLink = new StoreLink(urlOpener, ApplicationId, GameConfiguration.Current.AppStoreHost);
        WellDonePopupPresenter = new WellDonePopupPresenter(WellDonePopupView, soundManager, storeLink, context.Log);
        WellDonePopupPresenter.OwnedBy(_lifetime);
    }

    public VictoryPopupView VictoryPopupView { get; }

    public VictoryPopupPresenter VictoryPopupPresenter { get; }

    public WellDonePopupView WellDonePopupView { get; }

    public WellDonePopupPresenter WellDonePopupPresenter { get; }

    /// <summary>
    /// Meant to run once: a second call would subscribe the victory button handlers again, and each
    /// click would then reach them twice.
    /// </summary>
    public void Initialize()
    {
        VictoryPopupPresenter.Initialize();
        WellDonePopupPresenter.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
