namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The guards of an outpost that a shot changes nothing on: down, with their bars already hidden. One bit a guard,
/// by its place among the outpost's guards, so a run of shots passes such a guard by one test, without going to it.
/// A guard is added when a shot finds it so, and taken out whenever its hit points or its fall change.
/// </summary>
public sealed class QuietGuards
{
    /// <summary>Guards placed from here on are never counted quiet: their shots go to them.</summary>
    public const int Most = 64;

    private ulong _bits;

    /// <summary>The quiet guards, bit k for the guard at k.</summary>
    public ulong Bits => _bits;

    public bool Contains(int index) => (uint)index < Most && (_bits >> index & 1) != 0;

    internal void Add(int index)
    {
        if ((uint)index < Most)
            _bits |= 1UL << index;
    }

    internal void Remove(int index)
    {
        if ((uint)index < Most)
            _bits &= ~(1UL << index);
    }
}
