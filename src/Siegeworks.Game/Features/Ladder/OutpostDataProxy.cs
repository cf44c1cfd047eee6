/*
 * Answers balance questions for any outpost level from the balance tables, which need no saved
 * game. Alongside that it keeps a reference to the tree's own outpost record, set by UpdateData
 * and dropped by ClearData.
 */
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>Looks up outpost balance rows by level. It changes nothing in the tree.</summary>
public sealed class OutpostDataProxy : IDataProxy
{
    private readonly GameBalances _gameBalances;
    private GameStateModel? _gameStateModel;
    private OutpostStateModel? _outpostStateModel;

    public OutpostDataProxy(GameBalances gameBalances) => _gameBalances = gameBalances;

    /// <summary>Never raised: this proxy only reads.</summary>
    public event GameStateChangedHandler? GameStateChanged
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Null before the first UpdateData and after ClearData.
    /// </summary>
    public OutpostStateModel? OutpostStateModel => _outpostStateModel;

    /// <summary>
    /// The result may be null, so callers must check it.
    /// </summary>
    public OutpostBalance? GetOutpostBalance(int level) =>
        _gameBalances.OutpostBalances.FindBalance(level);

    /// <summary>
    /// Milestones count from zero; an index equal to their number, which a boss outpost reports
    /// once all are reached, is out of range and throws.
    /// </summary>
    public BigAmount GetMilestoneGold(int level, int milestone) =>
        _gameBalances.OutpostBalances.GetBalance(level).Milestones[milestone].Gold;

    public void UpdateData(GameStateModel gameStateModel)
    {
        _gameStateModel = gameStateModel;
        _outpostStateModel = gameStateModel.outpostStateModel;
    }

    public void ClearData()
    {
        _gameStateModel = null;
        _outpostStateModel = null;
    }
}
