/*
 * Pairs a health percentage with a gold amount, both at their type's default until set.
 */
namespace Siegeworks.Game.Data.Balances;

public sealed class OutpostMilestone
{
    public int HealthPercent { get; set; }

    public BigAmount Gold { get; set; }
}
