namespace Siegeworks.Engine.Animation;

/// <summary>
/// The clips of a skeleton system that sleep towards their end, in the order of the frame they are to be
/// stepped again from. Clips of one kind are set for the same number of frames ahead, so a new alarm almost
/// always goes last: the alarms are kept sorted in a ring, placed from its back. Alarms of clips restarted,
/// re-timed or ended since stay in until they come up, or until they outnumber the live ones, when they are
/// swept out.
/// </summary>
internal sealed class ClipAlarms
{
    private const int SweepAt = 64;

    private (ClipAlarm Alarm, long Due)[] _ring = new (ClipAlarm, long)[16];
    private int _first;
    private int _count;

    /// <summary>Alarms not yet dropped.</summary>
    public int LiveCount { get; private set; }

    public void Set(TrackEntry entry, int stamp, long due)
    {
        if (_count >= SweepAt && _count > 2 * LiveCount)
            SweepStale();
        if (_count == _ring.Length)
            Grow();
        LiveCount++;
        // From the back, past the alarms due later; one due the same frame stays before it.
        var place = _count;
        while (place > 0 && At(place - 1).Due > due)
        {
            At(place) = At(place - 1);
            place--;
        }
        At(place) = (new ClipAlarm(entry, stamp), due);
        _count++;
    }

    /// <summary>A clip whose alarm was set here has let it go.</summary>
    public void Dropped() => LiveCount--;

    /// <summary>The next live alarm due by <paramref name="frame"/>, taken out.</summary>
    public bool TryTakeDue(int frame, out ClipAlarm alarm)
    {
        while (_count > 0 && At(0).Due <= frame)
        {
            alarm = TakeFirst();
            if (alarm.IsLive)
                return true;
        }
        alarm = default;
        return false;
    }

    /// <summary>Takes every live alarm out, whatever it is due, into <paramref name="entries"/>.</summary>
    public void TakeAll(List<TrackEntry> entries)
    {
        while (_count > 0)
        {
            var alarm = TakeFirst();
            if (alarm.IsLive)
                entries.Add(alarm.Entry);
        }
    }

    private ref (ClipAlarm Alarm, long Due) At(int index) => ref _ring[(_first + index) & (_ring.Length - 1)];

    private ClipAlarm TakeFirst()
    {
        ref var first = ref At(0);
        var alarm = first.Alarm;
        first = default;
        _first = (_first + 1) & (_ring.Length - 1);
        _count--;
        return alarm;
    }

    private void Grow()
    {
        var grown = new (ClipAlarm, long)[_ring.Length * 2];
        for (var i = 0; i < _count; i++)
            grown[i] = At(i);
        _ring = grown;
        _first = 0;
    }

    private void SweepStale()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var item = At(i);
            if (item.Alarm.IsLive)
                At(kept++) = item;
        }
        for (var i = kept; i < _count; i++)
            At(i) = default;
        _count = kept;
    }
}
