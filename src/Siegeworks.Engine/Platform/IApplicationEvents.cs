namespace Siegeworks.Engine.Platform;

/// <summary>The application gaining or losing focus, and being sent to or back from the background.</summary>
public interface IApplicationEvents
{
    bool HasFocus { get; }

    bool IsPaused { get; }

    /// <summary>Raised on the main thread, between frames, each time focus is gained or lost.</summary>
    event FocusChangedHandler? FocusChanged;

    /// <summary>Raised on the main thread, between frames, each time the application is paused or resumed.</summary>
    event PauseChangedHandler? PauseChanged;
}
