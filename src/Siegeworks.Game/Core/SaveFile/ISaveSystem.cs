using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>Where the game tree is kept between runs.</summary>
public interface ISaveSystem
{
    void SaveGameState(GameStateModel gameStateModel);

    GameStateModel RetrieveGameState();
}
