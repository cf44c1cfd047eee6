using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A frame's due shots of every fire ring, handed out a batch at a time in the order they come: by their moment,
/// then by the order the soldiers came in. Each ring is looked at ahead of its cursor, and the cursor moves only
/// when the ring is told how many of its shots were fired, so a batch cut short (nothing more to hit, or a shot
/// that took soldiers off the field) leaves every ring on its first shot not fired.
/// </summary>
internal sealed class DueShots
{
    /// <summary>The most shots handed out in one batch.</summary>
    public const int MostInBatch = 64;

    private readonly IReadOnlyList<FireRing> _rings;
    // The rings with a shot still due, by the shot they hand out next, the latest first: the earliest is the last.
    private DueRing[] _heads = new DueRing[8];
    private int _headCount;
    // Every ring looked into since the frame's shots were last found, by its id.
    private FireRing[] _looked = new FireRing[8];
    private int _lookedCount;
    private int[] _shares = new int[8];
    // The last batch: what each shot deals, and its runs of shots of one ring: the ring's id and the run's length.
    private readonly BigAmount[] _damages = new BigAmount[MostInBatch];
    private readonly int[] _runIds = new int[MostInBatch];
    private readonly int[] _runLengths = new int[MostInBatch];
    private int _runCount;
    private int _handed;
    private double _limit;
    // A batch was cut short without the field changing: the rings are looked into afresh for the next one.
    private bool _cutShort;

    public DueShots(IReadOnlyList<FireRing> rings) => _rings = rings;

    /// <summary>Whether a shot is still due by the limit given to <see cref="Find"/>.</summary>
    public bool Any => _headCount > 0 || _cutShort;

    /// <summary>Looks into every ring for the shots due by <paramref name="limit"/>, from each ring's cursor.</summary>
    public void Find(double limit)
    {
        Clear();
        _limit = limit;
        for (var i = 0; i < _rings.Count; i++)
        {
            var ring = _rings[i];
            if (!ring.TryPeek(out var key) || key.Due > limit)
                continue;
            ring.OpenLook();
            if (_lookedCount == _looked.Length)
            {
                Array.Resize(ref _looked, _looked.Length * 2);
                Array.Resize(ref _shares, _looked.Length);
            }
            _looked[_lookedCount] = ring;
            Add(new DueRing(ring, key, _lookedCount++));
        }
    }

    /// <summary>The next due shots, at most <paramref name="most"/>, in the order they come; their damages.</summary>
    public ReadOnlySpan<BigAmount> Next(int most)
    {
        if (_cutShort)
            Find(_limit);
        var count = 0;
        _runCount = 0;
        while (count < most && _headCount > 0)
        {
            // The ring with the earliest shot hands out a run, up to the next ring's shot.
            var last = _headCount - 1;
            var ring = _heads[last].Ring;
            var id = _heads[last].Id;
            var hasRival = last > 0;
            var rival = hasRival ? _heads[last - 1].Next : default;
            var length = ring.HandOutRun(_damages.AsSpan(count, most - count), _limit, hasRival, rival, out var next);
            count += length;
            _runIds[_runCount] = id;
            _runLengths[_runCount++] = length;
            if (next.Due > _limit)
            {
                _headCount = last;
                continue;
            }
            // Back among the others by its next shot.
            var at = last;
            while (at > 0 && _heads[at - 1].Next.CompareTo(next) < 0)
            {
                _heads[at] = _heads[at - 1];
                at--;
            }
            _heads[at] = new DueRing(ring, next, id);
        }
        _handed = count;
        return new ReadOnlySpan<BigAmount>(_damages, 0, count);
    }

    /// <summary>The first <paramref name="count"/> shots of the last batch were fired: each ring moves past its share.</summary>
    public void Fired(int count)
    {
        if (count == _handed)
        {
            for (var i = 0; i < _lookedCount; i++)
                _looked[i].Fired(_looked[i].HandedOut);
        }
        else
        {
            Array.Clear(_shares, 0, _lookedCount);
            var left = count;
            for (var run = 0; left > 0; run++)
            {
                var taken = Math.Min(left, _runLengths[run]);
                _shares[_runIds[run]] += taken;
                left -= taken;
            }
            for (var i = 0; i < _lookedCount; i++)
                _looked[i].Fired(_shares[i]);
            _cutShort = true;
        }
        _handed = 0;
    }

    /// <summary>No shot is handed out in this frame any more.</summary>
    public void Clear()
    {
        // The rings live as long as the field: the entries left behind hold on to nothing that would die.
        _headCount = 0;
        _lookedCount = 0;
        _cutShort = false;
    }

    // Keeps the rings by their next shot, the latest first.
    private void Add(DueRing due)
    {
        if (_headCount == _heads.Length)
            Array.Resize(ref _heads, _heads.Length * 2);
        var at = _headCount++;
        while (at > 0 && _heads[at - 1].Next.CompareTo(due.Next) < 0)
        {
            _heads[at] = _heads[at - 1];
            at--;
        }
        _heads[at] = due;
    }
}
