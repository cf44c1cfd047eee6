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
    private int[] _firingOrders = [];
    private BigAmount[] _damage = [];
    // Soldier objects numbered so far; the next one made takes this number.
    private int _count;

    /// <summary>Numbers a new soldier object; it does not fire until it starts to.</summary>
    public int Enlist()
    {
        if (_count == _firingOrders.Length)
        {
            var length = Math.Max(64, _firingOrders.Length * 2);
            Array.Resize(ref _firingOrders, length);
            Array.Resize(ref _damage, length);
        }
        _firingOrders[_count] = -1;
        return _count++;
    }

    /// <summary>Object <paramref name="number"/> fires for its stay <paramref name="order"/>, each shot dealing <paramref name="damage"/>.</summary>
    public void StartFiring(int number, int order, BigAmount damage)
    {
        _firingOrders[number] = order;
        _damage[number] = damage;
    }

    public void StopFiring(int number) => _firingOrders[number] = -1;

    /// <summary>Whether object <paramref name="number"/> still fires for the stay <paramref name="order"/>.</summary>
    public bool Fires(int number, int order) => _firingOrders[number] == order;

    /// <summary>What a shot of object <paramref name="number"/> deals, while it fires.</summary>
    public BigAmount Damage(int number) => _damage[number];
}
