/*
 * Pins down when outpost milestones count as reached: by remaining health for a boss and by kill
 * share for a common outpost. The helpers build the data objects straight from a state record and
 * a balance, without a ladder, and the setters of those objects write through to the record.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Ladder;

public class OutpostMilestoneTests
{
    private static BossOutpostData Boss(double hpPercent, params int[] milestones)
    {
        var balance = ProxyFixtures.Boss(5, milestones);
        var model = new OutpostStateModel(5, balance.Health * (hpPercent / 100), 0);
        return new BossOutpostData(model, balance);
    }

    private static CommonOutpostData Common(int kills, int limit, params int[] milestones) =>
        new(new OutpostStateModel(3, BigAmount.Zero, kills), ProxyFixtures.Common(3, limit, milestones));

    /// <summary>
    /// The result is the number of milestones at or above the remaining health: 75.5 reaches none,
    /// 75 reaches the first, and 30 is past 75 and 50 but not 25, giving 2.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(75.5, 0)]
    [InlineData(75, 1)]
    [InlineData(50, 2)]
    [InlineData(30, 2)]
    [InlineData(25, 3)]
    [InlineData(0, 3)]
    public void ABossMilestoneCountsAsReachedAtItsPercentage(double hpPercent, int reached)
    {
        Assert.Equal(reached, Boss(hpPercent, 75, 50, 25).GetMilestoneIdByHealthPercent());
    }

    /// <summary>
    /// A milestone at p counts once the kill share reaches 100 - p, so 75, 50 and 25 fall at 25, 50
    /// and 75 kills. The index is capped at 2, so the third one does not raise it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    [InlineData(74, 2)]
    [InlineData(75, 2)]
    [InlineData(100, 2)]
    public void ACommonMilestoneCountsAtItsKillShareAndStopsOneShortOfTheCount(int kills, int reached)
    {
        Assert.Equal(reached, Common(kills, 100, 75, 50, 25).GetMilestoneIdByDeathPercent());
    }

    [Fact]
    public void WithoutMilestonesTheBossIndexIsZeroAndTheCommonIndexMinusOne()
    {
        Assert.Equal(0, Boss(10).GetMilestoneIdByHealthPercent());
        // With no milestones the cap of count minus one becomes -1, which cannot be used as an
        // index.
        Assert.Equal(-1, Common(19, 20).GetMilestoneIdByDeathPercent());
        Assert.True(Boss(10).GetHelicopterGoldReward().IsZero);
    }

    [Fact]
    public void OneHitCanCarryABossPastSeveralMilestones()
    {
        var boss = Boss(80, 75, 50, 25);
        Assert.Equal(0, boss.GetMilestoneIdByHealthPercent());

        boss.SetCurrentHp(boss.GetMaxHp() * 0.2);

        // From 80 % to 20 %: 75, 50 and 25 are all behind; only the last one's gold is paid by the outpost.
        Assert.Equal(3, boss.GetMilestoneIdByHealthPercent());
        Assert.Equal(3, boss.GetLastMilestoneId());
        Assert.Equal(3000d, boss.GetMilestoneGold(2).ToDouble());
    }

    [Fact]
    public void KillsAndHitPointsAreWrittenIntoTheSavedRecord()
    {
        var model = new OutpostStateModel(3, BigAmount.Zero, 4);
        var common = new CommonOutpostData(model, ProxyFixtures.Common(3, 20, 50));
        common.SetCurrentDeathCount(7);
        // Both objects share one record and write different fields of it, so the 7 kills, 35 % of
        // 20, outlast the change of health.
        var boss = new BossOutpostData(model, ProxyFixtures.Boss(3, 50));
        boss.SetCurrentHp(new BigAmount(1234));

        Assert.Equal(7, model.currentEnemyDeathCount);
        Assert.Equal(35f, common.GetCurrentEnemyDeathPercent());
        Assert.Equal(1234d, model.currentHealth.ToDouble());
    }
}
