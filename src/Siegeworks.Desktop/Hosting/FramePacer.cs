using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// How fast the window's loop runs and how much game time each pass steps. In front the game draws at the
/// player's frame rate (30 or 60, kept in the preferences file); behind another window at 30 at most;
/// minimised it draws nothing and updates ten times a second. Every second of real time becomes a second
/// of game time, in steps of at most a tenth of a second; only a stall beyond a few seconds (the machine
/// slept, a debugger stopped it) is let go rather than replayed.
/// </summary>
public sealed class FramePacer
{
    public const string FrameRateKey = "frame_rate";
    public const int DefaultFrameRate = 60;
    public const int UnfocusedFrameRate = 30;
    public const int MinimisedUpdateRate = 10;
    public const float MaxStepSeconds = 0.1f;

    /// <summary>The most game time one pass catches up.</summary>
    public const double MaxCatchUpSeconds = 1.0;

    /// <summary>Owed time beyond this is dropped.</summary>
    public const double MaxOwedSeconds = 5.0;

    private double _owed;

    /// <summary>The frame rate the player chose: 30 or 60 (anything else reads as 60).</summary>
    public static int ReadFrameRate(IPreferences preferences) =>
        preferences.GetInt(FrameRateKey, DefaultFrameRate) == 30 ? 30 : DefaultFrameRate;

    public static int TargetRate(int frameRate, bool focused, bool minimised) =>
        minimised ? MinimisedUpdateRate : focused ? frameRate : Math.Min(frameRate, UnfocusedFrameRate);

    /// <summary>
    /// Takes the real time since the last pass and says how many steps of which length to run now; what a
    /// pass cannot catch up waits for the next one.
    /// </summary>
    public int Plan(double elapsedSeconds, out float stepSeconds)
    {
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds > 0)
            _owed = Math.Min(_owed + elapsedSeconds, MaxOwedSeconds);
        var take = Math.Min(_owed, MaxCatchUpSeconds);
        var steps = Math.Max(1, (int)Math.Ceiling(take / MaxStepSeconds - 1e-9));
        stepSeconds = (float)(take / steps);
        _owed -= stepSeconds * (double)steps;
        if (_owed < 0)
            _owed = 0;
        return steps;
    }
}
