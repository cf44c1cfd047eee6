/*
 * Plays a new game in simulated time from the first built line to the fall of the first level,
 * checking on the way that the field, the gold, the view and the save file agree.
 */
using Siegeworks.Game.Battle;
using Siegeworks.Game.Data;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Production;

namespace Siegeworks.Game.Tests.Battle;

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
        // Read after the build, so its price cannot hide the gold that comes in later.
        var goldAfterBuild = game.State.gold.ToDouble();
        game.RunSeconds(150);

        Assert.True(battle.Battleground.SoldierCount > 0, "no soldier reached the field");
        // One and the same soldier must be both in position and shooting.
        Assert.Contains(battle.Battleground.Squads.SelectMany(s => s.Values), s => s.IsOnBattlePosition && s.IsShooting);
        Assert.True(first.CurrentDeathCount > 0, "no guard was killed");
        Assert.True(game.State.gold.ToDouble() > goldAfterBuild, $"the kills paid no gold: {goldAfterBuild} -> {game.State.gold.ToDouble()}, kills {first.CurrentDeathCount}, wallet {game.Project.WalletDataProxy.GoldAmount.Value.ToDouble()}");
        Assert.Equal(game.State.gold.ToDouble(), game.ReadSave().gold.ToDouble());
        Assert.Equal(first.CurrentDeathCount, first.View.KillCount.Value);

        // One pistol line takes its time; give it until the first level has fallen.
        for (var minute = 0; minute < 30 && game.State.outpostStateModel!.level == 1; minute++)
            game.RunSeconds(60);
        // The loop looks once per simulated minute and gives up after thirty, so a level that has
        // not fallen by then fails here with 1 instead of 2.
        Assert.Equal(2, game.State.outpostStateModel!.level);
        Assert.Equal(2, game.ReadSave().outpostStateModel!.level);
        Assert.Equal(2, battle.OutpostsController.CurrentOutpost.Value!.Level);
    }
}
