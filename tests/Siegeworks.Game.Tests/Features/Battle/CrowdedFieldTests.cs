using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Battle;

/// <summary>
/// A replayed level never sweeps its field, so soldiers pile up; only the ones in sight wear a figure,
/// and the battle must come out the same as when every soldier wears one.
/// </summary>
public sealed class CrowdedFieldTests
{
    private const int SoldiersPerSecond = 2;

    [Fact]
    public void A_replayed_level_pays_the_same_gold_each_minute_whether_every_soldier_has_a_figure_or_only_those_in_sight()
    {
        // The whole game, damage numbers, coins and sounds included: what is drawn must not change the battle.
        var save = SavedGame.PastTutorial(s =>
        {
            s.highestLevel = 4;
            s.outpostStateModel!.level = 2;
        });
        using var everyoneDrawn = new GameHarness(seed: 5, prepareDataFolder: SavedGame.InFolder(save));
        using var inSightDrawn = new GameHarness(seed: 5, prepareDataFolder: SavedGame.InFolder(save));
        everyoneDrawn.RunUntilMainScene();
        inSightDrawn.RunUntilMainScene();
        var drawnField = everyoneDrawn.MainScene.Battle.Battleground;
        var countedField = inSightDrawn.MainScene.Battle.Battleground;
        drawnField.SightHalfWidth = float.PositiveInfinity;

        var drawnGold = new List<double>();
        var countedGold = new List<double>();
        var sent = 0;
        for (var minute = 0; minute < 3; minute++)
        {
            for (var second = 0; second < 60; second++, sent += SoldiersPerSecond)
            {
                foreach (var game in new[] { everyoneDrawn, inSightDrawn })
                {
                    for (var i = 0; i < SoldiersPerSecond; i++)
                        game.MainScene.Battle.BattleSoldiersController.SpawnSoldier(Recruit(sent + i, damageScale: 20));
                    game.RunSeconds(1);
                }
            }
            drawnGold.Add(everyoneDrawn.State.gold.ToDouble());
            countedGold.Add(inSightDrawn.State.gold.ToDouble());
        }

        Assert.Equal(drawnGold, countedGold);
        Assert.True(drawnGold[2] - drawnGold[1] > 0, "the replay paid nothing in its last minute");
        Assert.Equal(everyoneDrawn.State.outpostStateModel!.level, inSightDrawn.State.outpostStateModel!.level);
        // Some fell under the volleys and their slots were taken again; the rest stand far past the field's edges.
        Assert.InRange(countedField.SoldierCount, 250, sent - 1);
        Assert.Equal(drawnField.SoldierCount, drawnField.FigureCount);
        Assert.InRange(countedField.FigureCount, 40, 120);
        Assert.Equal(
            drawnField.Squads.SelectMany(s => s.Values).Select(s => (s.Lane, s.Slot, s.CurrentHp.ToDouble(), s.IsOnBattlePosition)),
            countedField.Squads.SelectMany(s => s.Values).Select(s => (s.Lane, s.Slot, s.CurrentHp.ToDouble(), s.IsOnBattlePosition)));
    }

    [Fact]
    public void Thousands_of_soldiers_keep_the_same_few_figures_and_the_replay_pays_on()
    {
        using var battle = Replay();
        var sent = 0;
        var gold = new List<double>();
        for (var minute = 0; minute < 5; minute++)
        {
            for (var second = 0; second < 60; second++, sent += 4 * SoldiersPerSecond)
            {
                SendSecond(battle, sent, perSecond: 4 * SoldiersPerSecond);
                Assert.InRange(battle.Battleground.FigureCount, 0, 160);
            }
            gold.Add(battle.Gold.ToDouble());
        }

        Assert.True(battle.Battleground.SoldierCount > 2000, $"only {battle.Battleground.SoldierCount} on the field");
        Assert.All(gold.Zip(gold.Skip(1)), pair => Assert.True(pair.Second > pair.First, "a minute without gold"));
        // A soldier far off the field still stands in its slot and fires: it has no figure, only numbers.
        var farthest = battle.Soldiers.Where(s => s.IsOnBattlePosition).MaxBy(s => s.Slot)!;
        Assert.Null(farthest.Figure);
        Assert.True(farthest.IsShooting);
        Assert.Equal(farthest.Target, farthest.Position);
    }

    [Fact]
    public void A_soldier_walking_to_a_far_slot_shows_while_in_sight_and_gives_its_figure_back_as_it_leaves()
    {
        using var battle = Replay();
        battle.Battleground.SightHalfWidth = 2f;
        // Lane 0's first slots stand near its firing point at x = 1.5; slot 6 is two units further right.
        for (var i = 0; i < 7 * 4; i++)
            battle.Send(BattleFixture.Soldier(hp: 1e9));
        var walker = battle.Battleground.Squads[0][5];
        Assert.NotNull(walker.Figure);
        var figure = walker.Figure!;

        battle.WalkAllIn();
        Assert.Null(walker.Figure);
        Assert.False(figure.Owner.ActiveSelf);
        Assert.True(walker.IsShooting);
        Assert.NotNull(battle.Battleground.Squads[0][0].Figure);
    }

    private static BattleFixture Replay() => new(prepare: s =>
    {
        s.highestLevel = 3;
        s.outpostStateModel!.level = 1;
    });

    private static void SendSecond(BattleFixture battle, int sent, int perSecond = SoldiersPerSecond)
    {
        for (var i = 0; i < perSecond; i++)
            battle.Send(Recruit(sent + i));
        battle.RunSeconds(1);
    }

    // A mixed crowd: weapons, intervals and damage vary, and every seventh soldier is frail enough to fall.
    private static SoldierInfo Recruit(int n, double damageScale = 1) => BattleFixture.Soldier(
        hp: n % 7 == 3 ? 30 : 1e9,
        damage: (1 + n % 3) * damageScale,
        weapon: (WeaponType)(n % 5),
        fireInterval: 0.5f + 0.1f * (n % 5),
        rarity: (Rarity)(n % 3));
}
