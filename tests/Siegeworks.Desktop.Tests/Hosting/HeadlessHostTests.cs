/*
 * Runs the whole game inside the test process through HeadlessHost, on a manual clock and a
 * temporary data folder. Each test builds a GameApplication, hands it to Run, which loads, steps
 * and closes it, and then examines frame counts, the clock or the save. The application is
 * disposed within the test, before Dispose deletes its folder.
 */
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Desktop.Tests.Hosting;

[Collection(InProcessRunCollection.Name)]
public sealed class HeadlessHostTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "siegeworks-host-tests", Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));

    public HeadlessHostTests() => Directory.CreateDirectory(_dataFolder);

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    private GameApplication Application() => new(TestEnvironments.Quiet(_dataFolder, _clock));

    /// <summary>
    /// Frames are seconds times 60, so 12.5 gives 750, and 0.001 still gets one whole frame.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(12.5, 750)]
    [InlineData(0.001, 1)]
    public void ATimedRunLoadsTheGameThenStepsFixedFramesToItsGameTimeAndClosesIt(double seconds, int frames)
    {
        using var application = Application();
        var loadedAt = -1L;
        // Subscribed before Run, because loading happens inside it; the frames spent loading are
        // then subtracted from the count.
        application.SceneManager.SceneLoaded += scene =>
        {
            if (scene.Name == "MainScene")
                loadedAt = application.GameLoop.FrameCount;
        };

        var code = new HeadlessHost(seconds).Run(application);

        Assert.Equal(0, code);
        Assert.True(loadedAt > 0, "the main scene loaded");
        Assert.Equal(frames, application.GameLoop.FrameCount - loadedAt);
        Assert.True(application.IsClosed);
    }

    [Fact]
    public void ClosingAtTheEndStampsTheGameTimeThatPassed()
    {
        using var application = Application();
        var started = _clock.UtcNow;

        new HeadlessHost(90).Run(application);

        // Read back from disk through a second save system, so the stamp compared is the one
        // really written.
        var saved = new BinarySaveSystem(_dataFolder, application.Project.GameBalances, _clock).Inspect().State;
        Assert.True(_clock.UtcNow - started >= TimeSpan.FromSeconds(90));
        Assert.Equal(TimeStamp.Format(_clock.UtcNow), saved.lastSeenAt);
    }

    [Fact]
    public void AStopRequestEndsAnOpenEndedRunAndStillSaves()
    {
        using var stop = new CancellationTokenSource();
        using var application = Application();
        // With no duration given, only the token can end the run; the game's own scheduler cancels
        // it after half a second of game time.
        application.GameLoop.Scheduler.After(0.5f, stop.Cancel);

        var code = new HeadlessHost(null, stop.Token).Run(application);

        Assert.Equal(0, code);
        Assert.True(application.IsClosed);
        Assert.True(File.Exists(Path.Combine(_dataFolder, BinarySaveSystem.FileName)));
    }
}
