using Siegeworks.Game.Services;
using Siegeworks.Game.Data;
using Siegeworks.Game.Data.Proxies;
using Siegeworks.Game.Infrastructure.StateMachines;

namespace Siegeworks.Game.Infrastructure;

/// <summary>
/// The application's state machine: bootstrap (read the save), then level loading (open the main scene),
/// with an idle game-loop state registered beside them.
/// </summary>
public sealed class GameStateMachine : StateMachine
{
    private readonly SceneLoader _sceneLoader;

    public GameStateMachine(SceneLoader sceneLoader, DataController dataController, ISaveSystem saveSystem,
        FiniteBoosterDataProxy finiteBoosterDataProxy, GameController gameController, SoundManager soundManager)
    {
        _sceneLoader = sceneLoader;
        AddNewState(new BootstrapState(sceneLoader, this, dataController, saveSystem));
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
