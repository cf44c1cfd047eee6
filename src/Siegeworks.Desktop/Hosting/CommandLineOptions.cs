namespace Siegeworks.Desktop.Hosting;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>The private data folder; null means the per-user default.</summary>
    public string? DataDir { get; init; }

    public bool DumpSave { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds of game time after which the run stops; null runs until closed.</summary>
    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Debug { get; init; }

    /// <summary>A balance file to use instead of the shipped one; null uses the shipped one.</summary>
    public string? BalancesPath { get; init; }

    public bool Help { get; init; }

    /// <summary>A play script to run against the game (--play); null plays nothing.</summary>
    public string? PlayPath { get; init; }

    /// <summary>Print every widget on screen when the run ends.</summary>
    public bool ListWidgets { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Show info lines on the terminal too.</summary>
    public bool Verbose { get; init; }
}
