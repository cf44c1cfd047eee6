namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Whether the game window is in front, as the game should hear it. A window counts as focused until it has
/// been focused once and then lost it: a display without a window manager (a virtual one, a kiosk) never
/// reports focus at all, and the game must not think it was put in the background from its first frame.
/// </summary>
public sealed class WindowFocus
{
    private bool _seenFocused;

    public bool Read(bool windowFocused)
    {
        if (windowFocused)
            _seenFocused = true;
        return windowFocused || !_seenFocused;
    }
}
