using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Core.Startup;

/// <summary>
/// The first state: with the loading screen up, the saved game is read (or a new one made), handed to
/// every data proxy and written back; then the platform's reminders are looked for.
/// </summary>
public sealed class BootstrapState : IState
{
    private readonly SceneLoader _sceneLoader;
    private readonly GameStateMachine _gameStateMachine;
    private readonly DataController _dataController;
    private readonly ISaveSystem _saveSystem;
    private readonly ILocalNotifications _gameNotificationsManager;
    private readonly Action _appOpened;

    /// <param name="appOpened">What the game does first, before the save is read (it reports the start).</param>
    public BootstrapState(SceneLoader sceneLoader, GameStateMachine gameStateMachine, DataController dataController,
        ISaveSystem saveSystem, ILocalNotifications gameNotificationsManager, Action appOpened)
    {
        _gameNotificationsManager = gameNotificationsManager;
        _sceneLoader = sceneLoader;
        _gameStateMachine = gameStateMachine;
        _dataController = dataController;
        _saveSystem = saveSystem;
        _appOpened = appOpened;
    }

    /// <summary>The bootstrap scene is already open, so the start-up work runs inside this call.</summary>
    public void Enter() => _sceneLoader.Load(SceneNames.BootstrapScene, OnBootSceneLoaded);

    public void Exit()
    {
    }

    private void OnBootSceneLoaded()
    {
        _appOpened();
        _dataController.SetGameState(_saveSystem.RetrieveGameState());
        _gameNotificationsManager.Initialize();
    }
}
