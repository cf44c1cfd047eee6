using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Core.Startup;

/// <summary>Application-wide settings made once the main scene is up.</summary>
public sealed class GameController
{
    public const int TargetFrameRate = 60;

    private readonly GameLoop _gameLoop;

    public GameController(GameLoop gameLoop)
    {
        _gameLoop = gameLoop;
    }

    public void SetFPS() => _gameLoop.TargetFrameRate = TargetFrameRate;
}
