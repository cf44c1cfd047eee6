using System.Diagnostics;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>The built game started as its own process, as the player's shell would start it.</summary>
internal static class GameProcess
{
    /// <summary>The user and group a test runs the game as when root would pass over a file's mode.</summary>
    public const int NobodyId = 65534;

    public static (int ExitCode, string Output, string Error) Run(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, int timeoutSeconds = 60,
        bool asNobody = false)
    {
        using var process = Start(args, environment, workingDirectory, asNobody);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not stop by itself.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and hands back the running process (its output and error redirected).</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? workingDirectory = null, bool asNobody = false)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null)
            start.WorkingDirectory = workingDirectory;
        if (asNobody)
        {
            foreach (var arg in new[] { $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", "dotnet" })
                start.ArgumentList.Add(arg);
            // The runtime wants a home it may write to.
            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Siegeworks.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
