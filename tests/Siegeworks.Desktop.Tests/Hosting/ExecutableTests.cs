/*
 * Runs the built game as a child process through GameProcess.Run and checks its exit code, its
 * error text and whether it touched the data folder.
 */
namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>The built executable itself, started as the player's shell would start it.</summary>
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// Only a path here: the game creates the folder on a good run and must not after a refused
    /// argument, so Dispose allows for both.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "siegeworks-exe-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    private static (int ExitCode, string Output, string Error) Start(params string[] args) => GameProcess.Run(args);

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
