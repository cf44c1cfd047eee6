/*
 * Supplies the trees and bytes that other save tests start from. The mid-game tree goes from the
 * peer's serializer through GameStateReader, so a broken reader fails these helpers too. They
 * build their result anew on each call, so a test may alter what it gets.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Tests.Core.SaveFile.Peer;

namespace Siegeworks.Game.Tests.Core.SaveFile;

internal static class SaveFixtures
{
    public static readonly DateTime Now = new(2026, 12, 22, 23, 40, 5, DateTimeKind.Utc);

    /// <summary>
    /// Holds a single outpost level, so it suits creating a new game but not playing past level 1.
    /// </summary>
    public static GameBalances Balances() => new()
    {
        OutpostBalances = new OutpostBalances
        {
            OutpostBalancesData = [new OutpostBalance { Level = 1, Health = new BigAmount(1873) }],
        },
    };

    public static GameStateModel NewGame() => GameStateModel.CreateEmptyGameStateModel(Balances(), new ManualClock(Now));

    /// <summary>A mid-game tree as the game holds it (read from the peer's file).</summary>
    public static GameStateModel MidGame() => GameStateReader.Read(PeerSerializer.Write(PeerTrees.MidGame()));

    public static byte[] MidGameBytes() => GameStateWriter.ToBytes(MidGame());
}
