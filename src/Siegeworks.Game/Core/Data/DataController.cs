using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// Owns the one current game tree. A proxy that changes the tree reports it: every proxy is handed the tree
/// again, in registration order, before the call returns (but for those that only keep it, <see cref="ITreeKeepingProxy"/>,
/// which hold it already), and the tree is marked. At the end of the frame
/// (<see cref="Commit"/>) a marked tree is written whole, once, however many changes the frame made, so
/// every proxy has had the tree before the file is written. Losing focus (closing the game included)
/// stamps the moment the player left, hands the tree out and writes it at once.
/// </summary>
public sealed class DataController
{
    private readonly IReadOnlyList<IDataProxy> _dataProxies;
    // Every proxy's UpdateData, in order: the tree is handed out again with every coin, and a call through a
    // delegate costs less than one through the interface at a call site that sees thirteen kinds.
    private readonly Action<GameStateModel>[] _handOut;
    // The same, without the proxies that only keep the tree: what a change hands out while they hold the current one.
    private readonly Action<GameStateModel>[] _handOutAfterChange;
    private readonly ISaveSystem _saveSystem;
    private readonly IClock _clock;
    private GameStateModel? _currentGameState;
    private bool _changed;
    // Whether every proxy was handed the current tree since the last ClearData.
    private bool _keepersHoldTree;

    public DataController(IReadOnlyList<IDataProxy> dataProxies, ISaveSystem saveSystem, IClock clock,
        IApplicationEvents applicationEvents)
    {
        _dataProxies = dataProxies;
        _saveSystem = saveSystem;
        _clock = clock;
        _handOut = new Action<GameStateModel>[_dataProxies.Count];
        for (var i = 0; i < _handOut.Length; i++)
            _handOut[i] = _dataProxies[i].UpdateData;
        _handOutAfterChange = _dataProxies.Where(proxy => proxy is not ITreeKeepingProxy).Select(proxy => (Action<GameStateModel>)proxy.UpdateData).ToArray();
        foreach (var proxy in _dataProxies)
            proxy.GameStateChanged += MarkChanged;
        applicationEvents.FocusChanged += OnApplicationFocus;
    }

    /// <summary>The tree the game plays on; null until start-up sets one.</summary>
    public GameStateModel? CurrentGameState => _currentGameState;

    public IReadOnlyList<IDataProxy> DataProxies => _dataProxies;

    /// <summary>Whether the tree changed since it was last saved.</summary>
    public bool HasUnsavedChanges => _changed;

    /// <summary>A proxy changed the tree: every proxy gets it again now, and it is written at the end of the frame.</summary>
    public void MarkChanged()
    {
        // A change reported before start-up set a tree has nothing to hand out or save.
        if (_currentGameState is null)
            return;
        if (_keepersHoldTree)
            HandOut(_handOutAfterChange, _currentGameState);
        else
            HandOutToEveryProxy(_currentGameState);
        _changed = true;
    }

    /// <summary>The end of a frame: a tree changed in it is written, once.</summary>
    public void Commit()
    {
        if (!_changed || _currentGameState is null)
            return;
        _saveSystem.SaveGameState(_currentGameState);
        // Only a written tree is clean: a write that fails leaves it marked for the next commit.
        _changed = false;
    }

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
        if (_currentGameState is null)
            return;
        HandOutToEveryProxy(_currentGameState);
        _changed = true;
        Commit();
    }

    public void ClearData()
    {
        _keepersHoldTree = false;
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

    private void HandOutToEveryProxy(GameStateModel gameStateModel)
    {
        HandOut(_handOut, gameStateModel);
        _keepersHoldTree = true;
    }

    private static void HandOut(Action<GameStateModel>[] handOut, GameStateModel gameStateModel)
    {
        // Every gold coin comes through here.
        foreach (var updateData in handOut)
            updateData(gameStateModel);
    }
}
