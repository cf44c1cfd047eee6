using Raylib_cs;
using Siegeworks.Engine.Input;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// Passes this frame's key presses on: Esc and M to the game, F11 to the window, which goes borderless
/// over the whole screen and back (the picture stays letterboxed either way).
/// </summary>
internal static class KeyboardReader
{
    public static void Read(KeyboardInput keyboard)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            keyboard.Press(Key.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.M))
            keyboard.Press(Key.M);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
    }
}
