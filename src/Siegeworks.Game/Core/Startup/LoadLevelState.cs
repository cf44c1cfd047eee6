using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Core.Startup;

/// <summary>Loads a scene (the main scene) and starts the services that run with it.</summary>
public sealed class LoadLevelState : IPayloadedState<SceneNames>
{
    private readonly SceneLoader _sceneLoader;
    private readonly GameStateMachine _gameStateMachine;
    private readonly Action _sceneLoaded;

    /// <param name="sceneLoaded">Starts what runs with the loaded scene: the report, the frame rate, the ambience, the boosters.</param>
    public LoadLevelState(SceneLoader sceneLoader, GameStateMachine gameStateMachine, Action sceneLoaded)
    {
        _sceneLoader = sceneLoader;
        _gameStateMachine = gameStateMachine;
        _sceneLoaded = sceneLoaded;
    }

    public void Enter(SceneNames sceneName) => _sceneLoader.Load(sceneName, _sceneLoaded);

    public void Exit()
    {
    }
}
