using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Reactive;

/// <summary>
/// A current value plus subscribers. Setting a different value notifies every subscriber synchronously,
/// in subscription order; setting an equal value notifies nobody. Disposing releases every subscriber.
/// </summary>
public sealed class ObservableValue<T> : IReadOnlyObservableValue<T>, IDisposable
{
    private readonly List<Subscription> _subscriptions = new();
    private readonly IEqualityComparer<T> _comparer;
    private T _value;
    private int _version;
    private bool _disposed;
    // Notifications running now (a subscriber may set the value again); while any runs, the list only grows at
    // its end, and subscriptions ended meanwhile are taken out when the outermost one is done.
    private int _notifying;
    private int _endedWhileNotifying;

    public ObservableValue(T value, IEqualityComparer<T>? comparer = null)
    {
        _value = value;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value))
                return;
            _value = value;
            Notify();
        }
    }

    /// <summary>Notifies every subscriber with the current value even though it did not change.</summary>
    public void SetValueAndForceNotify(T value)
    {
        _value = value;
        Notify();
    }

    public IDisposable Subscribe(Action<T> onNext)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        var subscription = new Subscription(this, onNext);
        if (_disposed)
            return subscription;
        _subscriptions.Add(subscription);
        onNext(_value);
        return subscription;
    }

    public int SubscriberCount => _disposed ? 0 : _subscriptions.Count - _endedWhileNotifying;

    public void Dispose()
    {
        _disposed = true;
        if (_notifying == 0)
            _subscriptions.Clear();
    }

    private void Notify()
    {
        var version = ++_version;
        // Subscribers may unsubscribe (or subscribe) while being notified: the ones there when the
        // notification began are told, in order, unless they left meanwhile; newcomers heard the value as they
        // subscribed. The list is walked as it stands, so a value that changes with every coin costs no copy.
        var count = _subscriptions.Count;
        if (count == 0)
            return;
        var value = _value;
        _notifying++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // A subscriber that set a newer value has already told everyone about it;
                // handing the rest the older value now would leave them behind.
                if (version != _version)
                    return;
                var subscription = _subscriptions[i];
                if (!subscription.IsDisposed)
                    subscription.OnNext(value);
            }
        }
        finally
        {
            if (--_notifying == 0)
                TidyAfterNotifying();
        }
    }

    private void TidyAfterNotifying()
    {
        if (_disposed)
        {
            _subscriptions.Clear();
            _endedWhileNotifying = 0;
            return;
        }
        if (_endedWhileNotifying == 0)
            return;
        _endedWhileNotifying = 0;
        _subscriptions.RemoveAll(static subscription => subscription.IsDisposed);
    }

    private void Unsubscribe(Subscription subscription)
    {
        if (_notifying > 0)
            _endedWhileNotifying++;
        else
            _subscriptions.Remove(subscription);
    }

    public override string ToString() => _value?.ToString() ?? string.Empty;

    private sealed class Subscription(ObservableValue<T> owner, Action<T> onNext) : IDisposable, IFinishable
    {
        public Action<T> OnNext { get; } = onNext;
        public bool IsDisposed { get; private set; }

        bool IFinishable.IsFinished => IsDisposed;

        public void Dispose()
        {
            if (IsDisposed)
                return;
            IsDisposed = true;
            owner.Unsubscribe(this);
        }
    }
}
