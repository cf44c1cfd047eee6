using System.Numerics;

namespace Siegeworks.Desktop.Input;

/// <summary>Where the window host learns of the left button's presses and releases since the last frame.</summary>
internal interface IMouseButtonSource
{
    /// <summary>Appends the presses and releases since the last call, oldest first; <paramref name="position"/> is the pointer now.</summary>
    void Drain(List<MouseButtonEvent> into, Vector2 position);
}
