namespace Siegeworks.Game.Infrastructure;

/// <summary>Whether the game's window is in front. The host reports changes; closing counts as a loss.</summary>
public sealed class ApplicationFocus
{
    public bool HasFocus { get; private set; } = true;

    public event FocusChangedHandler? FocusChanged;

    public void Set(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
