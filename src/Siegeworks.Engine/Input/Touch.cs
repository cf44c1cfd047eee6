using System.Numerics;

namespace Siegeworks.Engine.Input;

/// <summary>
/// One pointer in this frame: its id, position in reference-canvas pixels (bottom-left origin, y up),
/// movement since the last frame and phase.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);
