using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// Owns the one current game tree. Whenever a proxy reports a change, every proxy is handed the tree again,
/// in registration order, and the whole tree is saved before the reporting call returns. Losing focus
/// (closing the game included) stamps the moment the player left and saves.
/// </summary>
public sealed class DataController
{
    private readonly IReadOnlyList<IDataProxy> _dataProxies;
    private readonly ISaveSystem _saveSystem;
    private readonly IClock _clock;
    private GameStateModel? _currentGameState;

    public DataController(IReadOnlyList<IDataProxy> dataProxies, ISaveSystem saveSystem, IClock clock,
        IApplicationEvents applicationEvents)
    {
        _dataProxies = dataProxies;
        _saveSystem = saveSystem;
        _clock = clock;
        foreach (var proxy in _dataProxies)
            proxy.GameStateChanged += UpdateData;
        applicationEvents.FocusChanged += OnApplicationFocus;
    }

    /// <summary>The tree the game plays on; null until start-up sets one.</summary>
    public GameStateModel? CurrentGameState => _currentGameState;

    public IReadOnlyList<IDataProxy> DataProxies => _dataProxies;

    /// <summary>Drops the old tree from every proxy, makes the new one current, hands it out and saves it.</summary>
    public void SetGameState(GameStateModel gameStateModel)
    {
        ClearData();
        _currentGameState = gameStateModel;
        UpdateData();
    }

    /// <summary>Hands the current tree to every proxy in order, then writes the save file.</summary>
    public void UpdateData()
    {
        // A change reported before start-up set a tree has nothing to hand out or save.
        if (_currentGameState is null)
            return;
        foreach (var proxy in _dataProxies)
            proxy.UpdateData(_currentGameState);
        _saveSystem.SaveGameState(_currentGameState);
    }

    public void ClearData()
    {
        foreach (var proxy in _dataProxies)
            proxy.ClearData();
    }

    /// <summary>Reacts to the application's focus: a loss stamps the time the player left and saves.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || _currentGameState is null)
            return;
        _currentGameState.lastSeenAt = TimeStamp.Format(_clock.UtcNow);
        UpdateData();
    }
}
