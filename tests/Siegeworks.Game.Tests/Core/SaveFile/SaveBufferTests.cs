/*
 * Checks that one SaveBuffer used for several saves in a row gives the same bytes as
 * GameStateWriter makes from scratch, and that its last output reads back.
 */
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.SaveFile;

public class SaveBufferTests
{
    [Fact]
    public void SavesMadeOneAfterAnotherInTheKeptBufferAreEachTheSameBytesAsAFreshWrite()
    {
        var buffer = new SaveBuffer();
        var mid = SaveFixtures.MidGame();
        var fresh = SaveFixtures.NewGame();
        // Longer, shorter, longer again and changed in place: a stale tail, id or string table would show.
        var trees = new List<Func<GameStateModel>>
        {
            () => mid,
            () => fresh,
            () => mid,
            () =>
            {
                // Runs only when the loop reaches this fourth entry, so the earlier writes of the
                // same object still see the unchanged tree.
                mid.diamonds += 7;
                mid.lastSeenAt = "12/24/2026 10:00:00";
                mid.finiteBoosters!.Clear();
                return mid;
            },
        };

        foreach (var tree in trees)
        {
            var model = tree();
            Assert.Equal(GameStateWriter.ToBytes(model), buffer.Write(model).ToArray());
        }
        Assert.Equal(mid.diamonds, GameStateReader.Read(buffer.Write(mid).ToArray()).diamonds);
    }
}
