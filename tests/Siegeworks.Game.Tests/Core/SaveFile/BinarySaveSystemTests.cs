/*
 * Exercises BinarySaveSystem against a real temporary folder: loading, saving, the backup, setting
 * unreadable files aside, and recovering from failed writes. System() stands for a start of the
 * game, so a test saves through one instance and loads through another to see only what the disk
 * holds. All instances in a test share the folder, the log and a manual clock, which spaces the
 * backup refreshes and stamps the names of kept files. Trees are compared as text through
 * TreeText, and files from the peer serializer check reading of data that GameStateWriter did not
 * produce.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Core.SaveFile.Peer;
using PeerModels = global::SaveFilePeer.Data.Models;

namespace Siegeworks.Game.Tests.Core.SaveFile;

public sealed class BinarySaveSystemTests : IDisposable
{
    /// <summary>
    /// The stamp is the fixture clock's starting time, so this name holds only in tests that load
    /// before advancing the clock.
    /// </summary>
    private const string KeptName = "save.unreadable-20261222-234005.dat";
    private readonly string _folder = Directory.CreateTempSubdirectory("save-system-").FullName;
    private readonly List<string> _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private readonly ManualClock _clock = new(SaveFixtures.Now);

    /// <summary>
    /// Each call starts with no memory of earlier saves or flushes; only the files, the clock and
    /// the log carry over.
    /// </summary>
    private BinarySaveSystem System() => new(_folder, SaveFixtures.Balances(), _clock, _log.Add);

    /// <summary>Lets the next save be one that reaches the disk and refreshes the backup.</summary>
    private void NextDiskFlush() => _clock.Advance(BinarySaveSystem.DiskFlushInterval);

    private string InFolder(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Names come back sorted, so the expected arrays must be written in that order too.
    /// </summary>
    private string[] Files() => Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void AFirstStartIsANewGameAndLeavesTheSaveItIsGiven()
    {
        var saves = System();

        var outcome = saves.Load();
        Assert.Equal(SaveLoadKind.NewGame, outcome.Kind);
        Assert.Null(outcome.Notice);
        Assert.Equal(TreeText.Of(SaveFixtures.NewGame()), TreeText.Of(outcome.State));
        Assert.Equal(InFolder("save.dat"), saves.SavePath);
        Assert.Empty(Files()); // the first save writes it

        saves.SaveGameState(outcome.State);

        // A fresh instance does the reading, so the match proves that the tree went through the
        // file and not through memory.
        Assert.Equal(TreeText.Of(outcome.State), TreeText.Of(System().Load().State));
        Assert.Equal(new[] { "save.dat" }, Files());
        Assert.Empty(_log);
    }

    [Fact]
    public void EachSaveReplacesTheFileWholeAndTheSavesReachingTheDiskKeepTheOneBeforeAsTheBackup()
    {
        var saves = System();
        var first = SaveFixtures.MidGame();
        saves.SaveGameState(first);
        var second = SaveFixtures.MidGame();
        second.diamonds = 1;
        second.productionLineStateModels!.RemoveAt(4);
        // Without this step the second save would come too soon to refresh the backup, and no
        // backup would exist yet.
        NextDiskFlush();
        saves.SaveGameState(second);
        var third = SaveFixtures.MidGame();
        third.diamonds = 2;
        saves.SaveGameState(third); // moments later: the backup stays

        Assert.Equal(TreeText.Of(third), TreeText.Of(GameStateReader.Read(File.ReadAllBytes(saves.SavePath))));
        // The first save had nothing to back up, the second moved the first tree into the backup,
        // and the third replaced only the main file, so the second tree is now in neither.
        Assert.Equal(TreeText.Of(first), TreeText.Of(GameStateReader.Read(File.ReadAllBytes(saves.BackupPath))));
        Assert.Equal(new[] { "save.dat", "save.dat.bak" }, Files());

        var nextRun = System();
        var readBytes = File.ReadAllBytes(saves.SavePath);
        nextRun.SaveGameState(nextRun.Load().State);
        // The first save of a new run refreshes the backup although the clock has not moved, so
        // the file as it was loaded survives as the backup.
        Assert.Equal(readBytes, File.ReadAllBytes(saves.BackupPath));
    }

    [Fact]
    public void FastForwardedTheBackupIsRefreshedByTheWallClockNotEveryFewSecondsOfGameTime()
    {
        var saves = System();
        var wall = new HeldStopwatch();
        // From here the stopwatch, not the game clock, decides when a save may refresh the backup.
        saves.SpaceDiskFlushesBy(wall);
        var first = SaveFixtures.MidGame();
        saves.SaveGameState(first);
        var next = SaveFixtures.MidGame();
        for (var i = 1; i <= 20; i++)
        {
            // A minute and more of game time in a moment of the player's.
            NextDiskFlush();
            next.diamonds = i;
            saves.SaveGameState(next);
        }
        Assert.False(File.Exists(saves.BackupPath), "the backup was refreshed by game time");

        wall.Elapsed += BinarySaveSystem.DiskFlushInterval;
        next.diamonds = 21;
        saves.SaveGameState(next);
        // Save 21 is the first after the stopwatch passed the interval, so the file it replaces,
        // holding 20, becomes the backup.
        Assert.Equal(20, GameStateReader.Read(File.ReadAllBytes(saves.BackupPath)).diamonds);
        Assert.Equal(21, GameStateReader.Read(File.ReadAllBytes(saves.SavePath)).diamonds);
    }

    private sealed class HeldStopwatch : IStopwatch
    {
        public TimeSpan Elapsed { get; set; }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void OnlyAVersionOfZeroIsRaisedToOne(int saved, int read)
    {
        var peer = PeerTrees.MidGame();
        peer.stateVersion = saved;
        File.WriteAllBytes(InFolder("save.dat"), PeerSerializer.Write(peer));

        Assert.Equal(read, System().Load().State.stateVersion);
    }

    [Fact]
    public void AnOldTreeWithoutSettingsOrTutorialGetsTheNewGameOnesAndKeepsItsGold()
    {
        var old = PeerTrees.OldTree();
        // Writes the older type under the current model's type name, so the reader meets a
        // GameStateModel record that lacks the newer members.
        File.WriteAllBytes(InFolder("save.dat"), PeerSerializer.Write(old,
            new Dictionary<Type, string> { [typeof(PeerModels.OldGameStateModel)] = "Data.Models.GameStateModel" }));

        var outcome = System().Load();

        Assert.Equal(SaveLoadKind.Read, outcome.Kind);
        var m = outcome.State;
        Assert.Equal(1, m.stateVersion);
        Assert.True(m.settings!.sounds && m.settings.music && m.settings.vibrate);
        Assert.Equal((TutorialStep.BuildFirstLine, false), (m.tutorialModel!.currentStep, m.tutorialModel.isFinished));
        Assert.Equal((123.456, 40), (m.gold.Coefficient, m.gold.Magnitude));
        Assert.Equal(5, m.productionLineStateModels!.Count);
        Assert.Equal(17, m.outpostStateModel!.level);
    }

    /// <summary>
    /// Each case fails in its own way: cut short, meaningless bytes, a well-formed tree of another
    /// type, a well-formed tree with a value out of range, and a file one byte over the size limit.
    /// The random bytes are seeded, so they are the same on each run.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        var good = SaveFixtures.MidGameBytes();
        var offLadder = SaveFixtures.MidGame();
        offLadder.outpostStateModel!.level = 31;
        var random = new byte[900];
        new Random(5).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "random", random },
            { "wrong root", PeerSerializer.Write(new PeerModels.TutorialModel()) },
            { "out of range", GameStateWriter.ToBytes(offLadder) },
            { "far too large", new byte[GameStateReader.MaxFileBytes + 1] },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableSaveIsKeptUnderItsNameAndANewGameBegins(string kind, byte[] bytes)
    {
        File.WriteAllBytes(InFolder("save.dat"), bytes);

        var outcome = System().Load();

        Assert.Equal(SaveLoadKind.NewGameAfterUnreadable, outcome.Kind);
        Assert.Equal(KeptName, outcome.KeptAs);
        Assert.Equal(bytes, File.ReadAllBytes(InFolder(KeptName)));
        // The save was moved, not copied, and loading wrote no new one; that waits for the first
        // SaveGameState.
        Assert.Equal(new[] { KeptName }, Files());
        Assert.Equal(TreeText.Of(SaveFixtures.NewGame()), TreeText.Of(outcome.State));
        Assert.Contains(KeptName, outcome.Notice);
        Assert.Contains("new game", outcome.Notice);
        var logged = Assert.Single(_log);
        Assert.Contains(KeptName, logged);
        Assert.Contains("new game", logged);
        // The parameter otherwise serves only to label the case in the test results.
        Assert.NotNull(kind);
    }

    [Fact]
    public void AnUnreadableSaveGivesWayToTheBackupWhenThatReads()
    {
        var saves = System();
        var earlier = SaveFixtures.MidGame();
        saves.SaveGameState(earlier);
        // Lets the next save push the earlier tree into the backup, which is what the load must
        // fall back to.
        NextDiskFlush();
        saves.SaveGameState(SaveFixtures.NewGame());
        File.WriteAllBytes(saves.SavePath, [1, 2, 3]);

        var outcome = System().Load();

        Assert.Equal(SaveLoadKind.ContinuedFromBackup, outcome.Kind);
        Assert.Equal(TreeText.Of(earlier), TreeText.Of(outcome.State));
        // The flush interval moved the shared clock five seconds on, so the stamp ends in 10 where
        // KeptName ends in 05.
        Assert.Equal("save.unreadable-20261222-234010.dat", outcome.KeptAs);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(InFolder(outcome.KeptAs!)));
        Assert.Contains("backup", outcome.Notice);
        Assert.Contains(outcome.KeptAs!, Assert.Single(_log));
    }

    [Fact]
    public void WhenTheBackupIsUnreadableTooBothAreKeptAndANewGameBegins()
    {
        File.WriteAllBytes(InFolder("save.dat"), [1]);
        File.WriteAllBytes(InFolder("save.dat.bak"), [2]);

        var outcome = System().Load();

        Assert.Equal(SaveLoadKind.NewGameAfterUnreadable, outcome.Kind);
        // The stamp goes in before the last extension, so the backup keeps its .bak ending and the
        // two kept files cannot collide. Each gets its own log line.
        Assert.Equal(new[] { "save.dat.unreadable-20261222-234005.bak", KeptName }, Files());
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AnUnreadableBackupBesideAnEmptySaveIsKeptWhereTheSavesToComeCannotReplaceIt()
    {
        const string keptBackup = "save.dat.unreadable-20261222-234005.bak";
        // An empty save holds nothing worth keeping, so only the backup is set aside, named in the
        // outcome and logged.
        File.WriteAllBytes(InFolder("save.dat"), []);
        File.WriteAllBytes(InFolder("save.dat.bak"), [2]);
        var saves = System();

        var outcome = saves.Load();
        saves.SaveGameState(outcome.State);
        // Makes the second save one that refreshes the backup, which would overwrite the
        // unreadable bytes had they stayed under save.dat.bak.
        NextDiskFlush();
        saves.SaveGameState(outcome.State);

        Assert.Equal(SaveLoadKind.NewGameAfterUnreadable, outcome.Kind);
        Assert.Equal(keptBackup, outcome.KeptAs);
        Assert.Contains(keptBackup, outcome.Notice);
        Assert.Contains(keptBackup, Assert.Single(_log));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(InFolder(keptBackup)));
        Assert.Equal(new[] { "save.dat", "save.dat.bak", keptBackup }, Files());
    }

    [Fact]
    public void AnEmptySaveBesideAGoodBackupContinuesFromTheBackup()
    {
        var saves = System();
        var earlier = SaveFixtures.MidGame();
        saves.SaveGameState(earlier);
        NextDiskFlush();
        saves.SaveGameState(SaveFixtures.NewGame());
        File.WriteAllBytes(saves.SavePath, []);

        var outcome = System().Load();

        Assert.Equal(SaveLoadKind.ContinuedFromBackup, outcome.Kind);
        // The fallback still counts as continuing from the backup, but the empty file leaves no
        // kept copy to name.
        Assert.Null(outcome.KeptAs);
        Assert.Equal(TreeText.Of(earlier), TreeText.Of(outcome.State));
    }

    [Fact]
    public void AWriteThatFailsLeavesEveryFileAsItWasAndIsTriedAgainUntilItGoesThrough()
    {
        var saves = System();
        var model = SaveFixtures.MidGame();
        saves.SaveGameState(model);
        NextDiskFlush();
        saves.SaveGameState(model);
        var (save, backup) = (File.ReadAllBytes(saves.SavePath), File.ReadAllBytes(saves.BackupPath));
        var blocker = saves.SavePath + ".tmp";
        // A directory on the temporary file's path makes every write fail before the real files
        // are touched, until it is deleted.
        Directory.CreateDirectory(blocker); // no temporary file can be made
        var problems = new List<SaveWriteProblem?>();
        // Subscribing delivers the current value at once, so the list starts with a null before
        // anything fails.
        using var watching = saves.WriteProblem.Subscribe(problems.Add);

        model.diamonds = 99;
        // Makes the failing save one that was due to refresh the backup, so the unchanged backup
        // below shows that a failed write does not rotate the files.
        NextDiskFlush();
        saves.SaveGameState(model);
        saves.SaveGameState(model);
        saves.RetrySave();

        Assert.Equal(save, File.ReadAllBytes(saves.SavePath));
        Assert.Equal(backup, File.ReadAllBytes(saves.BackupPath));
        Assert.Equal(99, model.diamonds);
        var problem = Assert.IsType<SaveWriteProblem>(saves.WriteProblem.Value);
        Assert.Equal(_folder, problem.Folder);
        Assert.Contains(_folder, problem.Notice);
        Assert.Contains(problem.Notice, Assert.Single(_log)); // said once, however often it fails

        Directory.Delete(blocker);
        model.diamonds = 100; // a change made while nothing could be saved
        // No tree is passed, yet the file ends up with 100: the retry writes the model last handed
        // to SaveGameState as it stands now, not a copy from the failed attempt.
        saves.RetrySave();

        Assert.Null(saves.WriteProblem.Value);
        Assert.Equal(100, GameStateReader.Read(File.ReadAllBytes(saves.SavePath)).diamonds);
        // Three failed attempts published a single problem, because a repeated failure does not
        // announce itself again.
        Assert.Equal(3, problems.Count); // none, the problem, none again
        Assert.Contains("saved again", _log[^1]);
    }

    [Fact]
    public void LookingAtAnUnreadableSaveTouchesNothing()
    {
        File.WriteAllBytes(InFolder("save.dat"), [9, 9]);

        // Inspect reaches the same verdict as Load but neither renames the file nor creates
        // another, so it can be called without changing what a later Load finds.
        Assert.Equal(SaveLoadKind.NewGameAfterUnreadable, System().Inspect().Kind);

        Assert.Equal(new[] { "save.dat" }, Files());
        Assert.Equal(new byte[] { 9, 9 }, File.ReadAllBytes(InFolder("save.dat")));
    }
}
