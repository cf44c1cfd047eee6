/*
 * Runs the native file writer against real files in a temporary folder and compares its results
 * with what the save system and the managed writer do. One test drives the writer through the
 * whole save system and measures allocations, and the others call it directly to check contents,
 * refusals and locking. The class shares a folder that is deleted through Dispose, and its tests
 * run in the counted-allocations collection.
 */
using Siegeworks.Desktop.Platform;
using Siegeworks.Desktop.Tests.Hosting;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Platform;

/// <summary>
/// The save is replaced many times a minute through the C library's own file calls: the writes must make no
/// garbage, leave exactly the bytes asked for, and fail as .NET's file calls fail, so the save's problem
/// notice says the same thing.
/// </summary>
[Collection(CountedAllocationsCollection.Name)]
public sealed class UnixFileWriterTests : IDisposable
{
    private readonly TempFolder _folder = new("siegeworks-writer-tests");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_save_written_again_and_again_allocates_nothing_and_the_file_holds_the_last_tree()
    {
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        // Time moves only when the test advances this clock, so the test decides which saves count
        // as six seconds apart.
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var saves = new BinarySaveSystem(_folder.Path, balances, clock, folderSync: UnixFolderSync.ForThisPlatform(),
            fileWriter: new UnixFileWriter());
        var tree = GameStateModel.CreateEmptyGameStateModel(balances, clock);
        // The first writes push to the disk and start the backup; the save's buffer grows to the tree.
        for (var i = 0; i < 3; i++)
        {
            saves.SaveGameState(tree);
            clock.Advance(TimeSpan.FromSeconds(6));
        }

        // Collects offenders rather than asserting inside the loop, so a failure shows which
        // writes allocated and whether they follow the ten-write pattern.
        var allocating = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            tree.gold = new Siegeworks.Game.Core.Data.BigAmount(1000 + i);
            // Every tenth write also pushes the save to the disk and replaces the backup.
            clock.Advance(TimeSpan.FromSeconds(i % 10 == 0 ? 6 : 0.02));
            // Taken after the new gold value and the clock change, so whatever those allocate is
            // not counted. The counter covers this thread only, and the failure string is built
            // after the difference is taken.
            var before = GC.GetAllocatedBytesForCurrentThread();
            saves.SaveGameState(tree);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
                allocating.Add($"write {i}: {bytes} B");
        }

        Assert.True(allocating.Count == 0, string.Join(", ", allocating.Take(20)));
        Assert.Null(saves.WriteProblem.Value);
        // The last pass has i = 199, so the file must hold 1000 + 199 = 1199.
        Assert.Equal(1199, GameStateReader.Read(File.ReadAllBytes(saves.SavePath)).gold.ToDouble());
        Assert.False(File.Exists(saves.SavePath + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_file_written_anew_holds_exactly_the_bytes_even_over_a_longer_one()
    {
        var path = _folder["data.bin"];
        // The old file is longer on purpose: a writer that did not cut it would leave 3,000,000 -
        // 1,234,567 = 1,765,433 stale bytes at the end.
        File.WriteAllBytes(path, new byte[3_000_000]);
        var bytes = new byte[1_234_567];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(5).NextBytes(bytes);

        new UnixFileWriter().WriteNew(path, bytes, flushToDisk: true);

        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    public static TheoryData<string> Refusals => new()
    {
        "full device",
        "missing folder",
        "folder in the way",
        "held by another writer",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_write_fails_as_the_managed_one_does_and_the_save_says_the_same_reason(string refusal)
    {
        // The device /dev/full refuses writes for lack of space, and the "gone" folder is never
        // created. The other two paths are ordinary names whose obstacle is set up below.
        var path = refusal switch
        {
            "full device" => "/dev/full",
            "missing folder" => _folder["gone/save.dat.tmp"],
            "folder in the way" => _folder["in-the-way"],
            _ => _folder["held.tmp"],
        };
        if (refusal == "folder in the way")
            Directory.CreateDirectory(path);
        // Held until the test ends, so both writers meet the same lock. For the other refusals
        // this is null, which a using declaration accepts.
        using var holder = refusal == "held by another writer"
            ? File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None)
            : null;

        var managed = Record.Exception(() => ManagedFileWriter.Instance.WriteNew(path, new byte[64], flushToDisk: true));
        var native = Record.Exception(() => new UnixFileWriter().WriteNew(path, new byte[64], flushToDisk: true));

        Assert.NotNull(managed);
        Assert.NotNull(native);
        // IsType wants the exact type, so a subclass or a more general exception from the native
        // writer fails here.
        Assert.IsType(managed.GetType(), native);
        Assert.Equal(SaveWriteProblem.ReasonFor(managed), SaveWriteProblem.ReasonFor(native));
        Assert.Contains(path, native.Message);
    }

    [Fact]
    public void A_writer_refused_the_lock_leaves_what_the_holder_wrote()
    {
        var path = _folder["save.dat.tmp"];
        using var holder = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(holder, new byte[] { 1, 2, 3 }, 0);

        Assert.Throws<IOException>(() => new UnixFileWriter().WriteNew(path, new byte[64], flushToDisk: false));

        // The holder's three bytes survive only if the writer takes the lock before it cuts the
        // file; truncating on open would leave a length of 0.
        Assert.Equal(3, new FileInfo(path).Length);
    }
}
