/*
 * Enters each level of the ladder balances through OutpostsControllerDataProxy and compares the
 * data object it returns with figures worked out by IndependentAmount. Checks common to both kinds
 * of outpost come first, then those of the boss or common branch, chosen by the type in the
 * balance row. Plain floats are compared exactly, so the expected expressions must keep their
 * order of operations.
 */
using Siegeworks.Game.Battle;
using Siegeworks.Game.Data;
using Siegeworks.Game.Data.Balances;
using Siegeworks.Game.Data.Models;
using Siegeworks.Game.Data.Proxies;

namespace Siegeworks.Game.Tests.Data.Proxies;

/// <summary>The gold and hit-point figures of each outpost level, against the rules worked out by hand.</summary>
public class OutpostFormulaFiguresTests
{
    private static readonly GameBalances Balances = ProxyFixtures.Ladder();

    public static TheoryData<int> Levels() => new(Balances.OutpostBalances.OutpostBalancesData.Select(b => b.Level));

    /// <summary>
    /// Copies only coefficient and magnitude, so the arithmetic that follows does not run through
    /// BigAmount, whose results are being checked.
    /// </summary>
    private static IndependentAmount Hand(BigAmount amount) => new(amount.Coefficient, amount.Magnitude);

    [Theory]
    [MemberData(nameof(Levels))]
    public void FiguresMatchAHandComputation(int level)
    {
        var tree = ProxyFixtures.NewGame();
        var ladder = new OutpostsControllerDataProxy(Balances);
        // The ladder gets the game state before the move, because GoToOutpost writes the level's
        // starting health into this same tree, where it is read below.
        ladder.UpdateData(tree);
        var data = ladder.GoToOutpost(level);
        var row = Balances.OutpostBalances.OutpostBalancesData.First(b => b.Level == level);

        Assert.Equal(row.Damage, data.GetDamage());
        Assert.Equal(row.DamageInterval, data.GetDamageInterval());
        // The last id equals the number of milestones, as it does when ids count from one.
        Assert.Equal(row.Milestones.Length, data.GetLastMilestoneId());
        IndependentAmount.Of(row.Health.ToDouble()).AssertSame(tree.outpostStateModel!.currentHealth);

        if (row.Type == OutpostType.Boss)
        {
            var boss = Assert.IsType<BossOutpostData>(data);
            var maxHp = IndependentAmount.Of(row.Health.ToDouble());
            var total = new IndependentAmount(0, 0);
            // Rewards are added in row order; floating-point sums taken in another order could
            // differ in the last digits.
            foreach (var milestone in row.Milestones)
                total = total.Plus(Hand(milestone.Gold));

            maxHp.AssertSame(boss.GetMaxHp());
            total.AssertSame(boss.GetTotalGoldReward());
            Hand(row.Milestones[^1].Gold).Times(1.0).AssertSame(boss.GetHelicopterGoldReward());
            total.Over(maxHp).AssertSame(boss.GetGoldPerHp());

            // A third of the pool gone: the percentage is worked out in amounts, then made a float.
            var left = Hand(row.Health).Times(2.0 / 3);
            boss.SetCurrentHp(new BigAmount(left.Coefficient, left.Magnitude));
            // Multiplies by 100 before dividing and narrows to float last, giving about 66.67.
            // Another order could round differently and fail the exact comparison.
            Assert.Equal((float)left.Times(100).Over(Hand(row.Health)).ToDouble(), boss.GetCurrentHpPercent());
        }
        else
        {
            var common = Assert.IsType<CommonOutpostData>(data);
            // A common outpost pays four times the gold of one enemy, while a boss pays the gold
            // of its last milestone.
            Hand(row.EnemyDeathGold).Times(4.0).AssertSame(common.GetHelicopterGoldReward());
            Hand(row.EnemyDeathGold).Over(Hand(row.EnemyHealth)).AssertSame(common.GetGoldPerHp());

            common.SetCurrentDeathCount(7);
            // Seven deaths against a limit of 20, for example, would give 700 / 20 = 35 percent.
            Assert.Equal(7 * 100f / row.EnemyDeathLimit, common.GetCurrentEnemyDeathPercent());
        }
    }
}
