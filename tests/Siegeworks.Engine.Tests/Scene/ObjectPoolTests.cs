/*
 * Walks one ObjectPool through its whole life: copies made ahead, taken, returned twice, destroyed
 * while spare, and destroyed with the pool. The steps build on each other, and "made" counts the
 * factory's runs to tell reuse from creation.
 */
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Engine.Tests.Scene;

public class ObjectPoolTests
{
    [Fact]
    public void APoolHandsOutSpareCopiesBeforeMakingNewOnesAndTakesEachBackOnce()
    {
        var root = new SceneObject("arrows");
        var made = 0;
        var pool = new ObjectPool<Image>(2, parent => parent.CreateChild("arrow" + made++).AddComponent<Image>(), root);
        Assert.Equal(2, root.ChildCount);
        Assert.All(root.Children, c => Assert.False(c.ActiveSelf));

        var first = pool.Take();
        var second = pool.Take();
        // Both spare copies are out, so this one has to be made.
        var third = pool.Take();
        Assert.NotSame(first, second);
        Assert.Equal(3, made);
        Assert.True(third.Owner.ActiveSelf);
        Assert.Same(root, third.Owner.Parent);

        pool.Return(second);
        // Returning a copy twice must not list it twice, or two later callers would share one
        // object.
        pool.Return(second);
        Assert.False(second.Owner.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(second, pool.Take());
        Assert.Equal(3, made);
        Assert.Equal(0, pool.FreeCount);

        // A copy destroyed while spare is never handed out again.
        pool.Return(first);
        first.Owner.Destroy();
        Assert.NotSame(first, pool.Take());
        Assert.Equal(4, made);

        pool.DestroyAll();
        // Both copies are out at this point: the pool destroys what it has lent as well as what is
        // spare.
        Assert.True(second.Owner.IsDestroyed && third.Owner.IsDestroyed);
        Assert.Equal(0, pool.Count);
    }
}
