/*
 * Checks the rules and formulas behind the production lines without a running game: training
 * times, milestones, costs, soldier stats, line records and weapon rarity. ProxyWith joins fixture
 * balances and a game state tree into a proxy, which the tests then query directly. UpdateData
 * must run before the queries, as it hands the tree to the proxy. Some tests change the tree or
 * call UpdateData again afterwards to see which records the proxy keeps.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Production;

public class ProductionLinesDataProxyTests
{
    /// <summary>
    /// The fixed seed makes the proxy's random draws the same on each run.
    /// </summary>
    private static ProductionLinesDataProxy ProxyWith(GameBalances balances, GameStateModel tree, int seed = 7)
    {
        var proxy = new ProductionLinesDataProxy(balances, new RandomSource(seed));
        proxy.UpdateData(tree);
        return proxy;
    }

    /// <summary>
    /// The milestone level itself already trains faster: 24 takes 10 seconds and 25 takes 9.
    /// Between milestones the time stays put, so 299 still takes 4.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(24, 10)]
    [InlineData(25, 9)]
    [InlineData(49, 9)]
    [InlineData(50, 8)]
    [InlineData(100, 6)]
    [InlineData(200, 4)]
    [InlineData(299, 4)]
    [InlineData(300, 3)]
    [InlineData(500, 3)]
    public void TrainingTimeStepsDownAtEachMilestone(int level, int seconds)
    {
        var proxy = ProxyWith(ProxyFixtures.LineBalances(25, 50, 100, 200, 300), ProxyFixtures.NewGame());

        Assert.Equal(seconds, proxy.GetProductionTime(WeaponType.Rifle, level));
    }

    /// <summary>
    /// The last milestone jumps straight to 3 seconds, however few there are: with 25 and 50, level
    /// 50 gives 3, not the 8 it gives in a longer list. With six milestones the fifth already gives
    /// 3, and the sixth goes no lower.
    /// </summary>
    [Theory]
    [InlineData(new[] { 25, 50 }, 49, 9)]
    [InlineData(new[] { 25, 50 }, 50, 3)]
    [InlineData(new[] { 25, 50 }, 60, 3)]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7 }, 6, 3)]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7 }, 7, 3)]
    public void FromTheLastMilestoneOnTheLineTrainsAtTheFastestSpeed(int[] milestones, int level, int seconds)
    {
        var proxy = ProxyWith(ProxyFixtures.LineBalances(milestones), ProxyFixtures.NewGame());

        Assert.Equal(seconds, proxy.GetProductionTime(WeaponType.Pistol, level));
    }

    /// <summary>
    /// Below the first milestone the previous one counts as level 1. From the last one on, next and
    /// previous are both 50 and the number stays at 1, so the last milestone is not counted as
    /// reached.
    /// </summary>
    [Theory]
    // level, next milestone, previous milestone, milestones reached
    [InlineData(1, 25, 1, 0)]
    [InlineData(10, 25, 1, 0)]
    [InlineData(24, 25, 1, 0)]
    [InlineData(25, 50, 25, 1)]
    [InlineData(30, 50, 25, 1)]
    [InlineData(49, 50, 25, 1)]
    [InlineData(50, 50, 50, 1)]
    [InlineData(60, 50, 50, 1)]
    public void MilestonesAroundALevel(int level, int next, int previous, int number)
    {
        var proxy = ProxyWith(ProxyFixtures.LineBalances(25, 50), ProxyFixtures.NewGame());

        Assert.Equal(next, proxy.GetMilestoneForLevel(WeaponType.SMG, level));
        Assert.Equal(previous, proxy.GetPreviousMilestone(WeaponType.SMG, level));
        Assert.Equal(number, proxy.GetMilestoneNumber(WeaponType.SMG, level));
    }

    [Fact]
    public void AtLevelOneEveryFormulaGivesItsBase()
    {
        var proxy = ProxyWith(ProxyFixtures.LineBalances(25), ProxyFixtures.NewGame());
        // Has to carry the same figures that LineBalances gives the shotgun line, or the
        // comparisons below mean nothing.
        var line = ProxyFixtures.Line(3000);

        Assert.Equal(line.UnlockCost, proxy.GetUnlockCost(WeaponType.Shotgun).ToDouble());
        Assert.Equal(line.BaseUpgradeCost, proxy.GetUpgradeCost(WeaponType.Shotgun, 1).ToDouble());
        Assert.Equal(line.BaseDamage, proxy.GetSoldiersDps(WeaponType.Shotgun, 1).ToDouble());
        Assert.Equal(line.BaseHealth, proxy.GetSoldiersHp(WeaponType.Shotgun, 1).ToDouble());
        Assert.Equal(line.BaseAttackSpeed, proxy.GetSoldiersAps(WeaponType.Shotgun, 1));
    }

    [Fact]
    public void TotalDamageAddsOnlyBuiltLinesAtTheirLevels()
    {
        var tree = ProxyFixtures.NewGame();
        var proxy = ProxyWith(ProxyFixtures.LineBalances(25), tree);

        // The new game's only line is not built yet, so the total is zero.
        Assert.True(proxy.GetTotalDpsOfAllLines().IsZero);

        // The tree changes after the proxy received it and UpdateData is not called again, so the
        // total has to come from the tree's current records.
        tree.productionLineStateModels![0].isActive = true;
        tree.productionLineStateModels[0].level = 12;
        // Unbuilt but at a high level, so counting it by mistake would clearly change the total.
        tree.productionLineStateModels.Add(new ProductionLineStateModel(1) { isActive = false, level = 40 });
        tree.productionLineStateModels.Add(new ProductionLineStateModel(2) { isActive = true, level = 3 });

        var expected = proxy.GetSoldiersDps(WeaponType.Pistol, 12) + proxy.GetSoldiersDps(WeaponType.SMG, 3);
        Assert.Equal(expected.ToDouble(), proxy.GetTotalDpsOfAllLines().ToDouble());
    }

    [Fact]
    public void LineRecordsAreMirroredAndAppendedNeverShortened()
    {
        var tree = ProxyFixtures.NewGame();
        var proxy = ProxyWith(ProxyFixtures.LineBalances(25), tree);
        var saves = 0;
        proxy.GameStateChanged += () => saves++;

        var shotgun = new ProductionLineStateModel(1) { level = 9 };
        proxy.OnLineSpawned(shotgun);
        proxy.UpdateData(tree);

        // Only OnLineSpawned announces a change. UpdateData merely reads the tree in, and raising
        // the event there would make this 2.
        Assert.Equal(1, saves);
        // The spawned record itself is stored, not a copy, so later changes to the line show up in
        // the tree and in the proxy.
        Assert.Same(shotgun, tree.productionLineStateModels![1]);
        Assert.Same(shotgun, proxy.GetProductionLineState(1));
        Assert.Equal(9, proxy.GetProductionLineLevel(1));
        // A line with no record counts as level 1, while its state is null.
        Assert.Equal(1, proxy.GetProductionLineLevel(4));
        Assert.Null(proxy.GetProductionLineState(4));

        // A shorter tree replaces what it has and leaves the rest of the list as it was.
        var shorter = ProxyFixtures.NewGame();
        proxy.UpdateData(shorter);
        Assert.Same(shorter.productionLineStateModels![0], proxy.ProductionLineStateModels[0]);
        Assert.Same(shotgun, proxy.ProductionLineStateModels[1]);

        proxy.ClearData();
        Assert.Empty(proxy.ProductionLineStateModels);
    }

    [Theory]
    [InlineData(Rarity.Epic, false, Rarity.Common)]
    [InlineData(Rarity.Epic, true, Rarity.Epic)]
    [InlineData(Rarity.Rare, true, Rarity.Rare)]
    [InlineData(Rarity.Common, false, Rarity.Common)]
    public void ASoldierCarriesARareWeaponOnlyWhenTheArmoryOwnsIt(Rarity favoured, bool owned, Rarity carried)
    {
        var balances = ProxyFixtures.LineBalances(25);
        var chances = new float[3];
        // A chance of 1 for one rarity and 0 for the others fixes the roll, so the result depends
        // on ownership alone. Epic rolled but not owned falls back to Common.
        chances[(int)favoured] = 1f;
        balances.ChanceBalances.SoldierWeaponSpawnChance = [.. chances];
        var tree = ProxyFixtures.NewGame();
        if (owned)
            tree.weaponSlotModels!.Add(new WeaponSlotModel { WeaponType = WeaponType.Sniper, Rarity = favoured, Level = 1 });
        // The same rarity owned for another weapon type does not count.
        tree.weaponSlotModels!.Add(new WeaponSlotModel { WeaponType = WeaponType.Pistol, Rarity = favoured, Level = 1 });
        var proxy = ProxyWith(balances, tree);

        // Repeated draws, so that a result that varies from roll to roll would show up.
        for (var i = 0; i < 20; i++)
            Assert.Equal(carried, proxy.GetRandomWeaponRarity(WeaponType.Sniper));
        Assert.Equal(1f, proxy.GetWeaponSpawnChance(favoured));
    }
}
