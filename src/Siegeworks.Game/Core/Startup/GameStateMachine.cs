using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Core.Startup;

/// <summary>
/// The application's state machine: bootstrap (read the save), then level loading (open the main scene),
/// with an idle game-loop state registered beside them.
/// </summary>
public sealed class GameStateMachine : StateMachine
{
    private readonly SceneLoader _sceneLoader;

    /// <param name="appOpened">Runs as the game starts, before the save is read.</param>
    /// <param name="mainSceneLoaded">Runs once the main scene is up.</param>
    public GameStateMachine(SceneLoader sceneLoader, DataController dataController, ISaveSystem saveSystem,
        ILocalNotifications gameNotificationsManager, Action appOpened, Action mainSceneLoaded)
    {
        _sceneLoader = sceneLoader;
        AddNewState(new BootstrapState(sceneLoader, this, dataController, saveSystem, gameNotificationsManager, appOpened));
        AddNewState(new LoadLevelState(sceneLoader, this, mainSceneLoaded));
        AddNewState(new GameLoopState());
    }

    /// <summary>Starts the game, unless the application opened in the single-line developer scene.</summary>
    public void Initialize()
    {
        if (_sceneLoader.GetCurrentSceneName() != SceneNames.TestLineScene)
            Enter<BootstrapState>();
    }
}
