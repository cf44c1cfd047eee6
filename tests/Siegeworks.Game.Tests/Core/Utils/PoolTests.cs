/*
 * Checks that ComponentPool fills its owner with components up front, adds one more when it runs
 * empty, and reuses released ones.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Tests.Core.Utils;

public class PoolTests
{
    [Fact]
    public void ComponentPoolReusesTheLastReleased()
    {
        var owner = new SceneObject("sounds");
        var pool = new ComponentPool<Image>(owner, 2);
        Assert.Equal(2, owner.Components.Count);
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        Assert.Equal(3, owner.Components.Count);
        // Release order is a, then c, so last in, first out returns c first; a queue would return
        // a.
        pool.Release(a);
        pool.Release(c);
        Assert.Same(c, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.NotSame(a, b);
    }
}
