/*
 * Checks when ObservableValue calls its subscribers: once on subscribing with the current value,
 * then on each change, in subscription order. The comparer decides what counts as a change. The
 * later tests alter the value or its subscribers from inside a notification, where the order of
 * effects is easiest to break.
 */
using Siegeworks.Engine.Reactive;

namespace Siegeworks.Engine.Tests.Reactive;

public class ObservableValueTests
{
    [Fact]
    public void NewSubscriberGetsCurrentValueAtOnceThenEveryChange()
    {
        var value = new ObservableValue<int>(3);
        var seen = new List<int>();
        value.Subscribe(seen.Add);
        value.Value = 4;
        // Setting an equal value is no change, so 4 is seen once.
        value.Value = 4;
        value.Value = 5;
        Assert.Equal([3, 4, 5], seen);
    }

    [Fact]
    public void SubscribersAreCalledInSubscriptionOrder()
    {
        var value = new ObservableValue<string>("a");
        var calls = new List<string>();
        value.Subscribe(v => calls.Add("first:" + v));
        value.Subscribe(v => calls.Add("second:" + v));
        // Drops the two calls made on subscribing, leaving only those caused by the change.
        calls.Clear();
        value.Value = "b";
        Assert.Equal(["first:b", "second:b"], calls);
    }

    [Fact]
    public void ForcedNotifyReachesSubscribersWithAnEqualValue()
    {
        var value = new ObservableValue<int>(7);
        var count = 0;
        value.Subscribe(_ => count++);
        value.SetValueAndForceNotify(7);
        // One call on subscribing and one forced, although 7 replaced 7.
        Assert.Equal(2, count);
    }

    [Fact]
    public void DisposedSubscriptionHearsNothingFurther()
    {
        var value = new ObservableValue<int>(0);
        var seen = new List<int>();
        var subscription = value.Subscribe(seen.Add);
        value.Value = 1;
        subscription.Dispose();
        value.Value = 2;
        Assert.Equal([0, 1], seen);
        Assert.Equal(0, value.SubscriberCount);
    }

    [Fact]
    public void DisposingTheValueReleasesEverySubscriber()
    {
        var value = new ObservableValue<int>(0);
        var seen = new List<int>();
        value.Subscribe(seen.Add);
        value.Subscribe(seen.Add);
        value.Dispose();
        // Setting a disposed value does not throw; it only reaches nobody.
        value.Value = 9;
        Assert.Equal([0, 0], seen);
        Assert.Equal(0, value.SubscriberCount);
    }

    [Fact]
    public void SubscriberRemovingALaterOneDuringNotifyStopsItHearingThatChange()
    {
        var value = new ObservableValue<int>(0);
        var seen = new List<int>();
        IDisposable? later = null;
        // This runs at once with 0, before "later" is assigned. The check for 1 keeps it from
        // using the null.
        value.Subscribe(v => { if (v == 1) later!.Dispose(); });
        later = value.Subscribe(seen.Add);
        value.Value = 1;
        Assert.Equal([0], seen);
    }

    /// <summary>
    /// The first subscriber sets 2 while the change to 1 is still being told, so a second round
    /// runs inside the first. When the outer round goes on to the later subscriber, it must not
    /// leave it with the outdated 1.
    /// </summary>
    [Fact]
    public void SubscriberSettingTheValueLeavesEveryoneWithTheNewestValue()
    {
        var value = new ObservableValue<int>(0);
        value.Subscribe(v => { if (v == 1) value.Value = 2; });
        var last = -1;
        value.Subscribe(v => last = v);
        value.Value = 1;
        Assert.Equal(2, value.Value);
        Assert.Equal(2, last);
    }

    /// <summary>
    /// Ending a subscription counts at once, even in the middle of a round, while a new subscriber
    /// joins the rounds only from the next change.
    /// </summary>
    [Fact]
    public void SubscriptionsMadeAndEndedDuringNotifyTakeEffectInOrderForTheNextChange()
    {
        var value = new ObservableValue<int>(0);
        var heard = new List<string>();
        IDisposable? first = null, self = null;
        first = value.Subscribe(v => heard.Add($"first {v}"));
        var countDuring = -1;
        self = value.Subscribe(v =>
        {
            heard.Add($"self {v}");
            // Subscribing calls this with 0 while "self" is still null, and the change to 2 must
            // not subscribe again.
            if (v != 1)
                return;
            self!.Dispose();
            first!.Dispose();
            value.Subscribe(n => heard.Add($"new {n}"));
            // Two have gone and one has come, which leaves "last" and "new".
            countDuring = value.SubscriberCount;
        });
        value.Subscribe(v => heard.Add($"last {v}"));
        heard.Clear();

        value.Value = 1;
        value.Value = 2;

        // The newcomer hears the value as it subscribes, not again from the change under way.
        Assert.Equal(["first 1", "self 1", "new 1", "last 1", "last 2", "new 2"], heard);
        Assert.Equal(2, countDuring);
        Assert.Equal(2, value.SubscriberCount);
    }

    /// <summary>
    /// Disposing the value differs from disposing one subscription: subscribers not yet reached
    /// still hear the change under way, here 1, and only later changes are lost.
    /// </summary>
    [Fact]
    public void DisposingTheValueDuringNotifyStillTellsTheRestOfThatChangeAndNothingAfter()
    {
        var value = new ObservableValue<int>(0);
        var seen = new List<int>();
        value.Subscribe(v => { if (v == 1) value.Dispose(); });
        value.Subscribe(seen.Add);
        value.Value = 1;
        value.Value = 2;
        Assert.Equal([0, 1], seen);
        Assert.Equal(0, value.SubscriberCount);
    }

    [Fact]
    public void ComparerDecidesWhatCountsAsEqual()
    {
        var value = new ObservableValue<string>("Gold", StringComparer.OrdinalIgnoreCase);
        var count = 0;
        value.Subscribe(_ => count++);
        value.Value = "GOLD";
        Assert.Equal(1, count);
        // An equal value is not stored either, so the old spelling stays.
        Assert.Equal("Gold", value.Value);
    }
}
