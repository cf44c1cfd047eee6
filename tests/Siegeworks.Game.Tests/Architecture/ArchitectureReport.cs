namespace Siegeworks.Game.Tests.Architecture;

/// <summary>The parts of the game as the compiler sees them, read once for all the architecture tests.</summary>
internal static class ArchitectureReport
{
    private static readonly Lazy<GameLayers> LazyGame = new(() => GameLayers.Read(GameSource.Compile()));

    public static GameLayers Game => LazyGame.Value;
}
