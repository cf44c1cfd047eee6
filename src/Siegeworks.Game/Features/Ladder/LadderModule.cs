using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Core.Configuration;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>The victory and well-done popups of the main scene: views found in the scene, presenters made new.</summary>
public sealed class LadderModule : IDisposable
{
    /// <summary>The game's identifier in the phone stores.</summary>
    public const string ApplicationId = "com.siegeworks.game";

    private readonly CompositeDisposable _disposables = new();

    /// <param name="openArmory">Shows the armory screen at once.</param>
    /// <param name="openCaseLater">Opens a case once every screen before it has closed.</param>
    public LadderModule(SceneTree scene, ProjectContextInstaller project, TweenManager tweens, Scheduler scheduler,
        ITabBarNavigation tabBar, ShowRewardedAd showRewardedAd, Action openArmory, Action<Rarity> openCaseLater)
    {
        var navigation = project.ScreenNavigationSystem;
        VictoryPopupView = Find<VictoryPopupView>(scene);
        VictoryPopupView.Construct(navigation, project.SoundManager);
        VictoryPopupView.Initialize(tweens, scheduler);
        VictoryPopupView.AddTo(_disposables);
        VictoryPopupPresenter = new VictoryPopupPresenter(VictoryPopupView, navigation, project.ArmoryDataProxy, project.SoundManager,
            showRewardedAd, tabBar, openArmory, openCaseLater, project.DataController.UpdateData);
        VictoryPopupPresenter.AddTo(_disposables);

        WellDonePopupView = Find<WellDonePopupView>(scene);
        WellDonePopupView.Construct(navigation, project.SoundManager);
        WellDonePopupView.Initialize(tweens, scheduler);
        WellDonePopupView.AddTo(_disposables);
        var storeLink = new StoreLink(project.Environment.UrlOpener, ApplicationId, GameConfiguration.Current.AppStoreHost);
        WellDonePopupPresenter = new WellDonePopupPresenter(WellDonePopupView, project.SoundManager, storeLink, project.Environment.Log);
        WellDonePopupPresenter.AddTo(_disposables);
    }

    public VictoryPopupView VictoryPopupView { get; }

    public VictoryPopupPresenter VictoryPopupPresenter { get; }

    public WellDonePopupView WellDonePopupView { get; }

    public WellDonePopupPresenter WellDonePopupPresenter { get; }

    public void Initialize()
    {
        VictoryPopupPresenter.Initialize();
        WellDonePopupPresenter.Initialize();
    }

    public void Dispose() => _disposables.Dispose();

    private static T Find<T>(SceneTree scene) where T : class =>
        scene.FindComponent<T>() ?? throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");
}
