using Siegeworks.Game.Data.Models;

namespace Siegeworks.Game.Data;

/// <summary>Where the game tree is kept between runs.</summary>
public interface ISaveSystem
{
    void SaveGameState(GameStateModel gameStateModel);

    GameStateModel RetrieveGameState();
}
