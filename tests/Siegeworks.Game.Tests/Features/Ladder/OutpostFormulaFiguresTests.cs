using System.Text.Json;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Ladder;

/// <summary>
/// The gold and hit-point figures of every outpost level of the shipped balance file, against the rules
/// worked out by hand from the file's raw numbers.
/// </summary>
public class OutpostFormulaFiguresTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 30));

    private static IndependentAmount Amount(JsonElement element, string name) =>
        IndependentAmount.Of(element.GetProperty(name).GetDouble());

    [Theory]
    [MemberData(nameof(Levels))]
    public void FiguresMatchAHandComputation(int level)
    {
        var tree = ProxyFixtures.NewGame();
        var ladder = new OutpostsControllerDataProxy(ShippedBalances.Balances);
        ladder.UpdateData(tree);
        var data = ladder.GoToOutpost(level);
        var row = ShippedBalances.OutpostRow(level);
        var milestones = row.GetProperty("Milestones").EnumerateArray().ToArray();
        var health = Amount(row, "Health");

        Amount(row, "Damage").AssertSame(data.GetDamage());
        Assert.Equal((float)row.GetProperty("DamageInterval").GetDouble(), data.GetDamageInterval());
        Assert.Equal(milestones.Length, data.GetLastMilestoneId());
        // Entering a level fills it to the row's health, passed through a double.
        IndependentAmount.Of(health.ToDouble()).AssertSame(tree.outpostStateModel!.currentHealth);

        if (row.GetProperty("Type").GetString() == "Boss")
        {
            var boss = Assert.IsType<BossOutpostData>(data);
            var maxHp = IndependentAmount.Of(health.ToDouble());
            var total = IndependentAmount.Of(0);
            foreach (var milestone in milestones)
                total = total.Plus(Amount(milestone, "Gold"));

            maxHp.AssertSame(boss.GetMaxHp());
            total.AssertSame(boss.GetTotalGoldReward());
            Amount(milestones[^1], "Gold").Times((double)1f).AssertSame(boss.GetHelicopterGoldReward());
            total.Over(maxHp).AssertSame(boss.GetGoldPerHp());

            // Two fifths of the pool left: the percentage is worked out in amounts, then made a float, and
            // the milestones at or above it count as reached.
            var left = health.Times(0.4);
            boss.SetCurrentHp(new BigAmount(left.Coefficient, left.Magnitude));
            var percent = (float)left.Times(100).Over(health).ToDouble();
            Assert.Equal(percent, boss.GetCurrentHpPercent());
            var index = Array.FindIndex(milestones, m => percent > m.GetProperty("HealthPercent").GetInt32());
            Assert.Equal(index < 0 ? milestones.Length : index, boss.GetMilestoneIdByHealthPercent());
        }
        else
        {
            var common = Assert.IsType<CommonOutpostData>(data);
            var limit = row.GetProperty("EnemyDeathLimit").GetInt32();
            Amount(row, "EnemyDeathGold").Times((double)4f).AssertSame(common.GetHelicopterGoldReward());
            Amount(row, "EnemyDeathGold").Over(Amount(row, "EnemyHealth")).AssertSame(common.GetGoldPerHp());
            Amount(row, "EnemyHealth").AssertSame(common.GetEnemyMaxHp());
            Assert.Equal(limit, common.GetEnemyDeathLimit());

            // Kills a little past half the limit: the share in float, and the milestones whose 100 − p it reaches.
            var kills = limit / 2 + 1;
            common.SetCurrentDeathCount(kills);
            var share = kills * 100f / limit;
            Assert.Equal(share, common.GetCurrentEnemyDeathPercent());
            var index = Array.FindIndex(milestones, m => share < 100 - m.GetProperty("HealthPercent").GetInt32());
            Assert.Equal(index < 0 ? milestones.Length - 1 : index, common.GetMilestoneIdByDeathPercent());
        }
    }
}
