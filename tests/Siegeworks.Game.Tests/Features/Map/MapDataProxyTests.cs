/*
 * Checks that the map's proxy publishes the level on each update of the game state, changed or
 * not.
 */
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Map;

public class MapDataProxyTests
{
    [Fact]
    public void EveryUpdateOfTheGameStateIsHeardEvenWhenTheLevelStaysTheSame()
    {
        var map = new MapDataProxy();
        var heard = new List<int>();
        // Subscribing delivers the current value at once, so three updates give four entries: the
        // first 1 comes from here.
        map.CurrentLevel.Subscribe(heard.Add);
        var tree = ProxyFixtures.NewGame();

        map.UpdateData(tree);
        map.UpdateData(tree);
        tree.outpostStateModel!.level = 7;
        map.UpdateData(tree);

        Assert.Equal([1, 1, 1, 7], heard);
    }
}
