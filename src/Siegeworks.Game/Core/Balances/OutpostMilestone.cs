/*
 * Pairs a health percentage with the gold paid when an outpost's health falls past it.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

public sealed class OutpostMilestone
{
    public int HealthPercent { get; set; }

    public BigAmount Gold { get; set; }
}
