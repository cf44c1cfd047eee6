namespace Siegeworks.Engine.Platform;

/// <summary>
/// The host's side of <see cref="IApplicationEvents"/>: the host reports what the window tells it, and the
/// game hears only real changes (reporting the state it is already in raises nothing).
/// </summary>
public sealed class ApplicationEvents : IApplicationEvents
{
    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public event FocusChangedHandler? FocusChanged;

    public event PauseChangedHandler? PauseChanged;

    public void ReportFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    public void ReportPause(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;
        IsPaused = isPaused;
        PauseChanged?.Invoke(isPaused);
    }
}
