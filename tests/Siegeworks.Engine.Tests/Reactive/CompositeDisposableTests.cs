/*
 * Checks the ownership rules of CompositeDisposable: an added item belongs to the set and is
 * released with it once, unless it is removed first. Dispose ends the set for good, while Clear
 * releases the items and leaves it open for more. Disposable.Create wraps a callback, so each test
 * can see when a release happens.
 */
using Siegeworks.Engine.Reactive;

namespace Siegeworks.Engine.Tests.Reactive;

public class CompositeDisposableTests
{
    [Fact]
    public void DisposeReleasesEveryItemOnceInOrder()
    {
        var released = new List<int>();
        var set = new CompositeDisposable();
        Disposable.Create(() => released.Add(1)).AddTo(set);
        Disposable.Create(() => released.Add(2)).AddTo(set);
        set.Dispose();
        // A second Dispose must do nothing, or each item would be released twice.
        set.Dispose();
        Assert.Equal([1, 2], released);
        Assert.True(set.IsDisposed);
    }

    [Fact]
    public void ItemAddedAfterDisposeIsReleasedAtOnce()
    {
        var set = new CompositeDisposable();
        set.Dispose();
        var released = false;
        // A disposed set will not release anything later, so it releases a late item now and does
        // not hold it. Count stays 0.
        set.Add(Disposable.Create(() => released = true));
        Assert.True(released);
        Assert.Equal(0, set.Count);
    }

    [Fact]
    public void ClearReleasesItemsButKeepsTheSetUsable()
    {
        var set = new CompositeDisposable();
        var released = 0;
        set.Add(Disposable.Create(() => released++));
        set.Clear();
        var later = false;
        set.Add(Disposable.Create(() => later = true));
        Assert.Equal(1, released);
        Assert.False(later);
        Assert.Equal(1, set.Count);
    }

    [Fact]
    public void RemovedItemIsNotReleasedWithTheSet()
    {
        var set = new CompositeDisposable();
        var released = false;
        // AddTo returns the item itself, which lets it be removed later.
        var item = Disposable.Create(() => released = true).AddTo(set);
        // Removing hands ownership back to the caller without disposing the item.
        Assert.True(set.Remove(item));
        set.Dispose();
        Assert.False(released);
    }

    [Fact]
    public void SubscriptionsCollectedInASetStopWithIt()
    {
        var value = new ObservableValue<int>(0);
        var set = new CompositeDisposable();
        var seen = new List<int>();
        value.Subscribe(seen.Add).AddTo(set);
        set.Dispose();
        value.Value = 5;
        // The 0 is the call made on subscribing; the change to 5 finds nobody listening.
        Assert.Equal([0], seen);
    }
}
