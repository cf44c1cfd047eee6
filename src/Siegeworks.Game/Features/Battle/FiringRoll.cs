using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Which stay of each of the field's soldier objects stands and fires, and what its shots deal, by the
/// object's number. A fire ring keeps a small place for every soldier that joined it and reads here whether
/// the place is still held and what it fires, without going to the soldier: over a crowd of thousands most
/// soldiers are far apart in memory, and a place is passed much more often than its soldier is needed.
/// </summary>
internal sealed class FiringRoll
{
    // By number: side by side, so the look that finds a place still held has its shot's damage at hand.
    private Entry[] _entries = [];
    // Soldier objects numbered so far; the next one made takes this number.
    private int _count;

    /// <summary>Numbers a new soldier object; it does not fire until it starts to.</summary>
    public int Enlist()
    {
        if (_count == _entries.Length)
            Array.Resize(ref _entries, Math.Max(64, _entries.Length * 2));
        _entries[_count] = new Entry(-1, default);
        return _count++;
    }

    /// <summary>Object <paramref name="number"/> fires for its stay <paramref name="order"/>, each shot dealing <paramref name="damage"/>.</summary>
    public void StartFiring(int number, int order, BigAmount damage) => _entries[number] = new Entry(order, damage);

    public void StopFiring(int number) => _entries[number] = new Entry(-1, default);

    /// <summary>Whether object <paramref name="number"/> still fires for the stay <paramref name="order"/>.</summary>
    public bool Fires(int number, int order) => _entries[number].FiringOrder == order;

    /// <summary>What a shot of object <paramref name="number"/> deals, while it fires.</summary>
    public BigAmount Damage(int number) => _entries[number].Damage;

    private readonly record struct Entry(int FiringOrder, BigAmount Damage);
}
