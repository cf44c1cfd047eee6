/*
 * Checks the rewards the helicopter proxy generates on the two-level ladder of OutpostFixture.
 * Scripted draws steer it: the first integer picks coins, gems or a case, and a further integer or
 * float sets the diamonds or the rarity. The recorded ranges show which bounds the proxy asked
 * for, and a seeded source covers a long run of draws.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Tests.Features.Ladder;

namespace Siegeworks.Game.Tests.Features.Helicopter;

public class HelicopterRewardDataProxyTests
{
    /// <summary>
    /// The ladder and the proxy share one balances object and one state; level 1 is the common
    /// outpost and level 2 the boss.
    /// </summary>
    private static HelicopterRewardDataProxy Helicopter(IRandomSource random, int level = 1, GameBalances? balances = null)
    {
        balances ??= OutpostFixture.Balances();
        var state = GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), new ManualClock(DateTime.UnixEpoch));
        var proxy = new HelicopterRewardDataProxy(OutpostFixture.Ladder(balances, state, level), balances, random);
        proxy.UpdateData(state);
        return proxy;
    }

    [Fact]
    public void GoldAtACommonOutpostIsFourGuards()
    {
        var random = new ScriptedRandom().Ints(1);

        var reward = Helicopter(random).GenerateRewardInfo();

        Assert.Equal((RewardType.Coins, 0, 0), (reward.RewardType, reward.Diamonds, reward.CaseTypeId));
        Assert.Equal(OutpostFixture.EnemyDeathGold * 4, reward.Gold.ToDouble());
        // The upper bound is exclusive, so the kind is drawn from 1 to 3, and gold needs no second
        // draw.
        Assert.Equal([(1, 4)], random.IntRanges);
    }

    [Fact]
    public void GoldAtABossIsItsLastMilestone()
    {
        var reward = Helicopter(new ScriptedRandom().Ints(1), level: 2).GenerateRewardInfo();

        Assert.Equal(RewardType.Coins, reward.RewardType);
        Assert.Equal(OutpostFixture.BossMilestoneGold[^1], reward.Gold.ToDouble());
    }

    [Fact]
    public void DiamondsAreDrawnFromTenToNineteen()
    {
        var random = new ScriptedRandom().Ints(2, 19);

        var reward = Helicopter(random).GenerateRewardInfo();

        Assert.Equal((RewardType.Gems, 19, 0), (reward.RewardType, reward.Diamonds, reward.CaseTypeId));
        Assert.True(reward.Gold.IsZero);
        Assert.Equal([(1, 4), (10, 20)], random.IntRanges);
    }

    /// <summary>
    /// The weights stand in rarity order and are taken cumulatively: with 3, 1, 0 a draw of 2.5
    /// falls within the first 3 and gives Common, while 3.5 falls between 3 and 4 and gives Rare.
    /// With no weights at all the result is Rare.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0f, Rarity.Rare)]
    [InlineData(new[] { 0f, 0f, 1f }, 1f, Rarity.Epic)]
    [InlineData(new[] { 3f, 1f, 0f }, 2.5f, Rarity.Common)]
    [InlineData(new[] { 3f, 1f, 0f }, 3.5f, Rarity.Rare)]
    public void CaseRarityFollowsTheHelicopterWeightsWithRareByDefault(float[] weights, float draw, Rarity expected)
    {
        var balances = OutpostFixture.Balances();
        balances.ChanceBalances.HelicopterCaseSpawnChance.AddRange(weights);

        var reward = Helicopter(new ScriptedRandom().Ints(3).Floats(draw), balances: balances).GenerateRewardInfo();

        Assert.Equal(RewardType.Case, reward.RewardType);
        Assert.Equal((int)expected, reward.CaseTypeId);
        Assert.Equal(0, reward.Diamonds);
    }

    [Fact]
    public void SeededDrawsGiveEveryKindAndOnlyDiamondsInRange()
    {
        var helicopter = Helicopter(new RandomSource(7));
        var kinds = new HashSet<RewardType>();
        var diamonds = new HashSet<int>();

        // The seed is fixed, so the 600 draws repeat on each run; they are enough for all ten
        // diamond values to turn up.
        for (var i = 0; i < 600; i++)
        {
            var reward = helicopter.GenerateRewardInfo();
            kinds.Add(reward.RewardType);
            if (reward.RewardType == RewardType.Gems)
                diamonds.Add(reward.Diamonds);
        }

        Assert.Equal([RewardType.Coins, RewardType.Gems, RewardType.Case], kinds.Order());
        Assert.Equal(Enumerable.Range(10, 10), diamonds.Order());
    }

    [Fact]
    public void EmptyRewardIsNothingAtAll()
    {
        var empty = Helicopter(new ScriptedRandom()).GetEmptyRewardInfo();

        Assert.Equal((RewardType.None, 0, 0), (empty.RewardType, empty.Diamonds, empty.CaseTypeId));
        Assert.True(empty.Gold.IsZero);
    }
}
