/*
 * Checks the desktop log through what it leaves on disk and on a terminal writer. Most tests write
 * inside a using block and read the file after it, since closing the log brings its buffered lines
 * to disk; those that look earlier depend on when a line is flushed. Covered are the levels, the
 * time stamps, allocations on the info path, the roll-over to one older file, and a path that
 * cannot be opened. Each test has a folder of its own, removed afterwards.
 */
using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Platform;
using Siegeworks.Desktop.Tests.Hosting;

namespace Siegeworks.Desktop.Tests.Platform;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the tests
/// that count allocations apart.
/// </summary>
[Collection(CountedAllocationsCollection.Name)]
public sealed class DesktopLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "siegeworks-log-tests", Guid.NewGuid().ToString("N"));

    public DesktopLogTests() => Directory.CreateDirectory(_folder);

    private string LogPath => Path.Combine(_folder, DesktopLog.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_line_goes_to_the_file_and_the_terminal_shows_info_only_when_verbose(bool verbose)
    {
        var terminal = new StringWriter();
        using (var log = new DesktopLog(LogPath, terminal, verbose))
        {
            log.Info("Spawn BS: Pistol");
            log.Warning("No audio device");
            log.Error("Broken");
            // Warnings are on disk at once, before the log is closed.
            Assert.Contains("[warning] No audio device", ReadShared(LogPath));
        }

        var file = File.ReadAllText(LogPath);
        Assert.Contains("[info] Spawn BS: Pistol", file);
        Assert.Contains("[error] Broken", file);
        // Holds both ways: the info line must be on the terminal when verbose and must be missing
        // when not.
        Assert.Equal(verbose, terminal.ToString().Contains("Spawn BS"));
        Assert.Contains("[warning] No audio device", terminal.ToString());
        Assert.Contains("[error] Broken", terminal.ToString());
    }

    [Fact]
    public void Each_line_is_stamped_with_the_millisecond_it_was_written_in()
    {
        var moments = new List<(DateTime Before, DateTime After)>();
        using (var log = new DesktopLog(LogPath, TextWriter.Null, verbose: false))
        {
            // Pairs of lines written at once, the pairs some milliseconds apart.
            for (var i = 0; i < 6; i++)
            {
                if (i % 2 == 0)
                    Thread.Sleep(15);
                var before = DateTime.UtcNow;
                log.Info("Spawn BS: Pistol");
                moments.Add((before, DateTime.UtcNow));
            }
        }

        // The first 23 characters are the stamp: ten for the date, a space and twelve for the
        // time. It is read as UTC to match the moments noted.
        var stamps = File.ReadAllLines(LogPath).Select(line => DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff",
            System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal)).ToList();
        Assert.Equal(moments.Count, stamps.Count);
        for (var i = 0; i < stamps.Count; i++)
        {
            var (before, after) = moments[i];
            // The stamp has no digits below the millisecond, so the lower bound is rounded down as
            // well: a line begun at .1237 may be stamped .123. The upper bound needs no rounding.
            Assert.InRange(stamps[i], before.AddTicks(-(before.Ticks % TimeSpan.TicksPerMillisecond)), after);
        }
    }

    [Fact]
    public void Info_lines_from_characters_allocate_nothing_also_when_the_file_is_flushed()
    {
        var lines = 0;
        // Grows after the second counter reading, so its own allocations are not measured.
        var allocating = new List<long>();
        long flushedBefore;
        using (var desktopLog = new DesktopLog(LogPath, TextWriter.Null, verbose: false))
        {
            // As the game writes it, through the log's face.
            ILog log = desktopLog;
            // The text lives on the stack and is passed as a slice of 23 characters, so the test
            // makes no string for each line.
            Span<char> line = stackalloc char[32];
            "Spawn BS: Pistol hp: 30".AsSpan().CopyTo(line);
            // The first lines open the file and make the writers' buffers; by the five hundredth the file has
            // been written to the disk (the file's writer holds 16 K characters, some three hundred lines).
            for (; lines < 500; lines++)
                log.Info(line[..23]);
            flushedBefore = new FileInfo(LogPath).Length;
            Assert.True(flushedBefore > 0, "500 lines never reached the disk");
            // Then lines that fill the buffers many times over, and one that comes a second later, when plain
            // info lines are pushed to the disk whatever the buffers hold.
            for (var i = 0; i < 2001; i++)
            {
                // The sleep comes before the first counter reading, which leaves just the Info
                // call between the two.
                if (i == 2000)
                    Thread.Sleep(1100);
                var before = GC.GetAllocatedBytesForCurrentThread();
                log.Info(line[..23]);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                lines++;
                if (bytes != 0)
                    allocating.Add(bytes);
            }
            Assert.True(new FileInfo(LogPath).Length > flushedBefore, "the measured lines never reached the disk");
        }

        Assert.Empty(allocating);
        var written = File.ReadAllLines(LogPath);
        // 500 lines to warm up and 2001 measured make 2501; none may be lost or split.
        Assert.Equal(lines, written.Length);
        Assert.All(written, l => Assert.EndsWith(" [info] Spawn BS: Pistol hp: 30", l));
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_file_and_a_new_one_starts()
    {
        const long limit = 1000;
        using (var log = new DesktopLog(LogPath, TextWriter.Null, verbose: false, maxFileBytes: limit))
        {
            // Each line takes more than 80 bytes, so 100 of them come to over 8000, several times
            // the limit, and the file rolls over repeatedly.
            for (var i = 0; i < 100; i++)
                log.Warning($"line {i:D3} " + new string('x', 40));
        }

        // The extra 100 bytes allow for one line that crosses the limit.
        Assert.True(new FileInfo(LogPath).Length <= limit + 100);
        Assert.True(new FileInfo(LogPath + ".1").Length <= limit + 100);
        Assert.False(File.Exists(LogPath + ".2"));
        Assert.Contains("line 099", File.ReadAllText(LogPath));
        // Each roll-over replaces the older file, so the earliest lines are gone from both.
        Assert.DoesNotContain("line 000", File.ReadAllText(LogPath) + File.ReadAllText(LogPath + ".1"));

        // A new run starts a new file when the last one is full.
        using (var log = new DesktopLog(LogPath, TextWriter.Null, verbose: false, maxFileBytes: 10))
            log.Warning("next run");
        Assert.Contains("next run", File.ReadAllText(LogPath));
        // The file left by the first log is already past 10 bytes, so it moves aside before the
        // new line is written.
        Assert.DoesNotContain("next run", File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_said_once_and_the_terminal_goes_on()
    {
        var terminal = new StringWriter();
        // These folders were not created, so the file cannot be opened.
        using var log = new DesktopLog(Path.Combine(_folder, "missing", "deeper", DesktopLog.FileName), terminal, verbose: false);

        log.Warning("first");
        log.Warning("second");

        Assert.Single(terminal.ToString().Split('\n'), line => line.Contains("cannot be written"));
        Assert.Contains("[warning] second", terminal.ToString());
    }

    private static string ReadShared(string path)
    {
        // The log still holds the file open for writing; a reader that did not share write access
        // could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
