using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Offline;

/// <summary>Offline earnings in the main scene: the check on start and on every return, and the welcome-back popup.</summary>
public sealed class OfflineModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="flyRewards">Flies coins from a screen point to the wallet.</param>
    public OfflineModule(MainSceneContext context, OfflineModeDataProxy offlineModeDataProxy, WalletDataProxy walletDataProxy,
        TutorialDataProxy tutorialDataProxy, OutpostsControllerDataProxy outpostsControllerDataProxy, ScreenNavigationSystem screenNavigationSystem,
        AdsManager adsManager, IApplicationEvents applicationEvents, GameAnalytics analytics, Action<Vector2, RewardType> flyRewards)
    {
        View = context.Find<WelcomeBackPopupView>().OwnedBy(_lifetime);
        screenNavigationSystem.AddScreen(View);
        Presenter = new WelcomeBackPopupPresenter(View, walletDataProxy, adsManager, offlineModeDataProxy, screenNavigationSystem, flyRewards,
            analytics)
            .OwnedBy(_lifetime);
        Controller = new OfflineModeController(offlineModeDataProxy, screenNavigationSystem, tutorialDataProxy, outpostsControllerDataProxy,
            applicationEvents, () => Presenter.Offer is not null, context.Scheduler).OwnedBy(_lifetime);
    }

    public WelcomeBackPopupView View { get; }

    public WelcomeBackPopupPresenter Presenter { get; }

    /// <summary>An activatable of the scene: it makes its first check one frame after the scene is composed.</summary>
    public OfflineModeController Controller { get; }

    /// <summary>Adds the popup to the main scene's interface canvas.</summary>
    public static void BuildScene(SceneObject canvas, Scheduler scheduler) => WelcomeBackPopupBuilder.Build(canvas, scheduler);

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _lifetime.End();
}
