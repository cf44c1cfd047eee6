using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// The ladder of outpost levels: which level is current, the highest reached, and the data object of the
/// current level that the live outpost reads and writes. Every change of level is saved; kill counts, boss
/// hit points and the finished flag ride along with the next save of anyone.
/// </summary>
public sealed class OutpostsControllerDataProxy : IDataProxy
{
    private readonly GameBalances _gameBalances;
    private GameStateModel? _gameStateModel;
    private int _currentLevel;

    public OutpostsControllerDataProxy(GameBalances gameBalances) => _gameBalances = gameBalances;

    public event GameStateChangedHandler? GameStateChanged;

    /// <summary>The data of the current level, or none before the first tree and after the data is cleared.</summary>
    public OutpostData? CurrentOutpostData { get; private set; }

    /// <summary>Makes <paramref name="level"/> current at full hit points and saves the move.</summary>
    public OutpostData SetOutpostData(int level)
    {
        var model = Model;
        if (model.highestLevel < level)
            model.highestLevel = level;
        model.outpostStateModel!.level = level;
        model.outpostStateModel!.currentHealth = new BigAmount(BalanceOf(level).Health.ToDouble());
        SetCurrentOutpost(model);
        GameStateChanged?.Invoke();
        return CurrentOutpostData!;
    }

    /// <summary>Moves up one level; a common level's kill count is reset as it is left.</summary>
    public OutpostData CreateNextOutpost()
    {
        if (CurrentOutpostData is CommonOutpostData common)
            common.SetCurrentDeathCount(0);
        return SetOutpostData(_currentLevel + 1);
    }

    /// <summary>Drops back one level after a lost boss fight; the boss's level stays the highest reached.</summary>
    public OutpostData ReturnToPreviousOutpost()
    {
        var model = Model;
        if (model.highestLevel < _currentLevel)
            model.highestLevel = _currentLevel;
        // There is nothing below the first level: a boss lost there is fought again.
        return SetOutpostData(Math.Max(_currentLevel - 1, GlobalConstant.MinimalLevel));
    }

    public OutpostData GoToOutpost(int level) => SetOutpostData(level);

    /// <summary>Rebuilds the current level's data around the tree's own outpost record.</summary>
    public void SetCurrentOutpost(GameStateModel gameStateModel)
    {
        var balance = CurrentOutpostBalance(gameStateModel);
        var state = gameStateModel.outpostStateModel!;
        _currentLevel = state.level;
        OutpostData data = balance.Type == OutpostType.Boss
            ? new BossOutpostData(state, balance)
            : new CommonOutpostData(state, balance);
        data.StateChanged += () => GameStateChanged?.Invoke();
        CurrentOutpostData = data;
    }

    /// <summary>The balance row of the current level.</summary>
    public OutpostBalance CurrentOutpostBalance() => CurrentOutpostBalance(Model);

    public int GetHighestOutpostLevel() => Model.highestLevel;

    public bool IsGameFinished() => Model.isGameFinished;

    /// <summary>The last level fell: the game is over for good.</summary>
    public void MarkGameFinished()
    {
        Model.isGameFinished = true;
        GameStateChanged?.Invoke();
    }

    /// <summary>The case a fallen fifth level gives: rare for the first one, epic for every later one.</summary>
    public Rarity GetCaseRarityByOutpostLevel(int level) => level == 5 ? Rarity.Rare : Rarity.Epic;

    public IReadOnlyList<float> GetEnemyCaseSpawnChance() => _gameBalances.ChanceBalances.EnemyCaseSpawnChance;

    public IReadOnlyList<float> GetEnemyRewardChances() => _gameBalances.ChanceBalances.EnemyDeathRewardChance;

    public void UpdateData(GameStateModel gameStateModel)
    {
        _gameStateModel = gameStateModel;
        if (_currentLevel != gameStateModel.outpostStateModel!.level)
            SetCurrentOutpost(gameStateModel);
    }

    public void ClearData()
    {
        CurrentOutpostData = null;
        // Forget the level too, so that the next tree gets its own data even when it stands at the same level.
        _currentLevel = 0;
    }

    private GameStateModel Model =>
        _gameStateModel ?? throw new InvalidOperationException("The outpost ladder has no game state yet.");

    private OutpostBalance CurrentOutpostBalance(GameStateModel gameStateModel) =>
        BalanceOf(gameStateModel.outpostStateModel!.level);

    private OutpostBalance BalanceOf(int level) => _gameBalances.OutpostBalances.GetBalance(level);
}
