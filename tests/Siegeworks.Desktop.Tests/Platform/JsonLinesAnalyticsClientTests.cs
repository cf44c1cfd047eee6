/*
 * Checks the analytics client by reading back the files it writes, one JSON object to a line. The
 * manual clock sets the times inside the events, while a separate stopwatch decides when gathered
 * lines go out. The roll-over tests start from a file that is nearly full or send enough events to
 * pass a small limit, then compare the current file with the one older file beside it. Clients are
 * mostly closed before their files are read, so that nothing is still waiting in memory.
 */
using System.Text.Json;
using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Tests.Platform;

public sealed class JsonLinesAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Reaches the configuration through the variable lookup below; the test then searches the
    /// written file for it.
    /// </summary>
    private const string Secret = "Zq7Zq7Zq7Zq7Zq7Zq7Zq7Zq7Zq7Zq7Zq";

    private readonly string _folder = Directory.CreateTempSubdirectory("siegeworks-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachEventIsOneJsonLineWithNameTimeAndParameters()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc));
        // The lookup answers for one variable and gives null for any other name.
        var configuration = GameConfiguration.Create(
            """{"AnalyticsAppKeyAndroid": "0f8fad5b-d9cb-469f-a165-70867728950e"}""",
            name => name == GameConfiguration.SecretKeyAndroidVariable ? Secret : null);
        using (var client = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog()))
        {
            // Hands the client the configuration that holds the secret, which makes the later
            // search of the file meaningful.
            AnalyticsManager.InitializeClient(client, configuration);
            client.SendEvent("app_opened");
            clock.Advance(TimeSpan.FromSeconds(2));
            var parameters = new AnalyticsParameters();
            parameters.AddText("amount", "1.5 Million");
            parameters.AddInteger("kills", 7);
            parameters.AddNumber("time_left", 12.5);
            client.SendEvent("got_coins", parameters);
        }

        var text = File.ReadAllText(Path.Combine(_folder, JsonLinesAnalyticsClient.FileName));
        Assert.DoesNotContain(Secret, text);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two events were sent, so initializing the client writes no line of its own.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("app_opened", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc), first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        using var second = JsonDocument.Parse(lines[1]);
        var p = second.RootElement.GetProperty("params");
        Assert.Equal("1.5 Million", p.GetProperty("amount").GetString());
        Assert.Equal(7, p.GetProperty("kills").GetInt32());
        Assert.Equal(12.5, p.GetProperty("time_left").GetDouble());
        // GetDateTime above would accept a time with an offset too; the ending shows that it was
        // written as UTC.
        Assert.EndsWith("Z", second.RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void LinesAreAppendedAcrossRunsAndTrackingOffDropsEvents()
    {
        var clock = new ManualClock(DateTime.UnixEpoch);
        using (var run = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog()))
            run.SendEvent("app_opened");
        // A second client on the same folder stands for the next run: it must add to the file and
        // not empty it.
        using (var run = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog()))
        {
            run.SendEvent("app_opened");
            run.SetTrackingEnabled(false);
            run.SendEvent("boss_fail");
        }
        var lines = File.ReadAllLines(Path.Combine(_folder, JsonLinesAnalyticsClient.FileName));
        // One line from each run. The boss_fail event came after tracking was turned off and left
        // nothing.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains("app_opened", l));
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndThePlayGoesOn()
    {
        Directory.CreateDirectory(Path.Combine(_folder, JsonLinesAnalyticsClient.FileName)); // a folder where the file should be
        var log = new RecordingLog();
        using var client = new JsonLinesAnalyticsClient(new DataFolder(_folder), new ManualClock(DateTime.UnixEpoch), log);
        client.SendEvent("app_opened");
        client.SendEvent("main_scene_loaded");
        // Both events fail to be written, yet one warning is logged, and neither call throws.
        var warning = Assert.Single(log.MessagesAt(LogLevel.Warning));
        Assert.Contains(JsonLinesAnalyticsClient.FileName, warning);
    }

    [Fact]
    public void TheFileIsKeptSmallWithOneOlderFileBesideIt()
    {
        const long limit = 2000;
        var clock = new ManualClock(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc));
        var path = Path.Combine(_folder, JsonLinesAnalyticsClient.FileName);
        var older = Path.Combine(_folder, JsonLinesAnalyticsClient.OlderFileName);
        // 1990 characters and a line break make 1991 bytes, so the first event no longer fits
        // within 2000 and starts a new file.
        File.WriteAllText(path, new string('x', 1990) + "\n"); // a file from an earlier run, nearly full
        using (var client = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog(), limit))
        {
            for (var i = 0; i < 200; i++)
            {
                var parameters = new AnalyticsParameters();
                parameters.AddInteger("n", i);
                client.SendEvent("got_coins", parameters);
            }
        }

        // Exactly two names: repeated roll-overs replace the older file and do not pile up more.
        Assert.Equal(new[] { JsonLinesAnalyticsClient.OlderFileName, JsonLinesAnalyticsClient.FileName }.Order(),
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.True(new FileInfo(path).Length <= limit);
        Assert.True(new FileInfo(older).Length <= limit);
        // Nothing of the newest events is lost: the last one is the current file's last line, and the two
        // files run on without a gap.
        var current = File.ReadAllLines(path);
        // The older file comes first, to give the events in the order they were sent. Parsing also
        // shows that the filler line of x's is gone, as it is not JSON.
        var numbers = File.ReadAllLines(older).Concat(current)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("params").GetProperty("n").GetInt32()).ToList();
        Assert.Equal(199, numbers[^1]);
        // How many events survive depends on the length of a line, so the range starts at the
        // first one found: from 170, say, it must run 170, 171 and on to 199.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }
    [Theory]
    [InlineData("a plain file")]
    [InlineData("a named pipe")]
    public async Task AnOlderFileOfAnyKindGivesWayToTheFullOneWithoutHoldingTheGame(string kind)
    {
        const long limit = 2000;
        var clock = new ManualClock(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc));
        var path = Path.Combine(_folder, JsonLinesAnalyticsClient.FileName);
        var older = Path.Combine(_folder, JsonLinesAnalyticsClient.OlderFileName);
        File.WriteAllText(path, new string('x', 1990) + "\n");
        // Opening a pipe can block until another process opens its other end, so a roll-over that
        // opened the older file would hang here.
        if (kind == "a named pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", older);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
        {
            File.WriteAllText(older, "from long ago\n");
        }

        // The pipe's kind is not asked of the system here (.NET alone takes it for a plain file).
        var rolled = Task.Run(() =>
        {
            using var client = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog(), limit);
            var parameters = new AnalyticsParameters();
            parameters.AddInteger("n", 1);
            client.SendEvent("got_coins", parameters);
        });

        // The client runs on another thread, so a hang becomes a failed check after 20 seconds and
        // does not stop the test run.
        Assert.True(await Task.WhenAny(rolled, Task.Delay(TimeSpan.FromSeconds(20))) == rolled, "the roll-over waited on the older file");
        // WhenAny does not throw when the task it returns has failed; this await brings out any
        // exception from the client.
        await rolled;
        // The full file moved over whole and replaced the older one, whether that was a file or a
        // pipe.
        Assert.Equal(new string('x', 1990) + "\n", File.ReadAllText(older));
        Assert.Contains("\"n\":1", File.ReadAllText(path));
    }

    [Fact]
    public void GatheredLinesWaitForTheWallClockAndEndUpAsTheSameFilesRolledOverAtTheSameLines()
    {
        const long limit = 3000;
        // Not advanced in this test, so both clients write the same times and their files can be
        // compared as text.
        var clock = new ManualClock(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc));
        var plainFolder = Directory.CreateDirectory(Path.Combine(_folder, "plain")).FullName;
        var gatheredFolder = Directory.CreateDirectory(Path.Combine(_folder, "gathered")).FullName;
        var wall = new SteppedStopwatch();
        var gatheredPath = Path.Combine(gatheredFolder, JsonLinesAnalyticsClient.FileName);
        // The plain client gets the same events without gathering and serves as the measure for
        // the other.
        using (var plain = new JsonLinesAnalyticsClient(new DataFolder(plainFolder), clock, new RecordingLog(), limit))
        using (var gathered = new JsonLinesAnalyticsClient(new DataFolder(gatheredFolder), clock, new RecordingLog(), limit))
        {
            // From here on the client holds lines back and goes by this stopwatch, not by the
            // game's clock.
            gathered.GatherLinesBy(wall);
            for (var i = 0; i < 120; i++)
            {
                var parameters = new AnalyticsParameters();
                parameters.AddInteger("n", i);
                plain.SendEvent("got_coins", parameters);
                gathered.SendEvent("got_coins", parameters);
                // One millisecond for each event, so the 120 events span 120 ms of wall time.
                wall.Elapsed += TimeSpan.FromMilliseconds(1);
                if (i == 3)
                    Assert.Equal(0, new FileInfo(gatheredPath).Length); // four lines within the wait: none written yet
            }
            // Sent with the stopwatch standing still, so this line has not waited long enough to
            // be written.
            gathered.SendEvent("app_opened");
            var before = File.ReadAllText(gatheredPath);
            Assert.DoesNotContain("app_opened", before);
            // Old lines went out as the wall clock moved on, a few at a time, not all at the end.
            using var lastWritten = JsonDocument.Parse(before.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
            // The events run from 0 to 119, so at most the last nine may still be waiting.
            Assert.True(lastWritten.RootElement.GetProperty("params").GetProperty("n").GetInt32() >= 110);
            // Writes what is waiting without any move of the stopwatch.
            gathered.Flush();
            Assert.Contains("app_opened", File.ReadAllLines(gatheredPath)[^1]);
            // Gives the plain client the same last event; without it the files would differ by a
            // line.
            plain.SendEvent("app_opened");
        }

        // Equal text in both files means that gathering changed neither the lines nor the places
        // where the files were split.
        foreach (var name in new[] { JsonLinesAnalyticsClient.FileName, JsonLinesAnalyticsClient.OlderFileName })
            Assert.Equal(File.ReadAllText(Path.Combine(plainFolder, name)), File.ReadAllText(Path.Combine(gatheredFolder, name)));
    }

    private sealed class SteppedStopwatch : IStopwatch
    {
        /// <summary>
        /// Moves when the test sets it, so the waiting time does not depend on the speed of the
        /// machine.
        /// </summary>
        public TimeSpan Elapsed { get; set; }
    }
}
