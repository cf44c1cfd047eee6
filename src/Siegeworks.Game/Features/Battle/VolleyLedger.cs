namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The outpost's volleys as the soldiers of one shield standing take them. Every volley hits every soldier
/// with the same damage, so the ledger keeps one running total, counted in unshielded hit points (a volley
/// on doubled soldiers counts half); a soldier remembers the total when it came, and what it has lost is
/// the difference. Each soldier waits in a queue keyed by the total at which it falls, so a volley costs the
/// soldiers it kills, not the field.
/// <para>
/// Soldiers share a ledger when the shield has doubled them the same number of times: those that came
/// while the shield's flag was up start doubled, and every start or end of the shield doubles or halves
/// them all.
/// </para>
/// </summary>
internal sealed class VolleyLedger
{
    // Falls at or below this share of a soldier's hit points are left as rounding, not as hit points: a
    // volley that leaves it at exactly 0 kills it, whatever the sums' last bits say.
    private const double RoundingShare = 1e-9;

    // Nor does a remnant below the smallest hit point the game tells apart from none keep it standing.
    private const double Remnant = 5e-4;

    private readonly PriorityQueue<FieldSoldier, FieldClockKey> _falls = new();
    private readonly List<(FieldSoldier, FieldClockKey)> _current = new();
    private int _standing;

    public VolleyLedger(int shieldOffset) => ShieldOffset = shieldOffset;

    /// <summary>How many more times than the field's shield count these soldiers are doubled.</summary>
    public int ShieldOffset { get; }

    /// <summary>Volley damage per unshielded hit point since the ledger was last opened.</summary>
    public double Taken { get; private set; }

    public int Standing => _standing;

    /// <summary>The damage total at which a soldier with <paramref name="hitPoints"/> left, at total <paramref name="taken"/>, falls.</summary>
    public static double FallsAt(double taken, double hitPoints) =>
        taken + hitPoints - Math.Max(Remnant, hitPoints * RoundingShare);

    public void Join(FieldSoldier soldier)
    {
        _standing++;
        _falls.Enqueue(soldier, new FieldClockKey(soldier.FallsAt, soldier.Order));
    }

    /// <summary>A soldier's hit points changed outside the volleys: it waits for its new total.</summary>
    public void Requeue(FieldSoldier soldier)
    {
        _falls.Enqueue(soldier, new FieldClockKey(soldier.FallsAt, soldier.Order));
        PackIfStale();
    }

    /// <summary>A soldier started dying: it takes no more volleys.</summary>
    public void Leave()
    {
        _standing--;
        PackIfStale();
    }

    /// <summary>A volley of <paramref name="perHitPoint"/>; the soldiers it brings to 0 are added to <paramref name="fallen"/>.</summary>
    public void Take(double perHitPoint, List<FieldSoldier> fallen)
    {
        Taken += perHitPoint;
        while (_falls.TryPeek(out var soldier, out var key) && key.Due <= Taken)
        {
            _falls.Dequeue();
            if (IsCurrent(soldier, key))
                fallen.Add(soldier);
        }
    }

    /// <summary>
    /// Whether a volley of <paramref name="perHitPoint"/> would vanish in the running total's rounding: then the
    /// ledger must be opened anew before it is taken.
    /// </summary>
    public bool TooCoarseFor(double perHitPoint) => perHitPoint > 0 && perHitPoint < Taken * 1e-10;

    /// <summary>Starts the total again from 0, for the soldiers it holds (who count their losses from there).</summary>
    public void Reopen(IEnumerable<FieldSoldier> soldiers)
    {
        var taken = Taken;
        Taken = 0;
        _falls.Clear();
        _standing = 0;
        foreach (var soldier in soldiers)
        {
            if (soldier.Ledger != this || soldier.IsDying)
                continue;
            soldier.Rebase(taken);
            Join(soldier);
        }
    }

    // An entry is the soldier's own while it stands in the same stay (the field sends soldiers out again) and
    // has not been hit outside the volleys since.
    private static bool IsCurrent(FieldSoldier soldier, FieldClockKey key) =>
        soldier.Order == key.Order && !soldier.IsDying && !soldier.IsRemoved && soldier.FallsAt == key.Due;

    // Entries of soldiers that died, were swept or were hit outside the volleys stay in the queue; once they
    // outnumber the standing, the queue is rebuilt from the standing ones.
    private void PackIfStale()
    {
        if (_falls.Count <= 2 * _standing + 64)
            return;
        foreach (var (soldier, key) in _falls.UnorderedItems)
        {
            if (IsCurrent(soldier, key))
                _current.Add((soldier, key));
        }
        _falls.Clear();
        // One by one: a range would be copied into a new array of the queue's.
        for (var i = 0; i < _current.Count; i++)
            _falls.Enqueue(_current[i].Item1, _current[i].Item2);
        _current.Clear();
    }
}
