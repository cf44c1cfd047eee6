using System.Numerics;

namespace Siegeworks.Desktop.Input;

/// <summary>The left mouse button went down (or up) with the pointer at this window point (pixels, y down).</summary>
public readonly record struct MouseButtonEvent(bool Pressed, Vector2 WindowPosition);
