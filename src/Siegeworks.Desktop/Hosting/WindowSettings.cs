namespace Siegeworks.Desktop.Hosting;

/// <summary>How the window host runs: the window's first size, when to stop, and where to put a screenshot.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Siegeworks";

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>The player asked for this size (--window); otherwise a default that is shrunk to fit a small screen.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Seconds of game time after which the run stops; null runs until the window is closed.</summary>
    public double? Seconds { get; init; }

    /// <summary>A PNG of the window is written here when the run stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A TrueType font to use before the configured one (SIEGEWORKS_FONT or config.json "Font"); null finds one.</summary>
    public string? FontPath { get; init; }
}
