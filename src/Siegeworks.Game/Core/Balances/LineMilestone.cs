/*
 * Marks one milestone level in LineBalance.DamageMilestones, which is kept in ascending order.
 */
namespace Siegeworks.Game.Core.Balances;

public sealed class LineMilestone
{
    public int Level { get; set; }
}
