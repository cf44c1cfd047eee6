using Raylib_cs;
using Siegeworks.Engine.Input;

namespace Siegeworks.Desktop.Input;

/// <summary>
/// Passes this frame's key presses on: Esc and M to the game; F11 is the window's own (full screen and back).
/// Presses are read from the window's queue of pressed keys, so a key pressed and released between two
/// frames still counts.
/// </summary>
internal static class KeyboardReader
{
    /// <summary>Reports Esc and M to the game; returns whether F11 was pressed.</summary>
    public static bool Read(KeyboardInput keyboard)
    {
        var fullScreen = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    keyboard.Press(Key.Escape);
                    break;
                case KeyboardKey.M:
                    keyboard.Press(Key.M);
                    break;
                case KeyboardKey.F11:
                    fullScreen = !fullScreen;
                    break;
            }
        }
        return fullScreen;
    }
}
