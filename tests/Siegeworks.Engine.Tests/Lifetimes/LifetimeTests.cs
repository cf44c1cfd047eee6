/*
 * Checks that work tied to a Lifetime stops when that lifetime ends, whether its owner is
 * destroyed, goes back to a pool or ends it directly. Start begins one kind of work under a
 * lifetime, and CallsOverASecond then drives the scheduler, tweens, observable value and event
 * together and counts what still gets through. The two theories run that pair for each kind,
 * before and after the end. The facts cover ended lifetimes, the order of release, and how
 * finished work is let go of.
 */
using System.Collections;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Engine.Tests.Lifetimes;

public class LifetimeTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so these sources, the call count
    /// and the tweened value start fresh each time.
    /// </summary>
    private readonly Scheduler _scheduler = new();
    private readonly TweenManager _tweens = new();
    private readonly ObservableValue<int> _gold = new(0);
    private event Action? Shot;
    private int _calls;
    private float _value;

    /// <summary>Each kind of work an owner starts, started through a lifetime; each bumps the call count while it runs.</summary>
    public static TheoryData<string> Kinds => new() { "subscription", "timer", "repeating timer", "every frame", "routine", "tween", "event hook" };

    /// <summary>
    /// The names must match those in Kinds: the switch has no default, so an unknown kind would
    /// start nothing and fail the "should run" assertion.
    /// </summary>
    private void Start(string kind, Lifetime lifetime)
    {
        switch (kind)
        {
            case "subscription":
                lifetime.Subscribe(_gold, _ => _calls++);
                break;
            case "timer":
                // Half a second falls inside the second that CallsOverASecond steps, so the timer
                // gets to fire once.
                _scheduler.After(0.5f, () => _calls++).OwnedBy(lifetime);
                break;
            case "repeating timer":
                _scheduler.Every(Frame, () => _calls++).OwnedBy(lifetime);
                break;
            case "every frame":
                _scheduler.EveryFrame(_ => _calls++).OwnedBy(lifetime);
                break;
            case "routine":
                _scheduler.StartRoutine(Forever()).OwnedBy(lifetime);
                break;
            case "tween":
                // Five seconds outlast the measured second, so the tween is still under way when
                // its owner ends.
                _tweens.To(() => _value, v => { _value = v; _calls++; }, 10f, 5f).OwnedBy(lifetime);
                break;
            case "event hook":
                // The delegate is held in a local so that the same one is added and later removed.
                Action onShot = () => _calls++;
                Shot += onShot;
                lifetime.OnEnd(() => Shot -= onShot);
                break;
        }
    }

    private IEnumerator Forever()
    {
        // Has no end of its own, so only the lifetime can stop it.
        while (true)
        {
            _calls++;
            yield return null;
        }
    }

    /// <summary>Steps a second of frames and pokes every source once per frame; answers how many calls reached the owner.</summary>
    private int CallsOverASecond()
    {
        // Resetting here drops the call a subscription makes as it is set up, so only calls from
        // the stepped frames count.
        _calls = 0;
        for (var i = 0; i < 10; i++)
        {
            _scheduler.Update(Frame);
            _tweens.Update(Frame);
            // A new value each frame, since setting an equal one would not notify the subscriber.
            _gold.Value++;
            Shot?.Invoke();
        }
        return _calls;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WorkTakenByAComponentStopsWhenItsObjectIsDestroyed(string kind)
    {
        var scene = new SceneTree("Main");
        var owner = scene.CreateRoot("Soldier").AddComponent<Probe>();
        Start(kind, owner.Lifetime);
        Assert.True(CallsOverASecond() > 0, "the work should run while its owner lives");

        owner.Owner.Destroy();

        Assert.Equal(0, CallsOverASecond());
        Assert.True(owner.Lifetime.IsOver);
    }

    /// <summary>
    /// Returning a copy must end the lifetimes of components below it as well, not only that of the
    /// pooled component, and taking it again must give them a lifetime that accepts work.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void WorkOfOneUseStopsWhenTheCopyGoesBackToItsPoolAndTheNextUseStartsClean(string kind)
    {
        var scene = new SceneTree("Main");
        var root = scene.CreateRoot("Soldiers");
        // The work is held by a component on a child of the pooled object, as a view under its presenter would.
        var pool = new ObjectPool<Probe>(1, parent =>
        {
            var copy = parent.CreateChild("Soldier").AddComponent<Probe>();
            copy.Owner.CreateChild("Figure").AddComponent<Probe>();
            return copy;
        }, root);
        var first = pool.Take();
        var figure = first.Owner.GetChild(0).GetRequiredComponent<Probe>();
        Start(kind, figure.Lifetime);
        Assert.True(CallsOverASecond() > 0);

        pool.Return(first);

        Assert.Equal(0, CallsOverASecond());
        Assert.False(first.Owner.ActiveSelf);
        // The pool holds a single copy, so the second Take has to give back the same object, which
        // makes this a real reuse.
        var again = pool.Take();
        Assert.Same(first, again);
        Assert.False(figure.Lifetime.IsOver);
        // The lifetime is read from the component again; nothing is carried over from the first
        // use.
        Start(kind, figure.Lifetime);
        Assert.True(CallsOverASecond() > 0, "a copy taken again takes new work");
    }

    [Fact]
    public void WorkHandedToAnEndedLifetimeIsEndedAtOnce()
    {
        var lifetime = new Lifetime();
        lifetime.End();
        _scheduler.Every(Frame, () => _calls++).OwnedBy(lifetime);
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).OwnedBy(lifetime);
        lifetime.Subscribe(_gold, _ => _calls++);

        Assert.Equal(1, _calls); // the subscription's first call comes before it is ended
        Assert.Equal(0, CallsOverASecond());
        Assert.True(tween.IsKilled);
        Assert.Equal(0f, _value);
    }

    /// <summary>
    /// Completion callbacks belong to work that ran its course, so ending early must not raise
    /// them, nor jump the value to its target.
    /// </summary>
    [Fact]
    public void EndingStopsTweensWhereTheyStandWithoutTheirCompletionAndNewestFirst()
    {
        var lifetime = new Lifetime();
        var order = new List<string>();
        var completed = false;
        _tweens.To(() => _value, v => _value = v, 10f, 1f).OnComplete(() => completed = true).OwnedBy(lifetime);
        lifetime.OnEnd(() => order.Add("older"));
        lifetime.OnEnd(() => order.Add("newer"));
        _tweens.Update(Frame);
        _tweens.Update(Frame);
        // Two frames of 0.1 are a fifth of the tween's second, so this is a value part of the way,
        // and it must stay put after the end.
        var reached = _value;

        lifetime.End();
        _tweens.Update(Frame);

        Assert.False(completed);
        Assert.Equal(reached, _value);
        Assert.Equal(["newer", "older"], order);
    }

    /// <summary>
    /// A long-lived owner must not pile up finished work. The loop hands over 20,000 short timers
    /// and sequences, each given two frames of 0.1 to run out its 0.1 seconds before the next pair
    /// starts.
    /// </summary>
    [Fact]
    public void AnOwnerThatStartsATimerEveryFewSecondsForHoursHoldsOnlyTheRunningOnes()
    {
        var lifetime = new Lifetime();
        var kept = new ObservableValue<int>(0);
        var heard = 0;
        lifetime.Subscribe(kept, _ => heard++);
        for (var i = 0; i < 10_000; i++)
        {
            _scheduler.After(Frame, () => _calls++).OwnedBy(lifetime);
            _tweens.Sequence().AppendInterval(Frame).OwnedBy(lifetime);
            _scheduler.Update(Frame);
            _scheduler.Update(Frame);
            _tweens.Update(Frame);
            _tweens.Update(Frame);
        }
        _scheduler.Every(Frame, () => _calls++).OwnedBy(lifetime);

        Assert.Equal(10_000, _calls);
        // The subscription and the repeating timer still run, hence at least 2. The upper bound
        // leaves room for finished items that have not been dropped yet, far below the 20,000
        // handed over.
        Assert.InRange(lifetime.HeldCount, 2, 40);
        kept.Value = 1;
        // One call on subscribing and one for this change: dropping finished work has not taken
        // the running subscription with it.
        Assert.Equal(2, heard);
        lifetime.End();
        _scheduler.Update(Frame);
        Assert.Equal(10_000, _calls);
        Assert.Equal(0, _scheduler.ActiveCount);
        Assert.Equal(0, kept.SubscriberCount);
    }

    /// <summary>
    /// Letting go of a finished tween must not free it for good, because Restart can bring it back
    /// to life while its owner still lives.
    /// </summary>
    [Fact]
    public void ATweenRestartedAfterItFinishedIsStillEndedWithItsOwner()
    {
        var lifetime = new Lifetime();
        var tween = _tweens.To(() => _value, v => _value = v, 10f, Frame).OwnedBy(lifetime);
        _tweens.Update(Frame);
        _tweens.Update(Frame);
        Assert.True(tween.IsComplete);
        // Enough finished timers to make the lifetime let go of what has finished, the tween included.
        for (var i = 0; i < 64; i++)
            _scheduler.After(0f, () => { }).OwnedBy(lifetime);
        _scheduler.Update(Frame);
        for (var i = 0; i < 64; i++)
            _scheduler.After(0f, () => { }).OwnedBy(lifetime);
        // Up to 129 items were handed over: the tween, 64 timers that have fired and 64 that have
        // not been updated yet. Only the last 64 may remain.
        Assert.Equal(64, lifetime.HeldCount); // the finished tween was let go of

        // The finished tween left 10 here. From 0, a value inside the range below can only come
        // from the restarted run: 0 would mean it never ran, 10 that it ran on after the end.
        _value = 0f;
        tween.Restart();
        _tweens.Update(Frame / 2);
        lifetime.End();
        _tweens.Update(Frame);

        Assert.True(tween.IsKilled);
        Assert.InRange(_value, 0.1f, 9.9f);
    }

    /// <summary>
    /// Adds nothing to Component; the tests only need something with an Owner and a Lifetime.
    /// </summary>
    private sealed class Probe : Component
    {
    }
}
