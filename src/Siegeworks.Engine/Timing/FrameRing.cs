namespace Siegeworks.Engine.Timing;

/// <summary>
/// Wake-ups by the frame they are due on, kept sorted in a ring. Things of one kind are mostly set the same
/// number of frames ahead, so a new one almost always goes last: it is placed from the back, and the first
/// is taken from the front. Wake-ups no longer live are passed over when they come up, and swept out when
/// the ring has doubled since the last sweep.
/// </summary>
internal sealed class FrameRing<T> where T : struct, IWakeUp
{
    private const int FirstSweepAt = 64;

    private (T WakeUp, long Due)[] _ring = new (T, long)[16];
    private int _first;
    private int _sweepAt = FirstSweepAt;

    public int Count { get; private set; }

    public void Add(in T wakeUp, long due)
    {
        if (Count >= _sweepAt)
            SweepStale();
        if (Count == _ring.Length)
            Grow();
        // From the back, past the ones due later; one due the same frame stays before it.
        var place = Count;
        while (place > 0 && At(place - 1).Due > due)
        {
            At(place) = At(place - 1);
            place--;
        }
        At(place) = (wakeUp, due);
        Count++;
    }

    /// <summary>The next live wake-up due by <paramref name="frame"/>, taken out.</summary>
    public bool TryTakeDue(long frame, out T wakeUp)
    {
        while (Count > 0 && At(0).Due <= frame)
        {
            wakeUp = TakeFirst();
            if (wakeUp.IsLive)
                return true;
        }
        wakeUp = default;
        return false;
    }

    /// <summary>Takes every live wake-up out, whatever it is due, into <paramref name="wakeUps"/>.</summary>
    public void TakeAll(List<T> wakeUps)
    {
        while (Count > 0)
        {
            var wakeUp = TakeFirst();
            if (wakeUp.IsLive)
                wakeUps.Add(wakeUp);
        }
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _first = 0;
        Count = 0;
    }

    private ref (T WakeUp, long Due) At(int index) => ref _ring[(_first + index) & (_ring.Length - 1)];

    private T TakeFirst()
    {
        ref var first = ref At(0);
        var wakeUp = first.WakeUp;
        first = default;
        _first = (_first + 1) & (_ring.Length - 1);
        Count--;
        return wakeUp;
    }

    private void Grow()
    {
        var grown = new (T, long)[_ring.Length * 2];
        for (var i = 0; i < Count; i++)
            grown[i] = At(i);
        _ring = grown;
        _first = 0;
    }

    private void SweepStale()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var item = At(i);
            if (item.WakeUp.IsLive)
                At(kept++) = item;
        }
        for (var i = kept; i < Count; i++)
            At(i) = default;
        Count = kept;
        _sweepAt = Math.Max(FirstSweepAt, 2 * kept);
    }
}
