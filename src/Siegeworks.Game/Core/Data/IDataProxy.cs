using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.Data;

public delegate void GameStateChangedHandler();

/// <summary>
/// A rule-holding service over one slice of the saved game tree. It raises <see cref="GameStateChanged"/>
/// after each change it makes to the tree; the data controller then hands the tree to every proxy again
/// and writes the save file. <see cref="UpdateData"/> and <see cref="ClearData"/> never raise it.
/// </summary>
public interface IDataProxy
{
    /// <summary>Takes (or takes again) the current tree.</summary>
    void UpdateData(GameStateModel gameStateModel);

    /// <summary>Drops what the proxy holds of the previous tree.</summary>
    void ClearData();

    event GameStateChangedHandler GameStateChanged;
}
