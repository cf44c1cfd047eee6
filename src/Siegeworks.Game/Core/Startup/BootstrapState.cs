using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.StateMachines;
using Siegeworks.Game.Features.Analytics;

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

    public BootstrapState(SceneLoader sceneLoader, GameStateMachine gameStateMachine, DataController dataController,
        ISaveSystem saveSystem, ILocalNotifications gameNotificationsManager)
    {
        _gameNotificationsManager = gameNotificationsManager;
        _sceneLoader = sceneLoader;
        _gameStateMachine = gameStateMachine;
        _dataController = dataController;
        _saveSystem = saveSystem;
    }

    /// <summary>The bootstrap scene is already open, so the start-up work runs inside this call.</summary>
    public void Enter() => _sceneLoader.Load(SceneNames.BootstrapScene, OnBootSceneLoaded);

    public void Exit()
    {
    }

    private void OnBootSceneLoaded()
    {
        AnalyticsManager.SetEventWith(nameof(AnalyticsKeys.app_opened));
        _dataController.SetGameState(_saveSystem.RetrieveGameState());
        _gameNotificationsManager.Initialize();
    }
}
