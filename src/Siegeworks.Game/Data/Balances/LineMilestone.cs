/*
 * Holds the level of one line milestone, 0 until set.
 */
namespace Siegeworks.Game.Data.Balances;

public sealed class LineMilestone
{
    public int Level { get; set; }
}
