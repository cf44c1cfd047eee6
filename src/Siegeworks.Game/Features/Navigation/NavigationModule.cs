/*
 * Ties the main scene's tab bar together and owns its lifetime. The constructor looks up the view,
 * hands it the scheduler and builds the presenter on it with the project's shared services.
 * Initialize then starts the presenter, and Dispose ends both through one disposable set.
 */
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;

namespace Siegeworks.Game.Features.Navigation;

/// <summary>The tab bar of the main scene: its view found in the scene, its presenter made new.</summary>
public sealed class NavigationModule : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public NavigationModule(SceneTree scene, ProjectContextInstaller project, Scheduler scheduler, TabScreens screens)
    {
        // A scene without the tab bar stops construction here, before any presenter exists.
        View = scene.FindComponent<TabBarView>() ?? throw new InvalidOperationException("The main scene has no TabBarView.");
        View.Initialize(scheduler);
        View.AddTo(_disposables);
        Presenter = new TabBarPresenter(View, project.ScreenNavigationSystem, project.SoundManager, project.ArmoryDataProxy,
            project.ShopDataProxy, screens, project.Environment.Log);
        Presenter.AddTo(_disposables);
    }

    public TabBarView View { get; }

    public TabBarPresenter Presenter { get; }

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _disposables.Dispose();
}
