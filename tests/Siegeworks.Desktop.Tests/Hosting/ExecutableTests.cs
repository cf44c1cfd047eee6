using System.Diagnostics;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>The built executable itself, started as the player's shell would start it.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "siegeworks-exe-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    private static (int ExitCode, string Output, string Error) Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Siegeworks.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not stop.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void AHeadlessRunExitsCleanlyWithItsSaveWritten()
    {
        var (code, _, error) = Start("--headless", "--seconds", "5", "--data-dir", _dataFolder);

        Assert.True(code == 0, error);
        Assert.True(new FileInfo(Path.Combine(_dataFolder, "save.dat")).Length > 0);
    }

    [Fact]
    public void AnUnknownArgumentIsRefusedWithCodeTwo()
    {
        var (code, _, error) = Start("--headles", "--data-dir", _dataFolder);

        Assert.Equal(2, code);
        Assert.Contains("--headles", error);
        Assert.False(Directory.Exists(_dataFolder));
    }
}
