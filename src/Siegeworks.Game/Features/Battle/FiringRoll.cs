namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// Which stay of each of the field's soldier objects stands and fires, by the object's number. A fire ring
/// keeps a place for every soldier that joined it and reads here whether the place is still held, without
/// going to the soldier: over a crowd of thousands most soldiers are far apart in memory, and a place is
/// passed much more often than its soldier is needed.
/// </summary>
internal sealed class FiringRoll
{
    private int[] _firingOrders = [];

    /// <summary>Soldier objects numbered so far; the next one made takes this number.</summary>
    public int Count { get; private set; }

    /// <summary>Numbers a new soldier object; it does not fire until it is marked.</summary>
    public int Enlist()
    {
        if (Count == _firingOrders.Length)
            Array.Resize(ref _firingOrders, Math.Max(64, _firingOrders.Length * 2));
        _firingOrders[Count] = -1;
        return Count++;
    }

    /// <summary>Object <paramref name="number"/> fires now for its stay <paramref name="order"/>, or with −1 no longer.</summary>
    public void Mark(int number, int order) => _firingOrders[number] = order;

    /// <summary>Whether object <paramref name="number"/> still fires for the stay <paramref name="order"/>.</summary>
    public bool Fires(int number, int order) => _firingOrders[number] == order;
}
