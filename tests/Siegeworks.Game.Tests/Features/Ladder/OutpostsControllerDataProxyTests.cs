/*
 * Exercises the ladder's two data proxies on plain fixtures, without starting the game. The
 * constructor hands one game-state tree to the ladder proxy and only then subscribes the counter,
 * so _saves holds the change events raised after setup. The tests drive the proxy's methods and
 * read the outcome from the same tree, because the proxy writes into the tree's outpost record.
 * Values written straight to Position raise no event, which lets a test plant numbers without
 * disturbing the count.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Ladder;

public class OutpostsControllerDataProxyTests
{
    private readonly GameStateModel _tree = ProxyFixtures.NewGame();
    private readonly OutpostsControllerDataProxy _ladder = new(ProxyFixtures.Ladder());
    private int _saves;

    public OutpostsControllerDataProxyTests()
    {
        _ladder.UpdateData(_tree);
        _ladder.GameStateChanged += () => _saves++;
    }

    /// <summary>
    /// Reads through _tree on each access, so it keeps showing the first tree's record even after
    /// the proxy has been cleared or given another tree.
    /// </summary>
    private OutpostStateModel Position => _tree.outpostStateModel!;

    [Fact]
    public void TakingTheTreeBuildsTheCurrentLevelAroundTheSavedRecordWhoseEveryChangeIsReported()
    {
        var data = Assert.IsType<CommonOutpostData>(_ladder.CurrentOutpostData);

        data.SetCurrentDeathCount(6);

        Assert.Equal(6, Position.currentEnemyDeathCount);
        Assert.Equal(1, data.GetCurrentLevel());
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void MovingUpResetsTheKillsOfTheCommonLevelLeftAndEntersTheNextAtFullHealth()
    {
        // Zero lies below the level being played, so the 2 expected below can only have been
        // written by the climb.
        _tree.highestLevel = 0;
        ((CommonOutpostData)_ladder.CurrentOutpostData!).SetCurrentDeathCount(20);

        var next = _ladder.CreateNextOutpost();

        Assert.Equal(2, next.GetCurrentLevel());
        Assert.Same(next, _ladder.CurrentOutpostData);
        Assert.Equal(0, Position.currentEnemyDeathCount);
        Assert.Equal(2, _tree.highestLevel);
        Assert.Equal(ProxyFixtures.Common(2).Health.ToDouble(), Position.currentHealth.ToDouble());
        Assert.Equal(3, _saves); // the 20 kills, their reset as the level is left, the new level
    }

    [Fact]
    public void LosingToABossDropsOneLevelKeepsTheBossAsHighestAndTheStoredKills()
    {
        _ladder.GoToOutpost(4);
        // Planted directly, so it adds no event. Leaving this common level upwards must reset the
        // 11, and that reset is one of the five events counted at the end.
        Position.currentEnemyDeathCount = 11;
        _ladder.CreateNextOutpost();
        var boss = Assert.IsType<BossOutpostData>(_ladder.CurrentOutpostData);
        boss.SetCurrentHp(new BigAmount(10));
        // Planted after the boss is entered: unlike the climb, the retreat must leave the 3 alone.
        Position.currentEnemyDeathCount = 3;

        var back = _ladder.ReturnToPreviousOutpost();

        Assert.IsType<CommonOutpostData>(back);
        Assert.Equal(4, Position.level);
        Assert.Equal(5, _ladder.GetHighestOutpostLevel());
        Assert.Equal(3, Position.currentEnemyDeathCount);
        Assert.Equal(ProxyFixtures.Common(4).Health.ToDouble(), Position.currentHealth.ToDouble());
        Assert.Equal(5, _saves); // levels 4 and 5, the kills reset on the way up, the boss's hit points, level 4 again
    }

    [Fact]
    public void ABossEnteredAgainStartsWithFullHitPoints()
    {
        // Level 5 is a boss. Its hit points are cut to 1, the fight is left for level 4, and the
        // climb enters it again, so a leftover 1 would show up in the last two checks.
        _ladder.GoToOutpost(5);
        ((BossOutpostData)_ladder.CurrentOutpostData!).SetCurrentHp(new BigAmount(1));
        _ladder.ReturnToPreviousOutpost();

        var boss = Assert.IsType<BossOutpostData>(_ladder.CreateNextOutpost());

        Assert.Equal(boss.GetMaxHp().ToDouble(), boss.GetCurrentHp().ToDouble());
        Assert.Equal(100f, boss.GetCurrentHpPercent());
    }

    [Fact]
    public void AJumpDownKeepsTheHighestLevelAndTheKillCount()
    {
        _ladder.GoToOutpost(8);
        // A climb would reset this count; a jump must carry the 9 along and lower only the level,
        // from 8 to 3, while the highest stays 8.
        Position.currentEnemyDeathCount = 9;

        _ladder.GoToOutpost(3);

        Assert.Equal(8, _tree.highestLevel);
        Assert.Equal(3, Position.level);
        Assert.Equal(9, Position.currentEnemyDeathCount);
    }

    [Fact]
    public void ALostBossOnTheFirstLevelStaysOnTheFirstLevel()
    {
        var balances = ProxyFixtures.Ladder();
        // Index 0 is level 1, so this boss has no level below it. The retreat has to stop at 1
        // instead of reaching 0.
        balances.OutpostBalances.OutpostBalancesData[0] = ProxyFixtures.Boss(1, 50);
        var ladder = new OutpostsControllerDataProxy(balances);
        ladder.UpdateData(_tree);

        Assert.Equal(1, ladder.ReturnToPreviousOutpost().GetCurrentLevel());
    }

    [Fact]
    public void ALevelChangedInTheTreeIsPickedUpOnTheNextUpdate()
    {
        var before = _ladder.CurrentOutpostData;
        // An update with the same tree at the same level must keep the existing object, so
        // references held to it stay valid.
        _ladder.UpdateData(_tree);
        Assert.Same(before, _ladder.CurrentOutpostData);

        // The proxy does not see this write until the next update, which then builds boss data for
        // level 5. Neither update raises a change event.
        Position.level = 5;
        _ladder.UpdateData(_tree);

        Assert.IsType<BossOutpostData>(_ladder.CurrentOutpostData);
        Assert.Equal(0, _saves);
    }

    [Fact]
    public void ANewTreeAtTheSameLevelGetsDataOfItsOwn()
    {
        _ladder.ClearData();
        Assert.Null(_ladder.CurrentOutpostData);

        // Both trees stand at level 1, so comparing levels alone would not reveal the swap. The 5
        // kills must land in the new tree and leave the old one at 0.
        var next = ProxyFixtures.NewGame();
        _ladder.UpdateData(next);
        ((CommonOutpostData)_ladder.CurrentOutpostData!).SetCurrentDeathCount(5);

        Assert.Equal(5, next.outpostStateModel!.currentEnemyDeathCount);
        Assert.Equal(0, Position.currentEnemyDeathCount);
    }

    [Theory]
    [InlineData(5, Rarity.Rare)]
    [InlineData(10, Rarity.Epic)]
    [InlineData(30, Rarity.Epic)]
    public void TheCaseOfAFallenFifthLevel(int level, Rarity rarity)
    {
        Assert.Equal(rarity, _ladder.GetCaseRarityByOutpostLevel(level));
    }

    [Fact]
    public void ReadsTheFlagsAndChanceListsItIsAskedFor()
    {
        // Set after the tree was handed over, so the proxy has to read the flag from the live tree
        // without another update.
        _tree.isGameFinished = true;

        Assert.True(_ladder.IsGameFinished());
        Assert.Equal(1, _ladder.CurrentOutpostBalance().Level);
        Assert.Equal([0.7f, 0.2f, 0.1f], _ladder.GetEnemyCaseSpawnChance());
        Assert.Equal([0.95f, 0.05f], _ladder.GetEnemyRewardChances());
    }

    [Fact]
    public void TheLookupProxyFindsRowsByLevelAndChangesNothing()
    {
        var lookup = new OutpostDataProxy(ProxyFixtures.Ladder());
        lookup.UpdateData(_tree);

        // The lookup hands out the tree's own record, not a copy.
        Assert.Same(_tree.outpostStateModel, lookup.OutpostStateModel);
        Assert.Equal(5, lookup.GetOutpostBalance(5)!.Level);
        // Level 11 has no row in the fixture, and the answer is null, not an exception.
        Assert.Null(lookup.GetOutpostBalance(11));
        Assert.Equal(2000d, lookup.GetMilestoneGold(5, 1).ToDouble());

        lookup.ClearData();
        Assert.Null(lookup.OutpostStateModel);
    }
}
