using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

/// <summary>One level of the ladder: a group of guards (common) or one big pool of hit points (boss).</summary>
public sealed class OutpostBalance
{
    public int Level { get; set; }

    public BigAmount Health { get; set; }

    /// <summary>Damage of one of the outpost's volleys.</summary>
    public BigAmount Damage { get; set; }

    /// <summary>Seconds between the outpost's volleys.</summary>
    public float DamageInterval { get; set; } = 2f;

    /// <summary>Key of the outpost's scene template.</summary>
    public string Template { get; set; } = "";

    /// <summary>Gold paid as the outpost's health falls past each percentage.</summary>
    public OutpostMilestone[] Milestones { get; set; } = [];

    public OutpostType Type { get; set; }

    /// <summary>Hit points of one guard of a common outpost.</summary>
    public BigAmount EnemyHealth { get; set; }

    /// <summary>Gold per guard killed.</summary>
    public BigAmount EnemyDeathGold { get; set; }

    /// <summary>Guards to kill to clear a common outpost.</summary>
    public int EnemyDeathLimit { get; set; }
}
