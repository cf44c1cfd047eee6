/*
 * Opens a scene and, once it is loaded, starts what runs alongside it. Enter only asks the scene
 * loader to load and passes a callback; OnSceneLoaded then reports the load, sets the frame rate,
 * starts the ambience and checks booster events, in that order.
 */
using Siegeworks.Game.Data.Proxies;
using Siegeworks.Game.Infrastructure.StateMachines;
using Siegeworks.Game.Services;

namespace Siegeworks.Game.Infrastructure;

/// <summary>Loads a scene (the main scene) and starts the services that run with it.</summary>
public sealed class LoadLevelState : IPayloadedState<SceneNames>
{
    private readonly SceneLoader _sceneLoader;
    private readonly GameStateMachine _gameStateMachine;
    private readonly SoundManager _soundsManager;
    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly GameController _gameController;

    public LoadLevelState(SceneLoader sceneLoader, GameStateMachine gameStateMachine, SoundManager soundsManager,
        FiniteBoosterDataProxy finiteBoosterDataProxy, GameController gameController)
    {
        _soundsManager = soundsManager;
        _sceneLoader = sceneLoader;
        _gameStateMachine = gameStateMachine;
        _finiteBoosterDataProxy = finiteBoosterDataProxy;
        _gameController = gameController;
    }

    /// <summary>
    /// The follow-up work sits in the callback, so it waits until the loader reports the scene as
    /// loaded.
    /// </summary>
    public void Enter(SceneNames sceneName) => _sceneLoader.Load(sceneName, () => OnSceneLoaded(sceneName));

    public void Exit()
    {
    }

    private void OnSceneLoaded(SceneNames sceneName)
    {
        // The key sent is the enum member's own name, so renaming the member renames the event.
        AnalyticsManager.SetEventWith(nameof(AnalyticsKeys.main_scene_loaded));
        _gameController.SetFPS();
        _soundsManager.PlayAmbiences();
        _finiteBoosterDataProxy.CheckBoosterEvents();
    }
}
