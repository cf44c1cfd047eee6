using System.Numerics;

namespace Siegeworks.Desktop.Input;

/// <summary>The mouse in one frame: where it is in the window, the left button held and newly pressed, the wheel's turn.</summary>
public readonly record struct MouseState(Vector2 WindowPosition, bool ButtonDown, bool ButtonPressed, float Wheel = 0f);
