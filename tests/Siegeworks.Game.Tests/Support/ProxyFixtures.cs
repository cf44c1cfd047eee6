/*
 * Builds small game trees and balance tables whose numbers follow simple formulas, so a test can
 * work out its expected values by hand. Line, Milestones, Common and Boss make single rows, and
 * LineBalances and Ladder assemble them into a GameBalances. Each call builds new objects, so a
 * test may change what it gets without touching another's.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Tests.Support;

/// <summary>Small hand-made balance tables and trees for the proxy tests.</summary>
internal static class ProxyFixtures
{
    public static readonly DateTime Start = new(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc);

    public static GameStateModel NewGame() =>
        GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), new ManualClock(Start));

    /// <summary>
    /// The first argument is the damage, not a milestone: Line(5, 10) means damage 5 and one
    /// milestone at level 10.
    /// </summary>
    public static LineBalance Line(long baseDamage = 1500, params int[] milestones) => new()
    {
        UnlockCost = 250,
        BaseHealth = 120,
        HealthGrowthRate = 1.07f,
        BaseUpgradeCost = 35,
        UpgradeCostGrowthRate = 1.12f,
        BaseDamage = baseDamage,
        BaseAttackSpeed = 0.8f,
        AttackSpeedGrowthRate = 1.002f,
        DamageMilestones = milestones.Select(l => new LineMilestone { Level = l }).ToArray(),
    };

    /// <summary>A line row for each weapon type, all with the given milestones.</summary>
    public static GameBalances LineBalances(params int[] milestones)
    {
        // Damage grows with the enum value, 1500 for value 0 and 3000 for value 1, so a mix-up of
        // weapon types shows in the result.
        var balances = new GameBalances();
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            balances.LineBalances.LineBalancesData.Add(new LineBalanceItem
            {
                LineWeaponType = type,
                Balance = Line(1500 * ((int)type + 1), milestones),
            });
        }
        balances.ChanceBalances.SoldierWeaponSpawnChance = [1f, 0f, 0f];
        return balances;
    }

    /// <summary>
    /// Gold follows the position, not the percentage: 75, 50, 25 give 1000, 2000 and 3000.
    /// </summary>
    public static OutpostMilestone[] Milestones(params int[] percents) =>
        percents.Select((p, i) => new OutpostMilestone { HealthPercent = p, Gold = new BigAmount(1000 * (i + 1)) }).ToArray();

    /// <summary>
    /// Figures scale with the level: level 3 has 5619 health and 99 gold per enemy death. To give
    /// milestones by position, pass deathLimit first, or the first percentage is taken for it.
    /// </summary>
    public static OutpostBalance Common(int level, int deathLimit = 20, params int[] milestonePercents) => new()
    {
        Level = level,
        Type = OutpostType.Common,
        Health = new BigAmount(1873 * level),
        Damage = new BigAmount(12 * level),
        DamageInterval = 2.5f,
        EnemyHealth = new BigAmount(450 * level),
        EnemyDeathGold = new BigAmount(33 * level),
        EnemyDeathLimit = deathLimit,
        Milestones = Milestones(milestonePercents),
    };

    /// <summary>
    /// The enemy fields are not set and keep their defaults. Level 5 has 7,500,000 health and 450
    /// damage.
    /// </summary>
    public static OutpostBalance Boss(int level, params int[] milestonePercents) => new()
    {
        Level = level,
        Type = OutpostType.Boss,
        Health = new BigAmount(1.5e6 * level),
        Damage = new BigAmount(90 * level),
        DamageInterval = 1.5f,
        Milestones = Milestones(milestonePercents),
    };

    /// <summary>A ladder of <paramref name="levels"/> levels: every fifth one a boss (75/50/25), the rest common.</summary>
    public static GameBalances Ladder(int levels = 10)
    {
        var balances = new GameBalances();
        // Rows run upward from level 1, so level n sits at index n - 1; with 10 levels the bosses
        // are 5 and 10.
        balances.OutpostBalances.OutpostBalancesData = Enumerable.Range(1, levels)
            .Select(l => l % 5 == 0 ? Boss(l, 75, 50, 25) : Common(l, 20, 75, 50, 25))
            .ToArray();
        balances.ChanceBalances.EnemyCaseSpawnChance = [0.7f, 0.2f, 0.1f];
        balances.ChanceBalances.EnemyDeathRewardChance = [0.95f, 0.05f];
        return balances;
    }
}
