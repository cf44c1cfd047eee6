namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Which stay of each of the field's soldier objects stands and fires, by the object's number. A fire ring
/// keeps a small place for every soldier that joined it and reads here whether the place is still held,
/// without going to the soldier: over a crowd of thousands most soldiers are far apart in memory, and a
/// place is passed much more often than its soldier is needed. One number a soldier, so the roll of a crowd
/// of ten thousand stays in the processor's nearest caches.
/// </summary>
internal sealed class FiringRoll
{
    private int[] _firingOrders = [];
    // Soldier objects numbered so far; the next one made takes this number.
    private int _count;

    /// <summary>Numbers a new soldier object; it does not fire until it starts to.</summary>
    public int Enlist()
    {
        if (_count == _firingOrders.Length)
            Array.Resize(ref _firingOrders, Math.Max(64, _firingOrders.Length * 2));
        _firingOrders[_count] = -1;
        return _count++;
    }

    /// <summary>Object <paramref name="number"/> fires for its stay <paramref name="order"/>.</summary>
    public void StartFiring(int number, int order) => _firingOrders[number] = order;

    public void StopFiring(int number) => _firingOrders[number] = -1;

    /// <summary>Whether object <paramref name="number"/> still fires for the stay <paramref name="order"/>.</summary>
    public bool Fires(int number, int order) => _firingOrders[number] == order;
}
