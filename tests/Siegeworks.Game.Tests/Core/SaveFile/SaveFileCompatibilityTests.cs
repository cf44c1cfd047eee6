/*
 * Passes game-state trees between the game's own reader and writer and a peer serializer, and
 * compares the two sides as text made by TreeText. One direction reads peer-written bytes, the
 * other hands the game's bytes to the peer. A last test searches the raw bytes, because a tree
 * comparison can't show how often something was stored.
 */
using System.Text;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Core.SaveFile.Peer;
using PeerModels = global::SaveFilePeer.Data.Models;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>The save file against the original .NET serializer, in both directions.</summary>
public class SaveFileCompatibilityTests
{
    public static TheoryData<string> Trees => new() { "new game", "mid game" };

    /// <summary>
    /// A name other than "new game" gives the mid-game tree, so a third entry in Trees needs its
    /// own branch here.
    /// </summary>
    private static PeerModels.GameStateModel PeerTree(string name) => name == "new game" ? PeerTrees.NewGame() : PeerTrees.MidGame();

    [Theory]
    [MemberData(nameof(Trees))]
    public void APeerWrittenSaveIsReadWithEveryFieldRight(string tree)
    {
        var peer = PeerTree(tree);

        var read = GameStateReader.Read(PeerSerializer.Write(peer));

        Assert.Equal(TreeText.Of(peer), TreeText.Of(read));
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void EverySaveTheGameWritesIsReadBackByThePeerWithEveryFieldRight(string tree)
    {
        var model = GameStateReader.Read(PeerSerializer.Write(PeerTree(tree)));

        var back = PeerSerializer.Read<PeerModels.GameStateModel>(GameStateWriter.ToBytes(model));

        Assert.Equal(TreeText.Of(model), TreeText.Of(back));
        // The comparison above would still pass if the reader had lost a field, since both sides
        // would lack it. A freshly built peer tree exposes that.
        Assert.Equal(TreeText.Of(PeerTree(tree)), TreeText.Of(back));
    }

    [Fact]
    public void TheGamesOwnNewGameSurvivesThePeer()
    {
        var model = GameStateModel.CreateEmptyGameStateModel(new Siegeworks.Game.Core.Data.BigAmount(1873),
            new Siegeworks.Engine.Timing.ManualClock(new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc)));

        var back = PeerSerializer.Read<PeerModels.GameStateModel>(GameStateWriter.ToBytes(model));

        Assert.Equal(TreeText.Of(model), TreeText.Of(back));
        Assert.Equal(TreeText.Of(PeerTrees.NewGame()), TreeText.Of(back));
    }

    [Fact]
    public void ARecurringStampIsWrittenOnceAndTheBoosterTickerNever()
    {
        var model = GameStateReader.Read(PeerSerializer.Write(PeerTrees.MidGame()));

        var bytes = GameStateWriter.ToBytes(model);

        Assert.Equal(1, Occurrences(bytes, "12/21/2026 09:30:00"));
        Assert.Equal(0, Occurrences(bytes, "_timer"));
        Assert.Equal(1, Occurrences(bytes, "Data.Models.WeaponSlotModel\u0007")); // class described once, then by id
    }

    private static int Occurrences(byte[] bytes, string text)
    {
        var needle = Encoding.UTF8.GetBytes(text);
        var count = 0;
        for (var i = bytes.AsSpan().IndexOf(needle); i >= 0;)
        {
            count++;
            // The slice starts one past the last hit, so its index is relative: a hit at 0 in the
            // slice is i + 1 in the file.
            var next = bytes.AsSpan(i + 1).IndexOf(needle);
            i = next < 0 ? -1 : i + 1 + next;
        }
        return count;
    }
}
