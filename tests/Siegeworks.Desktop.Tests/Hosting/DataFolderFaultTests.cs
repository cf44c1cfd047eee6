/*
 * Stages damage in a temporary data folder, runs the built game against it as a child process, and
 * checks the exit code, the error text and what is left on disk. A table of named cases drives one
 * theory: the case arranges the folder, a snapshot is taken, the game runs through GameProcess,
 * then messages, snapshot and the case's own check are compared in that order. xUnit builds a new
 * instance for each case, so root folder and mount list are not shared. Shell fails the test when
 * a staging command fails, while Run only reports the exit code.
 */
using System.Diagnostics;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// Everything that can go wrong with the data folder, as the built game meets it: each case ends with a
/// message naming the file and the reason and exit code 0 (the game went on), 2 (refused) or 4 (could
/// not save at close), never a crash or a hang, and the player's files stay as they were or are moved
/// aside whole. Cases where root would pass over a file's mode run the game as the nobody user; cases that
/// need a small or read-only filesystem mount one, and are skipped where the machine does not allow it.
/// </summary>
[Collection(DataFolderFaultCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderFaultTests : IDisposable
{
    /// <summary>
    /// The two counts differ so a check can tell where a state came from: 11 means the save was
    /// used, 22 the backup.
    /// </summary>
    private const int SaveDiamonds = 11;
    private const int BackupDiamonds = 22;

    private readonly string _root = Directory.CreateTempSubdirectory("siegeworks-faults-").FullName;
    /// <summary>
    /// Mount points in the order they were mounted. A mount is added as soon as it exists, so that
    /// Dispose finds it even if the test fails straight after.
    /// </summary>
    private readonly List<string> _mounts = new();

    /// <summary>
    /// On Unix a new temporary subfolder has mode 700, so the root is opened to 755; otherwise the
    /// nobody user could not pass through it to reach Data, even when it owns Data.
    /// </summary>
    public DataFolderFaultTests()
    {
        // Readable by the user some cases run the game as.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_root, (UnixFileMode)0b111_101_101);
        Directory.CreateDirectory(Data);
    }

    private string Data => Path.Combine(_root, "data");

    private string SavePath => Path.Combine(Data, "save.dat");

    private string BackupPath => SavePath + ".bak";

    public void Dispose()
    {
        // Unmounting comes first, since a mount point cannot be deleted and a read-only mount
        // would refuse the chmod. Run is used rather than Shell, so one failed unmount does not
        // stop the rest of the cleanup.
        foreach (var mount in Enumerable.Reverse(_mounts))
            Run("umount", mount);
        // Some cases take write or read bits away; without them back, a user other than root could
        // not delete the contents.
        Run("chmod", "-R", "u+rwx", _root);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// What a case asks of the machine, tested by SkipUnlessPossible. NormalUser also makes the
    /// theory start the game as nobody.
    /// </summary>
    public enum Need
    {
        Nothing,
        NormalUser,
        Mount,
    }

    /// <summary>
    /// Arrange runs before the snapshot and Check after the game has ended, with the game's
    /// standard output as its second argument. Each text in Said must appear in the error output,
    /// once {data}, {save} and {backup} are replaced by real paths. FilesUnchanged asks for equal
    /// snapshots before and after.
    /// </summary>
    public sealed record FaultCase(
        Need Need,
        Action<DataFolderFaultTests> Arrange,
        bool Dump,
        int ExitCode,
        string[] Said,
        Action<DataFolderFaultTests, string>? Check = null,
        bool FilesUnchanged = false);

    /// <summary>
    /// The table is static, so its lambdas get the running test as t instead of capturing an
    /// instance. The key is the theory's only argument, so it must be unique.
    /// </summary>
    private static readonly Dictionary<string, FaultCase> Cases = new()
    {
        ["read-only folder, as a normal user"] = new(Need.NormalUser, t =>
        {
            t.WriteBoth();
            t.GiveToNobody();
            // Mode 555 lets nobody list and read but not create, rename or delete entries. It is
            // set last, after the files are written and handed over.
            File.SetUnixFileMode(t.Data, (UnixFileMode)0b101_101_101);
        }, Dump: false, 4, ["does not allow writing", "{data}"], FilesUnchanged: true),

        ["an unreadable save in a read-only folder, as a normal user"] = new(Need.NormalUser, t =>
        {
            t.WriteBoth();
            // Cuts the save to its first 100 bytes while the backup stays whole. The folder's mode
            // then prevents moving the bad file aside, hence the expected "left as it is".
            File.WriteAllBytes(t.SavePath, t.SaveBytes(SaveDiamonds)[..100]);
            t.GiveToNobody();
            File.SetUnixFileMode(t.Data, (UnixFileMode)0b101_101_101);
        }, Dump: false, 4, ["{save}", "left as it is", "backup", "does not allow writing"], FilesUnchanged: true),

        ["read-only mount"] = new(Need.Mount, t =>
        {
            // The files must be written before the mount turns read-only.
            t.WriteBoth();
            t.MountReadOnly();
        }, Dump: false, 4, ["read-only", "{data}"], FilesUnchanged: true),

        ["disk full at start"] = new(Need.Mount, t =>
        {
            // The order matters: files written before the mount would be hidden beneath it, and
            // files written after the fill would find no room.
            t.MountSmall();
            t.WriteBoth();
            t.FillDisk();
        }, Dump: false, 4, ["disk is full", "{data}"], FilesUnchanged: true),

        ["the backup is a folder"] = new(Need.Nothing, t =>
        {
            t.WriteSave(SaveDiamonds);
            t.FolderAt(t.BackupPath);
        }, Dump: false, 0, ["save.dat.bak", "folder"], (t, _) =>
        {
            t.AssertKeptAsideFolder("save.dat.unreadable-*.bak");
            Assert.Equal(SaveDiamonds, t.Saved().diamonds);
            // File.Exists is false for a folder, so this shows that a real backup file now stands
            // where the folder was.
            Assert.True(File.Exists(t.BackupPath));
        }),

        ["the temporary file is a folder"] = new(Need.Nothing, t =>
        {
            t.WriteSave(SaveDiamonds);
            t.FolderAt(t.SavePath + ".tmp");
        }, Dump: false, 0, ["save.dat.tmp", "folder"], (t, _) =>
        {
            t.AssertKeptAsideFolder("save.dat.unreadable-*.tmp");
            Assert.Equal(SaveDiamonds, t.Saved().diamonds);
        }),

        ["the save is a folder beside a good backup"] = new(Need.Nothing, t =>
        {
            t.FolderAt(t.SavePath);
            t.WriteBackup(BackupDiamonds);
        }, Dump: false, 0, ["{save}", "folder", "backup"], (t, _) =>
        {
            t.AssertKeptAsideFolder("save.unreadable-*.dat");
            // The save path now holds 22 diamonds: the state came from the backup and was written
            // back as the save.
            Assert.Equal(BackupDiamonds, t.Saved().diamonds);
        }),

        ["the save is a folder beside a good backup, dumped"] = new(Need.Nothing, t =>
        {
            t.FolderAt(t.SavePath);
            // A dump only reads: it prints the backup's state, but the folder at the save's path
            // stays where it is.
            t.WriteBackup(BackupDiamonds);
        }, Dump: true, 0, ["{save}", "folder", "{backup}"], (_, output) => Assert.Contains($"\"diamonds\": {BackupDiamonds}", output),
            FilesUnchanged: true),

        ["the save is a folder and there is no backup, dumped"] = new(Need.Nothing, t => t.FolderAt(t.SavePath),
            Dump: true, 2, ["{save}", "folder"], FilesUnchanged: true),

        ["the save is a folder and there is no backup"] = new(Need.Nothing, t => t.FolderAt(t.SavePath),
            Dump: false, 0, ["{save}", "folder", "new game"], (t, _) =>
            {
                t.AssertKeptAsideFolder("save.unreadable-*.dat");
                Assert.Equal(0, t.Saved().diamonds);
            }),

        ["the save is a link to nothing"] = new(Need.Nothing, t => File.CreateSymbolicLink(t.SavePath, Path.Combine(t._root, "gone.dat")),
            Dump: false, 0, ["{save}", "link"], (t, _) =>
            {
                // The link itself is moved aside, still pointing at gone.dat, and the null
                // LinkTarget below shows that the new save is not a link.
                var kept = Assert.Single(Directory.GetFileSystemEntries(t.Data, "save.unreadable-*.dat"));
                Assert.Equal(Path.Combine(t._root, "gone.dat"), new FileInfo(kept).LinkTarget);
                Assert.Null(new FileInfo(t.SavePath).LinkTarget);
            }),

        ["the save is a link to nothing, dumped"] = new(Need.Nothing, t => File.CreateSymbolicLink(t.SavePath, Path.Combine(t._root, "gone.dat")),
            Dump: true, 2, ["{save}", "link"], FilesUnchanged: true),

        ["the save is unreadable by its mode, as a normal user"] = new(Need.NormalUser, t =>
        {
            t.WriteBoth();
            t.GiveToNobody();
            // Nobody owns the file but cannot open it. Renaming needs rights on the folder only,
            // so the game can still move the save aside.
            File.SetUnixFileMode(t.SavePath, UnixFileMode.None);
        }, Dump: false, 0, ["{save}", "backup"], (t, _) =>
        {
            var kept = Assert.Single(Directory.GetFiles(t.Data, "save.unreadable-*.dat"));
            // The test runs as root here, so it can read the kept file whatever its mode, and
            // equal bytes show that it was moved whole.
            Assert.Equal(t.SaveBytes(SaveDiamonds), File.ReadAllBytes(kept));
            Assert.Equal(BackupDiamonds, t.Saved().diamonds);
        }),

        ["the save is unreadable by its mode, as a normal user, dumped"] = new(Need.NormalUser, t =>
        {
            t.WriteBoth();
            t.GiveToNobody();
            File.SetUnixFileMode(t.SavePath, UnixFileMode.None);
        }, Dump: true, 0, ["{save}", "{backup}"], (_, output) => Assert.Contains($"\"diamonds\": {BackupDiamonds}", output),
            FilesUnchanged: true),

        ["the save is a named pipe"] = new(Need.Nothing, t => Shell("mkfifo", t.SavePath),
            Dump: false, 0, ["{save}", "pipe"], (t, _) =>
            {
                var kept = Assert.Single(Directory.GetFileSystemEntries(t.Data, "save.unreadable-*.dat"));
                // The first letter of stat's mode text is the file type, p for a pipe. The entry
                // is examined this way because opening a pipe with no writer would block.
                Assert.Equal("p", Shell("stat", "-c", "%A", kept)[..1]);
                Assert.Equal(0, t.Saved().diamonds);
            }),

        ["the save is a named pipe, dumped"] = new(Need.Nothing, t => Shell("mkfifo", t.SavePath),
            Dump: true, 2, ["{save}", "pipe"], FilesUnchanged: true),

        ["the save is a link to a file elsewhere"] = new(Need.Nothing, t =>
        {
            Directory.CreateDirectory(Path.Combine(t._root, "elsewhere"));
            File.WriteAllBytes(Path.Combine(t._root, "elsewhere", "real.dat"), t.SaveBytes(SaveDiamonds));
            File.CreateSymbolicLink(t.SavePath, Path.Combine(t._root, "elsewhere", "real.dat"));
        }, Dump: false, 0, [], (t, _) =>
        {
            var target = Path.Combine(t._root, "elsewhere", "real.dat");
            // The link must survive, with the new save written to the file it points at. The bytes
            // there differ from the staged ones while the diamonds stay 11, and no temporary file
            // remains beside the target.
            Assert.Equal(target, new FileInfo(t.SavePath).LinkTarget);
            Assert.NotEqual(t.SaveBytes(SaveDiamonds), File.ReadAllBytes(target)); // stamped at close
            Assert.Equal(SaveDiamonds, GameStateReader.Read(File.ReadAllBytes(target)).diamonds);
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(target)!, "*.tmp"));
        }),

        ["a truncated save beside a good backup, dumped"] = new(Need.Nothing, t =>
        {
            t.WriteBoth();
            File.WriteAllBytes(t.SavePath, t.SaveBytes(SaveDiamonds)[..100]);
        }, Dump: true, 0, ["{save}", "{backup}"], (_, output) => Assert.Contains($"\"diamonds\": {BackupDiamonds}", output),
            FilesUnchanged: true),

        ["a truncated save beside a good backup"] = new(Need.Nothing, t =>
        {
            t.WriteBoth();
            File.WriteAllBytes(t.SavePath, t.SaveBytes(SaveDiamonds)[..100]);
        }, Dump: false, 0, ["{save}", "backup"], (t, _) =>
        {
            Assert.Equal(t.SaveBytes(SaveDiamonds)[..100], File.ReadAllBytes(Assert.Single(Directory.GetFiles(t.Data, "save.unreadable-*.dat"))));
            Assert.Equal(BackupDiamonds, t.Saved().diamonds);
        }),

        ["no save but a backup, dumped"] = new(Need.Nothing, t => t.WriteBackup(BackupDiamonds),
            Dump: true, 0, ["missing", "{backup}"], (_, output) => Assert.Contains($"\"diamonds\": {BackupDiamonds}", output),
            FilesUnchanged: true),

        ["no save but a backup"] = new(Need.Nothing, t => t.WriteBackup(BackupDiamonds),
            Dump: false, 0, ["missing", "backup"], (t, _) => Assert.Equal(BackupDiamonds, t.Saved().diamonds)),

        ["the log, the analytics and the preferences are named pipes"] = new(Need.Nothing, t =>
        {
            t.WriteSave(SaveDiamonds);
            foreach (var name in new[] { "siegeworks.log", "analytics.jsonl", "prefs.json" })
                Shell("mkfifo", Path.Combine(t.Data, name));
        }, Dump: false, 0, ["siegeworks.log", "analytics.jsonl", "prefs.json", "pipe"], (t, _) =>
        {
            Assert.Equal(SaveDiamonds, t.Saved().diamonds);
            // Unlike a pipe at the save's path, these three are expected to stay in place under
            // their own names.
            foreach (var name in new[] { "siegeworks.log", "analytics.jsonl", "prefs.json" })
                Assert.Equal("fifo", Shell("stat", "-c", "%F", Path.Combine(t.Data, name)));
        }),

        ["preferences with an unknown key holding an object"] = new(Need.Nothing, t =>
            File.WriteAllText(Path.Combine(t.Data, "prefs.json"), """{"key_push_initialized": 1, "someone_elses": {"a": [1]}}"""),
            Dump: false, 0, [], (t, _) =>
            {
                var prefs = File.ReadAllText(Path.Combine(t.Data, "prefs.json"));
                Assert.Contains("\"key_push_initialized\": 1", prefs);
                Assert.Contains("someone_elses", prefs);
                // No file moved aside means that the unknown key did not make the preferences
                // count as damaged.
                Assert.Empty(Directory.GetFiles(t.Data, "prefs.unreadable-*"));
            }),
    };

    /// <summary>
    /// Only the names travel as theory data; the test looks up the record with its delegates in
    /// Cases.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// The skippable attribute is needed because SkipUnlessPossible skips by throwing, which a
    /// plain theory would report as a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(CaseNames))]
    public void EveryFaultOfTheDataFolderGetsAMessageAndLosesNothing(string name)
    {
        var fault = Cases[name];
        SkipUnlessPossible(fault.Need);
        fault.Arrange(this);
        // Taken after Arrange and before the game starts, so a difference later can only come from
        // the run.
        var before = Snapshot();

        var args = fault.Dump
            ? new[] { "--dump-save", "--data-dir", Data }
            : new[] { "--headless", "--seconds", "0.5", "--data-dir", Data };
        // A game that hangs is killed after 60 seconds and Run throws, so the case fails instead
        // of blocking the others.
        var (code, output, error) = GameProcess.Run(args, timeoutSeconds: 60, asNobody: fault.Need == Need.NormalUser);

        Assert.True(code == fault.ExitCode, $"exit code {code}, not {fault.ExitCode}:\n{error}");
        foreach (var said in fault.Said)
            Assert.Contains(said.Replace("{data}", Data).Replace("{save}", SavePath).Replace("{backup}", BackupPath), error);
        if (fault.FilesUnchanged)
            Assert.Equal(before, Snapshot());
        fault.Check?.Invoke(this, output);
    }

    [SkippableFact]
    public void ADiskThatFillsDuringPlayLosesNothingOnTheDiskAndTheCloseSaysSoWithCodeFour()
    {
        SkipUnlessPossible(Need.Mount);
        MountSmall();
        WriteBoth();
        // With no --seconds the game runs until it is told to stop, which the signal further down
        // does.
        using var game = GameProcess.Start(["--headless", "--data-dir", Data]);
        // Reading starts at once, so a full error pipe cannot block the game while the test waits.
        var error = game.StandardError.ReadToEndAsync();
        var analytics = Path.Combine(Data, "analytics.jsonl");
        // The analytics line is the sign that loading is over, so the disk fills during play and
        // not at start.
        WaitFor(() => File.Exists(analytics) && File.ReadAllText(analytics).Contains("main_scene_loaded"), "the main scene");
        FillDisk();
        Thread.Sleep(300);
        // The game has by now run on for a while with the disk full; this is the state that
        // closing must leave as it is.
        var before = Snapshot();

        // TERM asks the game to close, so its final save is attempted. Process.Kill would end it
        // without that step.
        Shell("kill", "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop");

        Assert.True(game.ExitCode == 4, $"exit code {game.ExitCode}:\n{error.Result}");
        Assert.Contains("disk is full", error.Result);
        Assert.Equal(before, Snapshot());
        Assert.Equal(SaveDiamonds, Saved().diamonds);
    }

    [Fact]
    public void ARunShorterThanAFrameStillStartsTheGameAndSavesIt()
    {
        var (code, _, error) = GameProcess.Run(["--headless", "--seconds", "0.001", "--data-dir", Data]);

        Assert.True(code == 0, error);
        // Saved throws if the file is missing, so this also proves that a save was written.
        Assert.Equal(0, Saved().diamonds);
    }

    [Fact]
    public void AScreenshotThatIsNoPngIsRefusedBeforeAnythingRuns()
    {
        // The test never creates this folder, so its absence afterwards shows that the refusal
        // came before the game set up its data.
        var folder = Path.Combine(_root, "never");

        var (code, _, error) = GameProcess.Run(["--seconds", "5", "--screenshot", "x.jpg", "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.Contains("x.jpg", error);
        Assert.False(Directory.Exists(folder));
    }

    // ----- the folder's contents -----

    private static GameStateModel Tree(int diamonds)
    {
        // Clock, date and amounts are fixed, so equal diamonds give equal bytes. The checks that
        // compare a file with a second call to SaveBytes depend on that.
        var model = GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), new ManualClock(new DateTime(2026, 12, 22, 23, 40, 5, DateTimeKind.Utc)));
        model.diamonds = diamonds;
        model.gold = new BigAmount(5000);
        return model;
    }

    private byte[] SaveBytes(int diamonds) => GameStateWriter.ToBytes(Tree(diamonds));

    private void WriteSave(int diamonds) => File.WriteAllBytes(SavePath, SaveBytes(diamonds));

    private void WriteBackup(int diamonds) => File.WriteAllBytes(BackupPath, SaveBytes(diamonds));

    private void WriteBoth()
    {
        WriteSave(SaveDiamonds);
        WriteBackup(BackupDiamonds);
    }

    private void FolderAt(string path)
    {
        // The file inside lets AssertKeptAsideFolder show that the folder was moved with its
        // contents, not replaced by an empty one.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "the player's");
    }

    private GameStateModel Saved() => GameStateReader.Read(File.ReadAllBytes(SavePath));

    private void AssertKeptAsideFolder(string pattern)
    {
        // Exactly one match is required, so a folder moved aside twice fails as well as one that
        // is gone.
        var kept = Assert.Single(Directory.GetDirectories(Data, pattern));
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(kept, "inside.txt")));
    }

    /// <summary>Every save and preference entry of the folder: what it is, its bytes, its link and its mode.</summary>
    private string Snapshot()
    {
        var lines = new List<string>();
        // Sorted, because the file system promises no order and the snapshots are compared as
        // text.
        foreach (var entry in Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Logs, analytics and the disk filler may change during a run, so they are left out.
            // The test is on the relative path, so save.dat/inside.txt counts too when the save is
            // a folder.
            if (!Path.GetRelativePath(Data, entry).StartsWith("save", StringComparison.Ordinal)
                && !Path.GetRelativePath(Data, entry).StartsWith("prefs", StringComparison.Ordinal))
                continue;
            var info = new FileInfo(entry);
            // Links are recognised first, because Directory.Exists follows them and would call a
            // link to a folder a folder.
            var kind = info.LinkTarget is not null ? "link " + info.LinkTarget
                : Directory.Exists(entry) ? "folder"
                : Shell("stat", "-c", "%F", entry);
            // Only regular files are read, since reading a pipe would block. An empty file is
            // "regular empty file" to stat, so it still differs from one with content.
            var content = kind == "regular file" ? Convert.ToHexString(File.ReadAllBytes(entry)) : "";
            lines.Add($"{Path.GetRelativePath(Data, entry)} {kind} {Shell("stat", "-c", "%a", entry)} {content}");
        }
        return string.Join('\n', lines);
    }

    // ----- what the machine must allow -----

    private static void SkipUnlessPossible(Need need)
    {
        // This applies to Need.Nothing too, as those cases also use mkfifo and stat.
        Skip.IfNot(OperatingSystem.IsLinux(), "the data folder faults are staged with Linux tools");
        switch (need)
        {
            case Need.NormalUser:
                // Root is needed both to give the files to another user and to start the game as
                // that user.
                Skip.IfNot(Environment.UserName == "root" && File.Exists("/usr/bin/setpriv"),
                    "running the game as another user needs root and setpriv");
                break;
            case Need.Mount:
                Skip.IfNot(Environment.UserName == "root" && CanMount(), "this machine does not let the tests mount a small filesystem");
                break;
        }
    }

    /// <summary>
    /// Root in a container may still be refused a mount, so a 64 KB one is really tried. It is
    /// unmounted before the finally block, as the plain Delete there needs an empty folder that is
    /// no mount point.
    /// </summary>
    private static bool CanMount()
    {
        var probe = Directory.CreateTempSubdirectory("siegeworks-mount-probe-").FullName;
        try
        {
            var mounted = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe).ExitCode == 0;
            if (mounted)
                Run("umount", probe);
            return mounted;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private void GiveToNobody() => Shell("chown", "-R", $"{GameProcess.NobodyId}:{GameProcess.NobodyId}", Data);

    private void MountReadOnly()
    {
        // Binding Data onto itself makes it a mount of its own, so the read-only remount affects
        // this folder alone and not the filesystem around it. It is recorded between the two
        // commands, so Dispose undoes the bind even if the remount fails.
        Shell("mount", "--bind", Data, Data);
        _mounts.Add(Data);
        Shell("mount", "-o", "remount,bind,ro", Data);
    }

    private void MountSmall()
    {
        // The empty filesystem covers whatever Data held, so callers mount first and write
        // afterwards. At 256 KB it has room for 64 blocks of 4096 bytes, which FillDisk uses up
        // quickly.
        Shell("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", Data);
        _mounts.Add(Data);
    }

    /// <summary>Takes every free block of the small filesystem, the way another program filling the disk would.</summary>
    private void FillDisk()
    {
        var block = new byte[4096];
        try
        {
            using var stream = new FileStream(Path.Combine(Data, "filler"), FileMode.Create);
            // Only the IOException of a full disk ends this loop. The filler file stays behind and
            // keeps the space taken.
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>
    /// Tries the condition at once, then every 50 ms, and fails the test after 30 seconds.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!Attempt(condition))
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                Assert.Fail($"waited in vain for {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// An IOException counts as "not yet", since the game may be writing the file being looked at;
    /// other exceptions pass through.
    /// </summary>
    private static bool Attempt(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// For commands that must succeed. The output is trimmed so that stat's closing newline does
    /// not upset comparisons such as the one with "fifo".
    /// </summary>
    private static string Shell(string command, params string[] args)
    {
        var (code, output) = Run(command, args);
        Assert.True(code == 0, $"{command} {string.Join(' ', args)}: {output}");
        return output.Trim();
    }

    /// <summary>
    /// Each argument reaches the command as it stands, with no shell to split or expand it. The
    /// exit code is left to the caller.
    /// </summary>
    private static (int ExitCode, string Output) Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
