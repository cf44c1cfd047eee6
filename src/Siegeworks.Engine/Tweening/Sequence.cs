namespace Siegeworks.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Append places a tween at the current end, Join beside the last one
/// placed, Insert at a given time; intervals stretch the timeline. Everything due in a frame runs in
/// timeline order, so a callback runs on the frame its time is reached. Build it before its first frame.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastPlacedAt;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
    }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0f, atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureBuilding();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureBuilding();
        var at = Math.Max(0f, atSeconds);
        Add(new Item(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal override bool Touches(object target)
    {
        if (base.Touches(target))
            return true;
        foreach (var item in _items)
        {
            if (item.Tween is { } tween && tween.Touches(target))
                return true;
        }
        return false;
    }

    private protected override bool CanYoyo => false;

    private protected override void BeginLoop()
    {
        foreach (var item in _items)
        {
            item.Fired = false;
            item.Tween?.Rewind();
        }
    }

    private protected override void Evaluate(float position)
    {
        foreach (var item in _items)
        {
            if (position + Tolerance < item.At)
                break;
            if (item.Callback is { } callback)
            {
                if (item.Fired)
                    continue;
                item.Fired = true;
                callback();
            }
            else
            {
                item.Tween!.Goto(Math.Max(0, (double)position - item.At), forceEnd: position >= Duration);
            }
            if (!IsActive)
                return;
        }
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items)
            item.Tween?.Kill();
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureBuilding();
        if (ReferenceEquals(tween, this) || tween.Parent is not null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween.HasBeenStepped || !tween.IsActive)
            throw new InvalidOperationException("Only a tween that has not started yet can join a sequence.");
        if (double.IsInfinity(tween.FullDuration))
            throw new ArgumentException("An endless tween cannot be placed on a timeline.", nameof(tween));
        if (!ReferenceEquals(tween.Manager, Manager))
            throw new ArgumentException("The tween belongs to another tween manager.", nameof(tween));
        tween.Parent = this;
        Add(new Item(at, tween, null));
        _lastPlacedAt = at;
        Duration = Math.Max(Duration, (float)(at + tween.FullDuration));
        return this;
    }

    private void Add(Item item)
    {
        // Keep timeline order; items at the same time stay in the order they were added.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].At > item.At)
            index--;
        _items.Insert(index, item);
    }

    private void EnsureBuilding()
    {
        if (HasBeenStepped)
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private sealed class Item(float at, Tween? tween, Action? callback)
    {
        public float At { get; } = at;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Fired { get; set; }
    }
}
