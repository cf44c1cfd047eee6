using System.Numerics;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// The mouse in one frame: where it is in the window, whether the left button is held now, every press and
/// release of it since the last frame (oldest first), and the wheel's turn.
/// </summary>
public readonly record struct MouseState(Vector2 WindowPosition, bool ButtonDown, IReadOnlyList<MouseButtonEvent> Buttons, float Wheel = 0f);
