namespace Siegeworks.Game.Composition;

/// <summary>
/// Drives a <see cref="GameApplication"/>: starts it, steps it frame by frame (reading input before each
/// step and drawing after it, where there is a window) and closes it when the run ends.
/// </summary>
public interface IGameHost
{
    /// <summary>Runs the game to its end and returns the process exit code.</summary>
    int Run(GameApplication application);
}
