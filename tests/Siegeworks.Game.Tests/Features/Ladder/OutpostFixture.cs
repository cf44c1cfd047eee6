/*
 * Supplies small fixed balances and a ladder placed at a chosen level, so that tests can compare
 * gold with known constants. Balances builds the figures, and Ladder joins them to a game state,
 * whose outpost model must already exist.
 */
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Ladder;

namespace Siegeworks.Game.Tests.Features.Ladder;

/// <summary>A two-level ladder (a common outpost, then a boss) and two pistol-and-shotgun lines, for gold rules.</summary>
public static class OutpostFixture
{
    public const double EnemyDeathGold = 1234.5;
    public const double EnemyHealth = 400;
    public const double BossHealth = 2.5e9;
    /// <summary>
    /// Ordered from the first milestone a boss reaches to the last, whose gold is also the boss's
    /// helicopter reward.
    /// </summary>
    public static readonly double[] BossMilestoneGold = [1e6, 2.5e6, 7.75e6];
    public const long PistolDamage = 12;
    public const long ShotgunDamage = 30;

    /// <summary>
    /// Builds a new object on each call, so a test can add to it, as is done with case weights,
    /// without affecting others.
    /// </summary>
    public static GameBalances Balances()
    {
        var balances = new GameBalances();
        // The boss milestones get their health from their index, 75 - 25 * i, so they sit at 75,
        // 50 and 25; a fourth gold value would land on 0.
        balances.OutpostBalances.OutpostBalancesData =
        [
            new OutpostBalance
            {
                Level = 1, Type = OutpostType.Common, Health = new BigAmount(1873),
                EnemyDeathGold = new BigAmount(EnemyDeathGold), EnemyHealth = new BigAmount(EnemyHealth), EnemyDeathLimit = 10,
            },
            new OutpostBalance
            {
                Level = 2, Type = OutpostType.Boss, Health = new BigAmount(BossHealth),
                Milestones = BossMilestoneGold.Select((g, i) => new OutpostMilestone { HealthPercent = 75 - 25 * i, Gold = new BigAmount(g) }).ToArray(),
            },
        ];
        balances.LineBalances.LineBalancesData.Add(Line(WeaponType.Pistol, PistolDamage));
        balances.LineBalances.LineBalancesData.Add(Line(WeaponType.Shotgun, ShotgunDamage));
        return balances;
    }

    /// <summary>Puts the tree at <paramref name="level"/> and hands it to the ladder.</summary>
    public static OutpostsControllerDataProxy Ladder(GameBalances balances, GameStateModel state, int level)
    {
        // The level is set before UpdateData, so the ladder is handed a tree that already stands
        // there.
        state.outpostStateModel!.level = level;
        var ladder = new OutpostsControllerDataProxy(balances);
        ladder.UpdateData(state);
        return ladder;
    }

    private static LineBalanceItem Line(WeaponType type, long damage) =>
        new() { LineWeaponType = type, Balance = new LineBalance { BaseDamage = damage, BaseHealth = 100, HealthGrowthRate = 1.1f } };
}
