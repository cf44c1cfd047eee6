namespace Siegeworks.Desktop.Hosting;

/// <summary>Where the player's data lives when the command line does not say.</summary>
public static class DataFolders
{
    public const string ApplicationFolderName = "Siegeworks";

    /// <summary>The per-user application data folder ($XDG_DATA_HOME or ~/.local/share on Linux) + "Siegeworks".</summary>
    public static string Default() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), ApplicationFolderName);
}
