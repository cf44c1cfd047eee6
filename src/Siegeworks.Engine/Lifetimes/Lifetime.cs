using Siegeworks.Engine.Reactive;

namespace Siegeworks.Engine.Lifetimes;

/// <summary>
/// Holds what an owner has started — subscriptions, timers and routines, tweens, event hooks — and stops all
/// of it when the owner goes: <see cref="End"/> for good (the owner is destroyed), <see cref="Reset"/> for one
/// use (a pooled object going back to its pool; what it takes on its next use is held anew). Things are ended
/// newest first. Whatever is handed to a lifetime that has ended is ended at once.
/// Handles that have run their course are let go of as more come in, so an owner that starts a timer every
/// few seconds for hours holds only the ones still running.
/// </summary>
public sealed class Lifetime : IDisposable
{
    private const int FirstPrune = 16;

    private readonly List<IDisposable> _held = new();
    private int _pruneAt = FirstPrune;

    /// <summary>True once <see cref="End"/> has run.</summary>
    public bool IsOver { get; private set; }

    /// <summary>How many handles it holds now (finished ones included until they are let go of).</summary>
    public int HeldCount => _held.Count;

    /// <summary>Takes <paramref name="handle"/> into this lifetime and gives it back, so a chain reads on.</summary>
    public T Own<T>(T handle) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (IsOver)
        {
            handle.Dispose();
            return handle;
        }
        if (handle is IRestartable restartable && !Admit(restartable))
            return handle;
        if (_held.Count >= _pruneAt)
            Prune();
        _held.Add(handle);
        return handle;
    }

    /// <summary>Follows <paramref name="value"/> (called at once with its current value) until this lifetime ends.</summary>
    public void Subscribe<T>(IReadOnlyObservableValue<T> value, Action<T> onNext) => Own(value.Subscribe(onNext));

    /// <summary>Runs <paramref name="onEnd"/> when this lifetime ends or is reset: the place to unhook an event.</summary>
    public void OnEnd(Action onEnd) => Own(Disposable.Create(onEnd));

    /// <summary>Ends everything held so far and stays open for what comes next (one use of a pooled object is over).</summary>
    public void Reset()
    {
        // Ending one thing may start another (a kill callback); that one is ended too.
        while (_held.Count > 0)
        {
            var last = _held.Count - 1;
            var handle = _held[last];
            _held.RemoveAt(last);
            Release(handle);
        }
        _pruneAt = FirstPrune;
    }

    /// <summary>Ends everything held and everything handed in later.</summary>
    public void End()
    {
        if (IsOver)
            return;
        IsOver = true;
        Reset();
    }

    public void Dispose() => End();

    /// <summary>A kept handle is held once, however often it is restarted; it remembers its lifetime so a restart after it was let go of comes back.</summary>
    private bool Admit(IRestartable handle)
    {
        if (handle.Holder is { } holder && !ReferenceEquals(holder, this))
            throw new InvalidOperationException("A kept handle belongs to one lifetime.");
        handle.Holder = this;
        if (handle.IsHeld)
            return false;
        handle.IsHeld = true;
        return true;
    }

    private static void Release(IDisposable handle)
    {
        if (handle is IRestartable restartable)
            restartable.IsHeld = false;
        handle.Dispose();
    }

    private void Prune()
    {
        var kept = 0;
        for (var i = 0; i < _held.Count; i++)
        {
            var handle = _held[i];
            if (handle is IFinishable { IsFinished: true })
            {
                if (handle is IRestartable restartable)
                    restartable.IsHeld = false;
                continue;
            }
            _held[kept++] = handle;
        }
        _held.RemoveRange(kept, _held.Count - kept);
        _pruneAt = Math.Max(FirstPrune, kept * 2);
    }
}
