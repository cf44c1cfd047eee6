namespace Siegeworks.Engine.Input;

public enum PointerPhase
{
    /// <summary>The pointer touched down this frame.</summary>
    Began,

    /// <summary>Held and moved since the last frame.</summary>
    Moved,

    /// <summary>Held without moving since the last frame.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is gone next frame.</summary>
    Ended,
}
