using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Tests.Core.Utils;

public class PoolTests
{
    [Fact]
    public void PoolHandsOutInactiveCopiesBeforeMakingNewOnes()
    {
        var root = new SceneObject("arrows");
        var made = 0;
        var pool = new Pool<Image>(2, parent => parent.CreateChild("arrow" + made++).AddComponent<Image>(), root);
        Assert.Equal(2, root.ChildCount);
        Assert.All(root.Children, c => Assert.False(c.ActiveSelf));

        var first = pool.Create();
        var second = pool.Create();
        var third = pool.Create();
        Assert.NotSame(first, second);
        Assert.Equal(3, made);
        Assert.True(third.Owner.ActiveSelf);

        second.Owner.SetActive(false);
        Assert.Same(second, pool.Create());
        Assert.Equal(3, made);

        pool.DestroyAll();
        Assert.True(first.Owner.IsDestroyed && second.Owner.IsDestroyed && third.Owner.IsDestroyed);
    }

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
        pool.Release(a);
        pool.Release(c);
        Assert.Same(c, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.NotSame(a, b);
    }
}
