using Raylib_cs;
using Siegeworks.Engine.Input;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// Passes this frame's key presses on: Esc and M to the game; F11 is the window's own (full screen and back).
/// </summary>
internal static class KeyboardReader
{
    /// <summary>Reports Esc and M to the game; returns whether F11 was pressed.</summary>
    public static bool Read(KeyboardInput keyboard)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            keyboard.Press(Key.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.M))
            keyboard.Press(Key.M);
        return Raylib.IsKeyPressed(KeyboardKey.F11);
    }
}
