namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The free slots of one lane, lowest first: every slot from the lane's high mark up, and the slots below it
/// that soldiers have left. Taking and giving back cost the log of the slots left, however full the lane.
/// </summary>
internal sealed class FreeSlots
{
    private readonly PriorityQueue<int, int> _left = new();
    private int _highMark;

    /// <summary>The lowest free slot, now taken.</summary>
    public int Take() => _left.TryDequeue(out var slot, out _) ? slot : _highMark++;

    /// <summary>A taken slot is free again.</summary>
    public void GiveBack(int slot) => _left.Enqueue(slot, slot);
}
