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

    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] WindowsFonts = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/System/Library/Fonts/Supplemental/Tahoma.ttf",
    ];

    private readonly Func<string, bool> _fileExists;
    private readonly Func<string?> _fontconfigSansSerif;

    public FontLocator(Func<string, bool>? fileExists = null, Func<string?>? fontconfigSansSerif = null)
    {
        _fileExists = fileExists ?? File.Exists;
        _fontconfigSansSerif = fontconfigSansSerif ?? AskFontconfig;
    }

    /// <summary>The font to load, or null. <paramref name="configured"/> is the player's own choice, tried first.</summary>
    public string? Locate(string? configured)
    {
        foreach (var candidate in Candidates(configured))
        {
            if (IsLoadable(candidate) && _fileExists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>The files tried, in order.</summary>
    public IEnumerable<string> Candidates(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
            yield return configured;
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(folder))
                folder = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
            foreach (var name in WindowsFonts)
                yield return Path.Combine(folder, name);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var path in MacFonts)
                yield return path;
            yield break;
        }
        var named = _fontconfigSansSerif();
        if (!string.IsNullOrWhiteSpace(named))
            yield return named.Trim();
        foreach (var path in LinuxFonts)
            yield return path;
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

    /// <summary>The file fontconfig gives for sans-serif, or null when fc-match is missing, slow or silent.</summary>
    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif"])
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
