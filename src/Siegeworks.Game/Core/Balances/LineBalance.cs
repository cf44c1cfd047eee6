namespace Siegeworks.Game.Core.Balances;

/// <summary>The numbers of one production line.</summary>
public sealed class LineBalance
{
    /// <summary>Gold to build the line.</summary>
    public long UnlockCost { get; set; }

    /// <summary>Soldier hit points at level 1.</summary>
    public long BaseHealth { get; set; }

    /// <summary>Growth base of soldier hit points per level.</summary>
    public float HealthGrowthRate { get; set; }

    /// <summary>Gold of the first upgrade.</summary>
    public long BaseUpgradeCost { get; set; }

    /// <summary>Growth base of the upgrade price per level.</summary>
    public float UpgradeCostGrowthRate { get; set; }

    /// <summary>Soldier damage per second at level 1.</summary>
    public long BaseDamage { get; set; }

    /// <summary>Authored for reference; no rule reads it.</summary>
    public float DamageMilestoneGrowthRate { get; set; }

    /// <summary>Soldier attacks per second at level 1.</summary>
    public float BaseAttackSpeed { get; set; } = 1f;

    /// <summary>Attack-speed growth per level.</summary>
    public float AttackSpeedGrowthRate { get; set; } = 1.002f;

    /// <summary>Line levels at which a milestone is reached, ascending.</summary>
    public LineMilestone[] DamageMilestones { get; set; } = [];
}
