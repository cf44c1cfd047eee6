/*
 * Runs the program inside the test process through GameProgram.Run and judges it by its exit code,
 * its two text writers and the files it leaves. xUnit makes a new instance for each test, so each
 * has its own folder name and writers. The folder is only named here, not created, which lets
 * tests prove that a command touched no data. Dispose removes whatever a run left behind.
 */
namespace Siegeworks.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others in
/// the same collection.
/// </summary>
[Collection(InProcessRunCollection.Name)]
public sealed class GameProgramTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "siegeworks-desktop-tests", Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    private string SavePath => Path.Combine(_dataFolder, "save.dat");

    /// <summary>
    /// Adds the data folder after the test's own arguments. Two calls in one test share the folder
    /// and the writers, so the output of the second follows that of the first.
    /// </summary>
    private int Run(params string[] args) => GameProgram.Run([.. args, "--data-dir", _dataFolder], _output, _error);

    public void Dispose()
    {
        // Several tests end without a folder, and deleting a missing one would throw.
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void AHeadlessRunPlaysItsSecondsAndLeavesASaveFile()
    {
        var code = Run("--headless", "--seconds", "4");

        Assert.Equal(0, code);
        // Without --verbose a good run writes nothing to the error writer.
        Assert.Equal("", _error.ToString());
        Assert.True(new FileInfo(SavePath).Length > 0);
    }

    [Fact]
    public void AHeadlessRunRecordsItsAnalyticsEventsInTheDataFolder()
    {
        Assert.Equal(0, Run("--headless", "--seconds", "2"));

        // The file holds one JSON object per line, so each line is parsed by itself.
        var events = File.ReadAllLines(Path.Combine(_dataFolder, "analytics.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString())
            .ToList();
        // Only the first two events and their order are fixed; later ones may follow. The second
        // is sent by LoadLevelState once its scene has loaded.
        Assert.Equal(["app_opened", "main_scene_loaded"], events.Take(2));
    }

    [Fact]
    public void DumpingWithNoSavePrintsANewGameAndWritesNothing()
    {
        var code = Run("--dump-save");

        Assert.Equal(0, code);
        var json = _output.ToString();
        Assert.Contains("\"stateVersion\": 1", json);
        Assert.Contains("\"currentStep\": \"BuildFirstLine\"", json);
        Assert.False(Directory.Exists(_dataFolder), "the data folder is not even created");
    }

    [Fact]
    public void DumpingAnEmptySavePrintsANewGameAndLeavesTheFileEmpty()
    {
        Directory.CreateDirectory(_dataFolder);
        // A save of zero bytes counts as no save rather than a damaged one, hence exit code 0 and
        // a new game.
        File.WriteAllBytes(SavePath, []);

        var code = Run("--dump-save");

        Assert.Equal(0, code);
        Assert.Contains("\"gold\"", _output.ToString());
        Assert.Equal(0, new FileInfo(SavePath).Length);
        // A single file means that no backup or temporary copy was left beside the save.
        Assert.Single(Directory.GetFiles(_dataFolder));
    }

    [Fact]
    public void DumpingAnUnreadableSaveSaysSoAndLeavesTheFileAlone()
    {
        Directory.CreateDirectory(_dataFolder);
        byte[] garbage = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x42];
        File.WriteAllBytes(SavePath, garbage);

        var code = Run("--dump-save");

        // Unlike an empty file, unreadable content is an error, with a code of its own.
        Assert.Equal(2, code);
        Assert.Contains("cannot be read", _error.ToString());
        // The message goes to the error writer only, so a reader of the output cannot take it for
        // a dump.
        Assert.Equal("", _output.ToString());
        Assert.Equal(garbage, File.ReadAllBytes(SavePath));
        Assert.Single(Directory.GetFiles(_dataFolder));
    }

    [Fact]
    public void DumpingASavedGamePrintsItAsTheGameWouldStartWithIt()
    {
        Assert.Equal(0, Run("--headless", "--seconds", "2"));
        // The bytes are taken before the dump, to prove that dumping does not rewrite the save.
        var saved = File.ReadAllBytes(SavePath);

        var code = Run("--dump-save");

        Assert.Equal(0, code);
        Assert.Contains("\"lastSeenAt\"", _output.ToString());
        Assert.Contains("\"coefficient\": 100", _output.ToString());
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seconds", "soon")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void RefusedArgumentsExitWithTwoAndTouchNoData(params string[] args)
    {
        // Run still passes a data folder, so its absence afterwards shows that the arguments were
        // refused before any folder was made.
        var code = Run(args);

        Assert.Equal(2, code);
        Assert.NotEqual("", _error.ToString());
        Assert.False(Directory.Exists(_dataFolder));
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        // Calls the program directly because Run would add --data-dir, and the default folder is
        // what should be reported here.
        Assert.Equal(0, GameProgram.Run(["--help"], _output, _error));
        Assert.Contains("--dump-save", _output.ToString());
        Assert.Contains("Data folder in use: " + Siegeworks.Desktop.Hosting.DataFolders.Default(), _output.ToString());
    }

    [Fact]
    public void HelpNamesTheDataFolderTheRunWouldUseAndVersionPrintsTheBuildsVersion()
    {
        Assert.Equal(0, Run("--help"));
        Assert.Contains("Data folder in use: " + Path.GetFullPath(_dataFolder), _output.ToString());

        // A fresh writer, since _output already holds the help text and the version must stand
        // alone.
        var version = new StringWriter();
        Assert.Equal(0, GameProgram.Run(["--version"], version, _error));
        Assert.Equal("Siegeworks " + Siegeworks.Game.Core.Startup.GameBuild.Info.Version, version.ToString().Trim());
        Assert.False(Directory.Exists(_dataFolder));
    }

    [Fact]
    public void TheLogGoesToItsFileInTheDataFolderAndTheTerminalShowsInfoLinesOnlyWhenVerbose()
    {
        Assert.Equal(0, Run("--headless", "--seconds", "1"));
        Assert.Equal("", _error.ToString());
        var log = File.ReadAllText(Path.Combine(_dataFolder, "siegeworks.log"));
        Assert.Contains("[info] Siegeworks " + Siegeworks.Game.Core.Startup.GameBuild.Info.Version, log);

        Assert.Equal(0, Run("--headless", "--seconds", "1", "--verbose"));
        // The first run was shown to leave this writer empty, so the line can only come from the
        // verbose run.
        Assert.Contains("[info] Siegeworks", _error.ToString());
    }
}
