using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>The gift helicopter in the main scene: its flights, its badge and its popup.</summary>
public sealed class HelicopterModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="offerCase">Opens the victory popup with a case from the helicopter.</param>
    /// <param name="flyRewards">Flies coins or diamonds from a screen point to the wallet.</param>
    /// <param name="moveCameraToY">Moves the camera, in a second, to a height in the world.</param>
    public HelicopterModule(MainSceneContext context, HelicopterRewardDataProxy helicopterRewardDataProxy, WalletDataProxy walletDataProxy,
        TutorialDataProxy tutorialDataProxy, ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager, AdsManager adsManager,
        GameAnalytics analytics, Action<Rarity> offerCase, Action<Vector2, RewardType> flyRewards, Action<float> moveCameraToY)
    {
        View = context.Find<HelicopterView>();
        Animation = new HelicopterAnimation(View, soundManager).OwnedBy(_lifetime);
        ClickHandler = new HelicopterClickHandler(View.PressArea).OwnedBy(_lifetime);
        Presenter = new HelicopterPresenter(Animation, ClickHandler, View, screenNavigationSystem, soundManager, tutorialDataProxy,
            context.Scheduler).OwnedBy(_lifetime);
        BadgeView = context.Find<HelicopterBadgeView>();
        BadgePresenter = new HelicopterBadgePresenter(BadgeView, Presenter, moveCameraToY, context.Scheduler).OwnedBy(_lifetime);
        PopupView = context.Find<HelicopterPopupView>().OwnedBy(_lifetime);
        screenNavigationSystem.AddScreen(PopupView);
        PopupPresenter = new HelicopterPopupPresenter(PopupView, adsManager, helicopterRewardDataProxy, screenNavigationSystem, soundManager,
            walletDataProxy, analytics, offerCase, flyRewards).OwnedBy(_lifetime);
    }

    public HelicopterView View { get; }

    public HelicopterAnimation Animation { get; }

    public HelicopterClickHandler ClickHandler { get; }

    public HelicopterPresenter Presenter { get; }

    public HelicopterBadgeView BadgeView { get; }

    public HelicopterBadgePresenter BadgePresenter { get; }

    public HelicopterPopupView PopupView { get; }

    public HelicopterPopupPresenter PopupPresenter { get; }

    /// <summary>Adds the helicopter to the battlefield, its badge to the main interface and its popup to <paramref name="canvas"/>.</summary>
    public static void BuildScene(SceneTree scene, SceneObject canvas, Scheduler scheduler, SkeletonSystem skeletons) =>
        HelicopterBuilder.Build(scene, canvas, canvas.FindChild(MainScreen.MainInterfaceBuilder.MainScreenName)
            ?? throw new InvalidOperationException("The interface has no main screen."), scheduler, skeletons);

    public void Initialize()
    {
        Presenter.Initialize();
        PopupPresenter.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
