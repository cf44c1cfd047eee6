namespace Siegeworks.Engine.Timing;

/// <summary>Real (wall-clock) UTC time, for rules that keep running while the game is closed.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
