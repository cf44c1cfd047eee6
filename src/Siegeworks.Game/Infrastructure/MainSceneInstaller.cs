using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Screens;

namespace Siegeworks.Game.Infrastructure;

/// <summary>
/// The main scene's objects, composed when the scene has been built and torn down with it: first the
/// single instances made new, then the views found in the scene, the factories and pools, the screens
/// (view found, presenter made new), the reward and effect pools and the tutorial; then
/// <see cref="Initialize"/> starts them in a fixed order.
/// </summary>
public sealed class MainSceneInstaller : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public MainSceneInstaller(SceneTree scene, ProjectContextInstaller project, GameLoop gameLoop)
    {
        Scene = scene;

        // Single instances made new.
        ActivatablesController = new ActivatablesController(gameLoop.Scheduler, []);
        ActivatablesController.AddTo(_disposables);

        // Single instances found among the scene's objects.
        MainCameraHelper = Find<MainCameraHelper>(scene);
        MainCameraHelper.Construct(project.TutorialDataProxy);

        // Production line, line soldier and battle soldier factories with their pools.

        // Screens: each view found in the scene, its presenter made new.
        SaveNoticePresenter = new SaveNoticePresenter(
            Find<SaveNoticeView>(scene),
            project.SaveSystem.LastLoad, gameLoop.Scheduler, project.SoundManager);
        SaveNoticePresenter.AddTo(_disposables);

        // Reward and effect factories with their pools.

        // Tutorial.
    }

    public SceneTree Scene { get; }

    public ActivatablesController ActivatablesController { get; }

    public MainCameraHelper MainCameraHelper { get; }

    /// <summary>Tells the player, as the scene opens, when the save could not be used.</summary>
    public SaveNoticePresenter SaveNoticePresenter { get; }

    /// <summary>Starts the scene's objects: wallet, battle soldiers, camera bounds, lines, outposts, activatables, screens, tutorial.</summary>
    public void Initialize()
    {
        ActivatablesController.Initialize();
        SaveNoticePresenter.Initialize();
    }

    public void Dispose() => _disposables.Dispose();

    private static T Find<T>(SceneTree scene) where T : class =>
        scene.FindComponent<T>() ?? throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");
}
