namespace Siegeworks.Engine.Timing;

/// <summary>
/// Wake-ups by game time: a binary min-heap by due time, then start order. Wake-ups of runs that have since
/// ended stay in until they come up or until they outnumber the live ones, when they are swept out.
/// </summary>
internal sealed class TimeQueue
{
    private TimedWakeUp[] _heap = new TimedWakeUp[16];

    public int Count { get; private set; }

    public TimedWakeUp this[int index] => _heap[index];

    public void Push(in TimedWakeUp wakeUp)
    {
        if (Count == _heap.Length)
            Array.Resize(ref _heap, Count * 2);
        var index = Count++;
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            if (!Earlier(wakeUp, _heap[parent]))
                break;
            _heap[index] = _heap[parent];
            index = parent;
        }
        _heap[index] = wakeUp;
    }

    /// <summary>The earliest due time, or +∞ when empty.</summary>
    public double FirstDue => Count > 0 ? _heap[0].Due : double.PositiveInfinity;

    public TimedWakeUp Pop()
    {
        var first = _heap[0];
        var last = _heap[--Count];
        _heap[Count] = default;
        if (Count > 0)
            SiftDown(0, last);
        return first;
    }

    /// <summary>Drops the wake-ups of runs that have ended and restores the heap.</summary>
    public void RemoveStale()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_heap[i].IsCurrent)
                _heap[kept++] = _heap[i];
        }
        Array.Clear(_heap, kept, Count - kept);
        Count = kept;
        for (var i = Count / 2 - 1; i >= 0; i--)
            SiftDown(i, _heap[i]);
    }

    public void Clear()
    {
        Array.Clear(_heap, 0, Count);
        Count = 0;
    }

    private void SiftDown(int index, TimedWakeUp item)
    {
        while (true)
        {
            var child = index * 2 + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && Earlier(_heap[child + 1], _heap[child]))
                child++;
            if (!Earlier(_heap[child], item))
                break;
            _heap[index] = _heap[child];
            index = child;
        }
        _heap[index] = item;
    }

    private static bool Earlier(in TimedWakeUp a, in TimedWakeUp b) =>
        a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);
}
