namespace Siegeworks.Engine.Input;

/// <summary>The keys the game listens to; the host reports each press.</summary>
public enum Key
{
    Escape,
    M,
}
