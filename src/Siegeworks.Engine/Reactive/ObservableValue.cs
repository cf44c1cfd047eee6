using System.Buffers;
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

    public int SubscriberCount => _subscriptions.Count;

    public void Dispose()
    {
        _disposed = true;
        _subscriptions.Clear();
    }

    private void Notify()
    {
        var version = ++_version;
        if (_subscriptions.Count == 0)
            return;
        // Subscribers may unsubscribe (or subscribe) while being notified; walk a snapshot. The snapshot is
        // rented, not made, so a value that changes every frame costs no garbage; a subscriber that sets
        // the value again rents a snapshot of its own.
        var count = _subscriptions.Count;
        var snapshot = ArrayPool<Subscription>.Shared.Rent(count);
        try
        {
            _subscriptions.CopyTo(snapshot);
            var value = _value;
            for (var i = 0; i < count; i++)
            {
                // A subscriber that set a newer value has already told everyone about it;
                // handing the rest the older value now would leave them behind.
                if (version != _version)
                    return;
                var subscription = snapshot[i];
                if (!subscription.IsDisposed)
                    subscription.OnNext(value);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Subscription>.Shared.Return(snapshot);
        }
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
            owner._subscriptions.Remove(this);
        }
    }
}
