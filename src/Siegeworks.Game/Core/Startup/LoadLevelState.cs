using Siegeworks.Game.Core.StateMachines;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;

namespace Siegeworks.Game.Core.Startup;

/// <summary>Loads a scene (the main scene) and starts the services that run with it.</summary>
public sealed class LoadLevelState : IPayloadedState<SceneNames>
{
    private readonly SceneLoader _sceneLoader;
    private readonly GameStateMachine _gameStateMachine;
    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly GameController _gameController;
    private readonly SoundManager _soundManager;

    public LoadLevelState(SceneLoader sceneLoader, GameStateMachine gameStateMachine,
        FiniteBoosterDataProxy finiteBoosterDataProxy, GameController gameController, SoundManager soundManager)
    {
        _soundManager = soundManager;
        _sceneLoader = sceneLoader;
        _gameStateMachine = gameStateMachine;
        _finiteBoosterDataProxy = finiteBoosterDataProxy;
        _gameController = gameController;
    }

    public void Enter(SceneNames sceneName) => _sceneLoader.Load(sceneName, () => OnSceneLoaded(sceneName));

    public void Exit()
    {
    }

    private void OnSceneLoaded(SceneNames sceneName)
    {
        AnalyticsManager.SetEventWith(nameof(AnalyticsKeys.main_scene_loaded));
        _gameController.SetFPS();
        _gameController.InitAdsSdk();
        _soundManager.PlayAmbiences();
        _finiteBoosterDataProxy.CheckBoosterEvents();
    }
}
