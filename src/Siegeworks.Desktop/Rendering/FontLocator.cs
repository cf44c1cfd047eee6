using System.Diagnostics;
using System.Text.Json;

namespace Siegeworks.Desktop.Rendering;

/// <summary>
/// Finds the TrueType font the game's text is set in: the configured file when there is one, else the font
/// the system names for sans-serif (fontconfig on Linux), else the usual DejaVu, Liberation and Noto files,
/// else the standard font folders of Windows and macOS. Only .ttf and .otf files are taken (collections
/// cannot be loaded). Null means none was found and the engine's own font is used.
/// </summary>
public sealed class FontLocator
{
    public const string EnvironmentVariable = "SIEGEWORKS_FONT";
    public const string ConfigurationKey = "Font";

    private static readonly string[] LinuxFolders =
    [
        "/usr/share/fonts/truetype/dejavu/",
        "/usr/share/fonts/TTF/",
        "/usr/share/fonts/dejavu/",
        "/usr/share/fonts/dejavu-sans-fonts/",
        "/usr/share/fonts/truetype/liberation/",
        "/usr/share/fonts/truetype/liberation2/",
        "/usr/share/fonts/liberation/",
        "/usr/share/fonts/liberation-sans/",
        "/usr/share/fonts/truetype/noto/",
        "/usr/share/fonts/noto/",
        "/usr/share/fonts/google-noto/",
    ];

    private static readonly string[] LinuxRegular = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf"];
    private static readonly string[] LinuxBold = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf"];
    private static readonly string[] WindowsRegular = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];
    private static readonly string[] WindowsBold = ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf", "verdanab.ttf"];
    private static readonly string[] MacFolders = ["/System/Library/Fonts/Supplemental/", "/Library/Fonts/"];
    private static readonly string[] MacRegular = ["Arial.ttf", "Verdana.ttf", "Tahoma.ttf"];
    private static readonly string[] MacBold = ["Arial Bold.ttf", "Verdana Bold.ttf", "Tahoma Bold.ttf"];

    private readonly Func<string, bool> _fileExists;
    private readonly Func<string, string?> _fontconfig;

    /// <param name="fileExists">Whether a font file is there (the file system by default).</param>
    /// <param name="fontconfig">The file fontconfig gives for a pattern such as "sans-serif" (fc-match by default).</param>
    public FontLocator(Func<string, bool>? fileExists = null, Func<string, string?>? fontconfig = null)
    {
        _fileExists = fileExists ?? File.Exists;
        _fontconfig = fontconfig ?? AskFontconfig;
    }

    /// <summary>
    /// The font to load, or null. <paramref name="configured"/> is the player's own choice, tried first (and then
    /// used for bold text too). With <paramref name="bold"/> the bold faces are looked for.
    /// </summary>
    public string? Locate(string? configured, bool bold = false)
    {
        foreach (var candidate in Candidates(configured, bold))
        {
            if (IsLoadable(candidate) && _fileExists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>The files tried, in order.</summary>
    public IEnumerable<string> Candidates(string? configured, bool bold = false)
    {
        if (!string.IsNullOrWhiteSpace(configured))
            yield return configured;
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(folder))
                folder = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
            foreach (var name in bold ? WindowsBold : WindowsRegular)
                yield return Path.Combine(folder, name);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var folder in MacFolders)
            {
                foreach (var name in bold ? MacBold : MacRegular)
                    yield return folder + name;
            }
            yield break;
        }
        var named = _fontconfig(bold ? "sans-serif:bold" : "sans-serif");
        if (!string.IsNullOrWhiteSpace(named))
            yield return named.Trim();
        foreach (var name in bold ? LinuxBold : LinuxRegular)
        {
            foreach (var folder in LinuxFolders)
                yield return folder + name;
        }
    }

    /// <summary>
    /// The player's own font choice: SIEGEWORKS_FONT when set, else the "Font" value of the game's configuration
    /// file (Content/config.json); null when neither names one.
    /// </summary>
    public static string? Configured(string? configJson, Func<string, string?> environment)
    {
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;
        if (string.IsNullOrWhiteSpace(configJson))
            return null;
        try
        {
            using var document = JsonDocument.Parse(configJson);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(ConfigurationKey, out var value)
                && value.ValueKind == JsonValueKind.String
                && !string.IsNullOrWhiteSpace(value.GetString())
                ? value.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary><see cref="Configured(string?, Func{string, string?})"/> for this run: the shipped file and the real environment.</summary>
    public static string? Configured()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "config.json");
        string? json = null;
        try
        {
            json = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException)
        {
        }
        return Configured(json, Environment.GetEnvironmentVariable);
    }

    public static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The file fontconfig gives for a pattern, or null when fc-match is missing, slow or silent.</summary>
    private static string? AskFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Wait(500) ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
