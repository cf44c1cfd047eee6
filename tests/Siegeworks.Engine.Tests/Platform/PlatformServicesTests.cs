/*
 * Checks the small services between the game and its platform: a data folder that hands out file
 * paths, application events for focus and pause, and a URL opener that records instead of opening.
 * The tests are independent; only the data folder ones touch the temporary root.
 */
using Siegeworks.Engine.Platform;

namespace Siegeworks.Engine.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("data-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void DataFolderIsCreatedAndHandsOutPathsInsideIt()
    {
        // Neither "nested" nor "data" exists yet, so the constructor has to create the parent as
        // well.
        var folder = new DataFolder(Path.Combine(_root, "nested", "data"));
        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "save.dat"), folder.GetFilePath("save.dat"));
    }

    /// <summary>
    /// The cases are a step out of the folder, a subfolder and a blank name. ThrowsAny also accepts
    /// types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("../save.dat")]
    [InlineData("sub/save.dat")]
    [InlineData(" ")]
    public void DataFolderRefusesAnythingButAPlainFileName(string name)
    {
        var folder = new DataFolder(_root);
        Assert.ThrowsAny<ArgumentException>(() => folder.GetFilePath(name));
    }

    [Fact]
    public void ApplicationEventsRaiseOnlyRealChangesInOrder()
    {
        var events = new ApplicationEvents();
        var log = new List<string>();
        events.FocusChanged += focus => log.Add("focus " + focus);
        events.PauseChanged += paused => log.Add("pause " + paused);

        // Events start out focused and not paused, so this first report changes nothing. With the
        // repeated loss of focus dropped too, six reports raise four events.
        events.ReportFocus(true);
        events.ReportFocus(false);
        events.ReportFocus(false);
        events.ReportPause(true);
        events.ReportPause(false);
        events.ReportFocus(true);

        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], log);
        Assert.True(events.HasFocus);
        Assert.False(events.IsPaused);
    }

    [Fact]
    public void RecordingUrlOpenerLogsWhatItWouldHaveOpened()
    {
        var log = new RecordingLog();
        var opener = new RecordingUrlOpener(log);
        opener.OpenUrl("mailto:support@example.com?subject=Technical%20Support");
        Assert.Equal(["mailto:support@example.com?subject=Technical%20Support"], opener.Opened);
        // Exactly one Info message, with the address in it, so what would have been opened can be
        // seen in the log.
        Assert.Contains("mailto:support@example.com", Assert.Single(log.MessagesAt(LogLevel.Info)));
    }
}
