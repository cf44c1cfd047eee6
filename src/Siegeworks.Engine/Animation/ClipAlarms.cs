namespace Siegeworks.Engine.Animation;

/// <summary>
/// The clips of a skeleton system that sleep towards their end, by the frame they are to be stepped again.
/// Alarms of clips restarted, re-timed or ended since stay in until they come up, or until they outnumber the
/// live ones, when they are swept out.
/// </summary>
internal sealed class ClipAlarms
{
    private const int SweepAt = 64;

    private readonly PriorityQueue<ClipAlarm, long> _queue = new();
    private readonly List<(ClipAlarm Alarm, long Due)> _sweep = new();

    /// <summary>Alarms not yet dropped.</summary>
    public int LiveCount { get; private set; }

    public void Set(TrackEntry entry, int stamp, long due)
    {
        if (_queue.Count >= SweepAt && _queue.Count > 2 * LiveCount)
            SweepStale();
        LiveCount++;
        _queue.Enqueue(new ClipAlarm(entry, stamp), due);
    }

    /// <summary>A clip whose alarm was set here has let it go.</summary>
    public void Dropped() => LiveCount--;

    /// <summary>The next live alarm due by <paramref name="frame"/>, taken out of the queue.</summary>
    public bool TryTakeDue(int frame, out ClipAlarm alarm)
    {
        while (_queue.TryPeek(out alarm, out var due) && due <= frame)
        {
            _queue.Dequeue();
            if (alarm.IsLive)
                return true;
        }
        alarm = default;
        return false;
    }

    /// <summary>Takes every live alarm out, whatever it is due, into <paramref name="entries"/>.</summary>
    public void TakeAll(List<TrackEntry> entries)
    {
        while (_queue.TryDequeue(out var alarm, out _))
        {
            if (alarm.IsLive)
                entries.Add(alarm.Entry);
        }
    }

    private void SweepStale()
    {
        while (_queue.TryDequeue(out var alarm, out var due))
        {
            if (alarm.IsLive)
                _sweep.Add((alarm, due));
        }
        foreach (var (alarm, due) in _sweep)
            _queue.Enqueue(alarm, due);
        _sweep.Clear();
    }
}
