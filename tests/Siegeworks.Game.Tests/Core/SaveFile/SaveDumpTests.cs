/*
 * Runs SaveDump on a temporary folder and checks its JSON output, its error text, its exit code
 * and that the folder is left as it was. The cases go from no save or an empty one, through a good
 * save and an unreadable one, to a bad save with a good backup beside it. Files are placed first,
 * then Dump runs, then the results are examined.
 */
using System.Text.Json;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Core.SaveFile.Peer;

namespace Siegeworks.Game.Tests.Core.SaveFile;

public sealed class SaveDumpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("save-dump-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The manual clock stands at a fixed time, which makes the stamp of a new game predictable.
    /// </summary>
    private SaveDumpResult Dump() => SaveDump.Run(_folder, SaveFixtures.Balances(), new ManualClock(SaveFixtures.Now));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoSaveOrAnEmptyOnePrintsTheNewGameAndWritesNothing(bool emptyFile)
    {
        var path = Path.Combine(_folder, "save.dat");
        if (emptyFile)
            File.WriteAllBytes(path, []);

        var result = Dump();

        Assert.Equal((0, ""), (result.ExitCode, result.Error));
        var root = JsonDocument.Parse(result.Output).RootElement;
        // Compares names in order as well as content, so moving a member in the output fails here.
        Assert.Equal(
            ["stateVersion", "lastSeenAt", "gold", "diamonds", "isGameFinished", "highestLevel", "settings",
             "productionLineStateModels", "finiteBoosters", "outpostStateModel", "weaponSlotModels", "caseSlotModels",
             "instantDamageModels", "tutorialModel", "FreeCaseCooldownEndTime"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("{\"coefficient\":100,\"magnitude\":0}", Compact(root.GetProperty("gold")));
        Assert.Equal("12/22/2026 23:40:05", root.GetProperty("lastSeenAt").GetString());
        Assert.Equal("BuildFirstLine", root.GetProperty("tutorialModel").GetProperty("currentStep").GetString());
        // An empty save must still be there, and a folder that had none must stay empty.
        Assert.Equal(emptyFile ? ["save.dat"] : [], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AMidGameSavePrintsNamesForEnumerationsNumbersForTimeLeftAndTheStoredStamps()
    {
        // Written by the .NET formatter from peer records, so the dump is tested on bytes the
        // game's own writer did not make.
        File.WriteAllBytes(Path.Combine(_folder, "save.dat"), PeerSerializer.Write(PeerTrees.MidGame()));

        var root = JsonDocument.Parse(Dump().Output).RootElement;

        Assert.Equal(7, root.GetProperty("stateVersion").GetInt32());
        Assert.Equal("{\"coefficient\":123.456,\"magnitude\":40}", Compact(root.GetProperty("gold")));
        var booster = root.GetProperty("finiteBoosters")[0];
        // The peer file stores this time left inside a holder object, yet the dump must print the
        // bare number 5123.
        Assert.Equal((-2, 5123L), (booster.GetProperty("id").GetInt32(), booster.GetProperty("timeLeft").GetInt64()));
        var epicSniper = root.GetProperty("weaponSlotModels")[6];
        Assert.Equal(("Epic", "Sniper"), (epicSniper.GetProperty("Rarity").GetString(), epicSniper.GetProperty("WeaponType").GetString()));
        var slot = root.GetProperty("caseSlotModels")[0];
        Assert.Equal(("InProgress", "12/23/2026 04:00:00"), (slot.GetProperty("state").GetString(), slot.GetProperty("timeToOpen").GetString()));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("caseSlotModels")[2].GetProperty("timeToOpen").ValueKind);
        Assert.Equal("CooldownActive", root.GetProperty("instantDamageModels")[0].GetProperty("state").GetString());
        Assert.Equal("{\"currentStep\":\"TutorialFinish\",\"isFinished\":true}", Compact(root.GetProperty("tutorialModel")));
    }

    [Fact]
    public void AnUnreadableSaveIsNamedOnTheErrorOutputWithExitCodeTwoAndLeftAlone()
    {
        var path = Path.Combine(_folder, "save.dat");
        // Four bytes that are no save, with no backup to fall back on.
        File.WriteAllBytes(path, [0, 1, 2, 3]);

        var result = Dump();

        Assert.Equal((2, ""), (result.ExitCode, result.Output));
        Assert.Contains(path, result.Error);
        Assert.Equal(new byte[] { 0, 1, 2, 3 }, File.ReadAllBytes(path));
        // Also rules out a backup or temporary file left behind by the dump.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData("truncated", "not a readable save")]
    [InlineData("missing", "missing")]
    [InlineData("empty", "empty")]
    [InlineData("folder", "folder")]
    public void ASaveTheGameWouldPassOverForItsBackupPrintsTheBackupAndSaysSo(string save, string reason)
    {
        var path = Path.Combine(_folder, "save.dat");
        var backup = SaveFixtures.MidGame();
        // A value that marks the backup, so finding it in the output proves which file was
        // printed.
        backup.diamonds = 4242;
        File.WriteAllBytes(path + ".bak", GameStateWriter.ToBytes(backup));
        var good = SaveFixtures.MidGameBytes();
        // The missing case has no branch: nothing is written at the save's path and only the
        // backup exists.
        switch (save)
        {
            case "truncated": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        // Lists entries and not just files, since one case puts a folder at the save's path.
        // Sorting is needed because the listing order is not guaranteed.
        var before = Directory.GetFileSystemEntries(_folder).Order().ToArray();

        var result = Dump();

        // Falling back counts as success, so the notice about the backup goes to the error text
        // while the exit code stays 0.
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(4242, JsonDocument.Parse(result.Output).RootElement.GetProperty("diamonds").GetInt32());
        Assert.Contains(path + ".bak", result.Error);
        Assert.Contains(reason, result.Error);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder).Order().ToArray());
    }

    /// <summary>
    /// Serialises the element again without white space, so the expected strings do not depend on
    /// how the dump indents its output.
    /// </summary>
    private static string Compact(JsonElement e) => JsonSerializer.Serialize(e);
}
