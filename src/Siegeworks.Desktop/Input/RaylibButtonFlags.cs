using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// The left button as the window library reports it once per frame: newly pressed, newly released. A press
/// and release that both arrive between two frames leave no trace here, which is why the window host prefers
/// <see cref="GlfwButtonQueue"/> and falls back on this only where that cannot be installed.
/// </summary>
internal sealed class RaylibButtonFlags : IMouseButtonSource
{
    public void Drain(List<MouseButtonEvent> into, Vector2 position)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            into.Add(new MouseButtonEvent(true, position));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            into.Add(new MouseButtonEvent(false, position));
    }
}
