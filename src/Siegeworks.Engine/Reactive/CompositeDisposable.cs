namespace Siegeworks.Engine.Reactive;

/// <summary>A set of subscriptions released together with their owner.</summary>
public sealed class CompositeDisposable : IDisposable
{
    private readonly List<IDisposable> _items = new();

    public bool IsDisposed { get; private set; }

    public int Count => _items.Count;

    public void Add(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsDisposed)
        {
            item.Dispose();
            return;
        }
        _items.Add(item);
    }

    public bool Remove(IDisposable item) => _items.Remove(item);

    /// <summary>Releases everything held so far but keeps the set usable.</summary>
    public void Clear()
    {
        var items = _items.ToArray();
        _items.Clear();
        foreach (var item in items)
            item.Dispose();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Clear();
    }
}
