using System.Runtime.CompilerServices;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The standing soldiers that share one fire interval, in the order they fire within it. A soldier that
/// reached its slot at moment <c>a</c> fires at <c>a</c>, <c>a + interval</c>, <c>a + 2 × interval</c> …, so
/// its shots keep one place in the interval's round: its phase, <c>a</c> modulo the interval. The ring holds
/// the soldiers sorted by phase (then by the order they came in) and a cursor on the next one to fire; every
/// soldier before the cursor has fired in the current round. Firing moves the cursor one step, and a stretch
/// in which no shot can hit anything is passed by moving the cursor alone, without touching the soldiers.
/// A soldier that stops firing keeps its place as a gap until the ring is next packed. A place remembers the
/// soldier's number, stay (its arrival order), phase and damage, so the ring fires, passes gaps and packs
/// without going to the soldiers (<see cref="FiringRoll"/> tells a held place from a gap), and a gap stays a
/// gap when the field sends the same soldier object out again.
/// </summary>
internal sealed class FireRing
{
    // Moments this close count as reached, as the clocks of the timers have it.
    private const double Tolerance = 1e-5;

    // How far past a newcomer's place a gap is looked for before one behind it, and how far behind, before the rest
    // of the ring is moved up instead. The soldiers of a line come at nearly one phase and pile up there, so the
    // fallen's gaps lie behind them, often further than ahead: a look costs about what moving the places would.
    private const int GapSearch = 32;
    private const int GapSearchBehind = 256;

    // Places a newcomer moves the rest of the ring up by when no gap is near: itself and gaps for those to come.
    private const int RoomMade = 16;

    private readonly double _interval;
    private readonly FiringRoll _roll;
    private Place[] _soldiers = new Place[16];
    // What each place's shots deal, beside the places.
    private BigAmount[] _damages = new BigAmount[16];
    private int _count;
    private int _gaps;
    private int _cursor;
    private long _round;
    // The next shot as last found, kept until the ring changes: a frame with none due looks at no soldier.
    private FieldClockKey _next;
    private bool _nextKnown;
    // A look ahead of the cursor, for a frame's shots of every ring handed out in the order they come: the place
    // looked at, its round and its shot (while the ring has not changed under the look), and the runs of places
    // handed out since the cursor, which moves only when told how many of their shots were fired.
    private int _look;
    private long _lookRound;
    private FieldClockKey _lookKey;
    private bool _lookKnown;
    private LookedRun[] _looked = new LookedRun[8];
    private int _lookedRuns;
    private int _handedOut;
    // A soldier left while shots handed out were waiting to be told fired: the ring is packed once they are.
    private bool _packDue;

    public FireRing(float interval, FiringRoll roll)
    {
        _interval = interval;
        _roll = roll;
    }

    public float Interval => (float)_interval;

    /// <summary>Soldiers in the ring that still fire.</summary>
    public int Firing => _count - _gaps;

    /// <summary>When a soldier of phase <paramref name="phase"/> fires in round <paramref name="round"/>.</summary>
    public static double ShotTime(double phase, long round, float interval) => phase + round * (double)interval;

    /// <summary>The next shot, if any soldier of the ring still fires: when it comes and whose it is.</summary>
    public bool TryPeek(out FieldClockKey key)
    {
        if (Firing == 0)
        {
            key = default;
            return false;
        }
        if (_nextKnown)
        {
            key = _next;
            return true;
        }
        key = KeyOfHeldFrom(ref _cursor, ref _round);
        _next = key;
        _nextKnown = true;
        return true;
    }

    /// <summary>Shots handed out since the look was opened, not yet told fired.</summary>
    public int HandedOut => _handedOut;

    /// <summary>Starts looking ahead at the ring's next shot, the one <see cref="TryPeek"/> has just named.</summary>
    public void OpenLook()
    {
        _look = _cursor;
        _lookRound = _round;
        _lookKey = _next;
        _lookKnown = _nextKnown;
        _lookedRuns = 0;
        _handedOut = 0;
    }

    /// <summary>
    /// Hands out a run of shots from the one looked at: the held places in a row from there, in its round, due by
    /// <paramref name="limit"/>, not after <paramref name="rival"/> (when <paramref name="hasRival"/>: another ring's
    /// next shot) and as many as <paramref name="into"/> holds. Their damages go into <paramref name="into"/>; how many
    /// (the first is always handed out). The look moves on to the ring's next held place, whose shot is
    /// <paramref name="next"/>; the cursor stays until <see cref="Fired"/>.
    /// </summary>
    public int HandOutRun(Span<BigAmount> into, double limit, bool hasRival, FieldClockKey rival, out FieldClockKey next)
    {
        var start = _look;
        var round = _lookRound;
        var interval = Interval;
        var end = start + 1;
        var most = Math.Min(_count, start + into.Length);
        var stoppedAtKey = false;
        next = default;
        while (end < most)
        {
            var place = _soldiers[end];
            if (!_roll.Fires(place.Number, place.Order))
                break;
            next = new FieldClockKey(ShotTime(place.Phase, round, interval), place.Order);
            if (next.Due > limit || (hasRival && next.CompareTo(rival) > 0))
            {
                stoppedAtKey = true;
                break;
            }
            end++;
        }
        var length = end - start;
        // Runs are a few shots long: copied by hand, without a call.
        for (var i = 0; i < length; i++)
            into[i] = _damages[start + i];
        if (_lookedRuns == _looked.Length)
            Array.Resize(ref _looked, _looked.Length * 2);
        _looked[_lookedRuns++] = new LookedRun(start, round, length);
        _handedOut += length;
        _look = end;
        // Stopped by a gap, the round's end or a full batch: the next held place is looked for.
        if (!stoppedAtKey)
            next = KeyOfHeldFrom(ref _look, ref _lookRound);
        _lookKey = next;
        return length;
    }

    /// <summary>
    /// The first <paramref name="count"/> of the shots handed out were fired: the cursor moves past them. When they
    /// were all of them, the look goes on from where it is; otherwise it is over, and is opened again.
    /// </summary>
    public void Fired(int count)
    {
        if (count > 0)
        {
            if (count == _handedOut && _lookKnown)
            {
                _cursor = _look;
                _round = _lookRound;
                _next = _lookKey;
                _nextKnown = true;
            }
            else
            {
                var run = 0;
                while (count > _looked[run].Length)
                    count -= _looked[run++].Length;
                _cursor = _looked[run].Start + count;
                _round = _looked[run].Round;
                _nextKnown = false;
                _lookKnown = false;
            }
        }
        _lookedRuns = 0;
        _handedOut = 0;
        if (_packDue)
        {
            _packDue = false;
            Pack();
        }
    }

    /// <summary>Passes every shot due by <paramref name="time"/> without firing it.</summary>
    public void SkipThrough(double time)
    {
        _nextKnown = false;
        CloseLook();
        if (_count == 0)
            return;
        var limit = time + Tolerance;
        if (_cursor == _count)
        {
            _cursor = 0;
            _round++;
        }
        var last = _soldiers[_count - 1].Phase;
        if (ShotTime(last, _round, Interval) <= limit)
        {
            // The rest of this round has passed, and maybe whole rounds after it.
            _cursor = 0;
            _round++;
            var behind = Math.Floor((limit - ShotTime(last, _round, Interval)) / _interval);
            if (behind > 0)
                _round += (long)behind;
            while (ShotTime(last, _round, Interval) <= limit)
                _round++;
        }
        // The first soldier of the round still to fire after the limit.
        int low = _cursor, high = _count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (ShotTime(_soldiers[middle].Phase, _round, Interval) <= limit)
                low = middle + 1;
            else
                high = middle;
        }
        _cursor = low;
    }

    /// <summary>
    /// A soldier reaches its slot at <paramref name="time"/> and fires its first shot there; it joins the ring
    /// at its phase, due again one interval later. The ring must have fired or passed every shot due by then.
    /// </summary>
    public void Join(FieldSoldier soldier, double time)
    {
        var phase = time % _interval;
        var nextRound = (long)Math.Round((time - phase) / _interval) + 1;
        soldier.JoinRing(this, phase, nextRound);
        _nextKnown = false;
        CloseLook();
        if (Firing == 0)
        {
            // An empty ring starts its rounds anew with this soldier.
            Array.Clear(_soldiers, 0, _count);
            Array.Clear(_damages, 0, _count);
            _count = 0;
            _gaps = 0;
            _cursor = 0;
            _round = nextRound;
            Insert(0, new Place(soldier, phase), soldier.Damage, beforeCursor: false);
            return;
        }
        if (_cursor == _count)
        {
            _cursor = 0;
            _round++;
        }

        int low = 0, high = _count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            var other = _soldiers[middle];
            if (other.Phase < phase || (other.Phase == phase && other.Order < soldier.Order))
                low = middle + 1;
            else
                high = middle;
        }
        // Soldiers before the cursor fire in the next round, those from it in this one; a phase a hair off the
        // cursor's edge takes the edge.
        if (nextRound == _round + 1)
            Insert(Math.Min(low, _cursor), new Place(soldier, phase), soldier.Damage, beforeCursor: true);
        else if (nextRound == _round)
            Insert(Math.Max(low, _cursor), new Place(soldier, phase), soldier.Damage, beforeCursor: false);
        else
        {
            throw new InvalidOperationException($"A soldier joined the ring of {_interval} s in round {nextRound} while it fires round {_round}.");
        }
    }

    /// <summary>A soldier has stopped firing (it dies or is swept): its place becomes a gap.</summary>
    public void Leave()
    {
        _nextKnown = false;
        _lookKnown = false;
        _gaps++;
        if (_gaps > 32 && _gaps * 2 > _count)
        {
            // Packing moves the places: the shots handed out keep theirs until they are told fired.
            if (_handedOut > 0)
                _packDue = true;
            else
                Pack();
        }
    }

    /// <summary>
    /// Puts <paramref name="place"/>, dealing <paramref name="damage"/> a shot, at index <paramref name="at"/>: into the
    /// first gap after it when one is near, the places from there on moving up one; else, for a place that fires in
    /// the next round (<paramref name="beforeCursor"/>), into the nearest gap before it when one is near, the places
    /// between moving down one; else at the end, everything from there on moving up. A newcomer joins where the
    /// cursor is, and a line's soldiers come one training time apart and so at nearly the same phase: they pile up
    /// there, with the fallen's gaps behind them. Either way the held places keep their order. The cursor stays on the
    /// place it was on; a place put at the cursor goes before it when <paramref name="beforeCursor"/>, else at it.
    /// </summary>
    private void Insert(int at, Place place, BigAmount damage, bool beforeCursor)
    {
        var end = Math.Min(_count, at + GapSearch);
        var gap = at;
        while (gap < end && IsHeld(gap))
            gap++;
        if (gap == end && beforeCursor)
        {
            var start = Math.Max(0, at - GapSearchBehind);
            var behind = at - 1;
            while (behind >= start && IsHeld(behind))
                behind--;
            if (behind >= start)
            {
                InsertDown(behind, at, place, damage);
                return;
            }
        }
        if (gap < end)
        {
            _gaps--;
        }
        else if (_count - at > GapSearch)
        {
            InsertWithRoom(at, place, damage, beforeCursor);
            return;
        }
        else
        {
            if (_count == _soldiers.Length)
            {
                Array.Resize(ref _soldiers, _soldiers.Length * 2);
                Array.Resize(ref _damages, _soldiers.Length);
            }
            gap = _count++;
        }
        Array.Copy(_soldiers, at, _soldiers, at + 1, gap - at);
        Array.Copy(_damages, at, _damages, at + 1, gap - at);
        _soldiers[at] = place;
        _damages[at] = damage;
        // The places from the cursor up to the gap have moved up one; a gap under the cursor is gone, and the
        // place that moved onto it had fired already.
        if ((_cursor > at || (_cursor == at && beforeCursor)) && _cursor <= gap)
            _cursor++;
    }

    // Fills the gap at index gap, before at, with a place that fires in the next round: the places between move down
    // one and the new place goes last of them. They all lie before the cursor (at is the cursor at the latest) and
    // stay there: the cursor does not move.
    private void InsertDown(int gap, int at, Place place, BigAmount damage)
    {
        _gaps--;
        Array.Copy(_soldiers, gap + 1, _soldiers, gap, at - 1 - gap);
        Array.Copy(_damages, gap + 1, _damages, gap, at - 1 - gap);
        _soldiers[at - 1] = place;
        _damages[at - 1] = damage;
    }

    // No gap is near: the places from at on move up to the end, far enough to leave gaps after the new place for the
    // next soldiers of its line, which come at nearly its phase. The cursor stays on the place it was on.
    private void InsertWithRoom(int at, Place place, BigAmount damage, bool beforeCursor)
    {
        if (_count + RoomMade > _soldiers.Length)
        {
            var length = Math.Max(_soldiers.Length * 2, _count + RoomMade);
            Array.Resize(ref _soldiers, length);
            Array.Resize(ref _damages, length);
        }
        Array.Copy(_soldiers, at, _soldiers, at + RoomMade, _count - at);
        Array.Copy(_damages, at, _damages, at + RoomMade, _count - at);
        _soldiers[at] = place;
        _damages[at] = damage;
        var gap = place.Gap;
        for (var i = at + 1; i < at + RoomMade; i++)
        {
            _soldiers[i] = gap;
            _damages[i] = default;
        }
        _count += RoomMade;
        _gaps += RoomMade - 1;
        if (_cursor > at || (_cursor == at && beforeCursor))
            _cursor += RoomMade;
    }

    private bool IsHeld(int index) => _roll.Fires(_soldiers[index].Number, _soldiers[index].Order);

    // The shot of the first held place from index at of the round given, into the rounds after past the last
    // place; both move onto that place. The ring must have a soldier that fires.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private FieldClockKey KeyOfHeldFrom(ref int at, ref long round)
    {
        while (true)
        {
            if (at == _count)
            {
                at = 0;
                round++;
            }
            var place = _soldiers[at];
            if (_roll.Fires(place.Number, place.Order))
                return new FieldClockKey(ShotTime(place.Phase, round, Interval), place.Order);
            at++;
        }
    }

    private void CloseLook()
    {
        _lookKnown = false;
        _lookedRuns = 0;
        _handedOut = 0;
    }

    // Drops the gaps; the cursor keeps its place among the soldiers that still fire.
    private void Pack()
    {
        var kept = 0;
        var cursor = 0;
        for (var i = 0; i < _count; i++)
        {
            if (i == _cursor)
                cursor = kept;
            var place = _soldiers[i];
            if (_roll.Fires(place.Number, place.Order))
            {
                _damages[kept] = _damages[i];
                _soldiers[kept++] = place;
            }
        }
        if (_cursor == _count)
            cursor = kept;
        Array.Clear(_soldiers, kept, _count - kept);
        Array.Clear(_damages, kept, _count - kept);
        _count = kept;
        _gaps = 0;
        _cursor = cursor;
    }

    // Shots handed out together: the held places from Start on, Length of them, in round Round.
    private readonly record struct LookedRun(int Start, long Round, int Length);

    // A soldier's place in the round, for the stay it joined in.
    private readonly struct Place
    {
        // No stay of a soldier is numbered so, and the roll never holds it: a place of this order is a gap.
        private const int NoStay = int.MinValue;

        public Place(FieldSoldier soldier, double phase)
            : this(phase, soldier.Number, soldier.Order)
        {
        }

        private Place(double phase, int number, int order)
        {
            Phase = phase;
            Number = number;
            Order = order;
        }

        public double Phase { get; }

        public int Number { get; }

        public int Order { get; }

        /// <summary>A gap at this place's phase, held by no one.</summary>
        public Place Gap => new(Phase, Number, NoStay);
    }
}
