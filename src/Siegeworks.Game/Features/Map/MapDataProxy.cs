using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Map;

/// <summary>Publishes the current outpost level to the map screen and to the battlefield's scenery.</summary>
public sealed class MapDataProxy : IDataProxy
{
    private readonly ObservableValue<int> _currentLevel = new(GlobalConstant.MinimalLevel);

    /// <summary>Never raised: the map changes nothing in the tree.</summary>
    public event GameStateChangedHandler? GameStateChanged
    {
        add { }
        remove { }
    }

    /// <summary>The current level; its followers hear every update of the game state, changed or not.</summary>
    public IReadOnlyObservableValue<int> CurrentLevel => _currentLevel;

    public void UpdateData(GameStateModel gameStateModel) =>
        _currentLevel.SetValueAndForceNotify(gameStateModel.outpostStateModel!.level);

    public void ClearData()
    {
    }
}
