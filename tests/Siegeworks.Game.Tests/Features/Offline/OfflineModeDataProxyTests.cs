using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Features.Ladder;

namespace Siegeworks.Game.Tests.Features.Offline;

public class OfflineModeDataProxyTests
{
    private static readonly DateTime LostFocus = new(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc);

    private sealed class Fixture
    {
        public Fixture(int level, params (int Id, int Level)[] builtLines)
        {
            Clock = new ManualClock(LostFocus);
            var balances = OutpostFixture.Balances();
            State = GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), Clock);
            State.productionLineStateModels!.Clear();
            for (var id = 0; id < 2; id++)
                State.productionLineStateModels.Add(new ProductionLineStateModel(id));
            foreach (var (id, lineLevel) in builtLines)
                (State.productionLineStateModels[id].isActive, State.productionLineStateModels[id].level) = (true, lineLevel);
            var lines = new ProductionLinesDataProxy(balances, new ScriptedRandom());
            lines.UpdateData(State);
            Offline = new OfflineModeDataProxy(balances, OutpostFixture.Ladder(balances, State, level), lines, Clock);
            Offline.UpdateData(State);
        }

        public ManualClock Clock { get; }
        public GameStateModel State { get; }
        public OfflineModeDataProxy Offline { get; }
    }

    // Damage per second of a line at a level, as the line rules put it: the base times 1.1 (a float, widened)
    // to the power level − 1, the power rounded to float.
    private static double LineDps(long baseDamage, int level) => baseDamage * (double)(float)Math.Pow((double)1.1f, level - 1);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(600, 600)]
    [InlineData(600.999, 600)]
    [InlineData(601, 601)]
    [InlineData(90061.5, 90061)]
    public void TimeAwayIsWholeSecondsSinceFocusWasLost(double secondsAway, int expected)
    {
        var f = new Fixture(1, (0, 1));

        f.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(expected, f.Offline.GetOfflineTime());
    }

    [Fact]
    public void SixHundredAndOneSecondsEarnOneSecondOfGold()
    {
        var f = new Fixture(1, (0, 1));
        f.Clock.Advance(TimeSpan.FromSeconds(601));

        var gold = f.Offline.GetOfflineGold();

        var expected = OutpostFixture.EnemyDeathGold / OutpostFixture.EnemyHealth * OutpostFixture.PistolDamage * 1 / 100.0;
        Assert.Equal(expected, gold.ToDouble(), expected * 1e-12);
    }

    [Fact]
    public void SixHundredSecondsEarnNothing()
    {
        var f = new Fixture(1, (0, 1));
        f.Clock.Advance(TimeSpan.FromSeconds(600));

        Assert.True(f.Offline.GetOfflineGold().IsZero);
    }

    [Theory]
    [InlineData(1, 3600, 1, 0)]
    [InlineData(1, 7200, 25, 40)]
    [InlineData(2, 86400, 25, 40)]
    [InlineData(2, 30 * 86400, 200, 500)]
    public void OfflineGoldIsGoldPerHpTimesDamageTimesSecondsOverAHundred(int outpostLevel, int secondsAway, int pistolLevel, int shotgunLevel)
    {
        var built = shotgunLevel > 0 ? new[] { (0, pistolLevel), (1, shotgunLevel) } : new[] { (0, pistolLevel) };
        var f = new Fixture(outpostLevel, built);
        f.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        var gold = f.Offline.GetOfflineGold();

        var goldPerHp = outpostLevel == 1
            ? OutpostFixture.EnemyDeathGold / OutpostFixture.EnemyHealth
            : OutpostFixture.BossMilestoneGold.Sum() / OutpostFixture.BossHealth;
        var dps = LineDps(OutpostFixture.PistolDamage, pistolLevel) + (shotgunLevel > 0 ? LineDps(OutpostFixture.ShotgunDamage, shotgunLevel) : 0);
        var expected = goldPerHp * dps * (secondsAway - 600) / 100.0;
        Assert.Equal(expected, gold.ToDouble(), expected * 1e-12);
        Assert.Equal(new BigAmount(expected).ToString(), gold.ToString());
    }

    [Fact]
    public void NoBuiltLineEarnsNothing()
    {
        var f = new Fixture(1);
        f.Clock.Advance(TimeSpan.FromHours(3));

        Assert.True(f.Offline.GetOfflineGold().IsZero);
    }
}
