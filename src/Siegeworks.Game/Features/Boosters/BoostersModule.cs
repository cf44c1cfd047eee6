using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>The boosters on screen: the two badges on the battle view and the two popups that sell their hours.</summary>
public sealed class BoostersModule : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public BoostersModule(SceneTree scene, ProjectContextInstaller project, Scheduler scheduler, TweenManager tweens,
        ITabBarNavigation? tabBar)
    {
        var boosters = project.FiniteBoosterDataProxy;
        var navigation = project.ScreenNavigationSystem;
        IncomePopupView = Find<IncomeBoostX2PopupView>(scene);
        IncomePopupView.Construct(navigation, project.SoundManager);
        IncomePopupView.Initialize(tweens, scheduler);
        IncomePopupView.AddTo(_disposables);
        ShieldPopupView = Find<PowerShieldPopupView>(scene);
        ShieldPopupView.Construct(navigation, project.SoundManager);
        ShieldPopupView.Initialize(tweens, scheduler);
        ShieldPopupView.AddTo(_disposables);
        IncomePopupPresenter = new IncomeBoostX2PopupPresenter(IncomePopupView, boosters, project.AdsManager, tabBar);
        IncomePopupPresenter.AddTo(_disposables);
        ShieldPopupPresenter = new PowerShieldPopupPresenter(ShieldPopupView, project.AdsManager, boosters, project.SoundManager);
        ShieldPopupPresenter.AddTo(_disposables);

        IncomeBadge = Find<IncomeBoosterBadge>(scene);
        ShieldBadge = Find<PowerShieldBadge>(scene);
        new BoosterBadgePresenter(IncomeBadge, boosters.IncomeBoosterLeftTime, typeof(IncomeBoostX2PopupView), navigation,
            project.SoundManager, scheduler).AddTo(_disposables);
        new BoosterBadgePresenter(ShieldBadge, boosters.ShieldLeftTime, typeof(PowerShieldPopupView), navigation,
            project.SoundManager, scheduler).AddTo(_disposables);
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

    public void Initialize()
    {
        IncomePopupPresenter.Initialize();
        ShieldPopupPresenter.Initialize();
    }

    public void Dispose() => _disposables.Dispose();

    private static T Find<T>(SceneTree scene) where T : class =>
        scene.FindComponent<T>() ?? throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");
}
