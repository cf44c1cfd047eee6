using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.StateMachines;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;

namespace Siegeworks.Game.Core.Startup;

/// <summary>
/// The application's state machine: bootstrap (read the save), then level loading (open the main scene),
/// with an idle game-loop state registered beside them.
/// </summary>
public sealed class GameStateMachine : StateMachine
{
    private readonly SceneLoader _sceneLoader;

    public GameStateMachine(SceneLoader sceneLoader, DataController dataController, ISaveSystem saveSystem,
        FiniteBoosterDataProxy finiteBoosterDataProxy, GameController gameController, SoundManager soundManager,
        ILocalNotifications gameNotificationsManager)
    {
        _sceneLoader = sceneLoader;
        AddNewState(new BootstrapState(sceneLoader, this, dataController, saveSystem, gameNotificationsManager));
        AddNewState(new LoadLevelState(sceneLoader, this, finiteBoosterDataProxy, gameController, soundManager));
        AddNewState(new GameLoopState());
    }

    /// <summary>Starts the game, unless the application opened in the single-line developer scene.</summary>
    public void Initialize()
    {
        if (_sceneLoader.GetCurrentSceneName() != SceneNames.TestLineScene)
            Enter<BootstrapState>();
    }
}
