using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Tests.Features.Production;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Battle;

public sealed class NewGameBattleTests
{
    [Fact]
    public void Soldiers_of_a_new_games_first_line_reach_the_field_kill_guards_for_gold_and_the_first_level_falls()
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        var battle = game.MainScene.Battle;
        var first = Assert.IsType<CommonOutpost>(battle.OutpostsController.CurrentOutpost.Value);
        Assert.Equal(1, first.Level);

        Assert.True(game.Lines()[0].View.BuildButtonTutorial.Click());
        // Taken after the build click, so the price of the line cannot hide the gold that the
        // kills bring in.
        var goldAfterBuild = game.State.gold.ToDouble();
        game.RunSeconds(30);

        Assert.True(battle.Battleground.SoldierCount > 0, "no soldier reached the field");
        Assert.Contains(battle.Battleground.Squads.SelectMany(s => s.Values), s => s.IsOnBattlePosition && s.IsShooting);
        Assert.True(first.CurrentDeathCount > 0, "no guard was killed");
        Assert.True(game.State.gold.ToDouble() > goldAfterBuild, $"the kills paid no gold: {goldAfterBuild} -> {game.State.gold.ToDouble()}, kills {first.CurrentDeathCount}, wallet {game.Project.WalletDataProxy.GoldAmount.Value.ToDouble()}");
        Assert.Equal(game.State.gold.ToDouble(), game.ReadSave().gold.ToDouble());
        Assert.Equal(first.CurrentDeathCount, first.View.KillCount.Value);

        // One pistol line takes its time; give it until the first level has fallen.
        for (var minute = 0; minute < 30 && game.State.outpostStateModel!.level == 1; minute++)
            game.RunSeconds(60);
        // The loop above ends after 30 rounds of 60 s even if the level is still 1, so a stuck
        // battle fails here instead of hanging.
        Assert.Equal(2, game.State.outpostStateModel!.level);
        Assert.Equal(2, game.ReadSave().outpostStateModel!.level);
        Assert.Equal(2, battle.OutpostsController.CurrentOutpost.Value!.Level);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void A_saved_level_whose_fall_was_interrupted_completes_it_after_the_start(int level, bool boss)
    {
        var balances = ShippedBalances.Balances;
        // A boss is beaten at zero health and a common level at its EnemyDeathLimit, so each row
        // sets the value that its kind of outpost is judged by.
        using var game = ProductionGame.Start([(true, 1)], change: model =>
        {
            model.outpostStateModel!.level = level;
            model.highestLevel = level;
            if (boss)
                model.outpostStateModel.currentHealth = BigAmount.Zero;
            else
                model.outpostStateModel.currentEnemyDeathCount = balances.OutpostBalances.GetBalance(level).EnemyDeathLimit;
        });
        var outposts = game.MainScene.Battle.OutpostsController;
        var interrupted = outposts.CurrentOutpost.Value!;
        Assert.False(interrupted.IsAlive());
        Assert.True(interrupted.OutpostView.IsFlagBurning);

        // The flag burns for six seconds before the level changes; the extra half second puts the
        // check past that point.
        game.RunSeconds(6.5);

        Assert.Equal(level + 1, game.State.outpostStateModel!.level);
        Assert.Equal(level + 1, game.ReadSave().outpostStateModel!.level);
        Assert.True(outposts.CurrentOutpost.Value!.IsAlive());
        Assert.Equal(0, game.State.outpostStateModel.currentEnemyDeathCount);
    }
}
