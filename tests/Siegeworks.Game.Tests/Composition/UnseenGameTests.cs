using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Composition;

/// <summary>A game that is never drawn (no window) dresses no soldier in a figure, and plays the same battle.</summary>
public sealed class UnseenGameTests
{
    [Fact]
    public void Unseen_the_field_has_no_figures_and_pays_the_gold_and_reaches_the_level_of_a_drawn_game()
    {
        var save = SavedGame.PastTutorial(s => s.productionLineStateModels![0].level = 40);
        using var drawn = new GameHarness(seed: 9, prepareDataFolder: SavedGame.InFolder(save));
        using var unseen = new GameHarness(seed: 9, prepareDataFolder: SavedGame.InFolder(save), unseen: true);
        foreach (var game in new[] { drawn, unseen })
        {
            game.RunUntilMainScene();
            for (var second = 0; second < 180; second++)
            {
                // A crowd of every weapon on top of what the pistol line trains, a few frail enough to fall.
                var n = second % 5;
                game.MainScene.Battle.BattleSoldiersController.SpawnSoldier(
                    new SoldierInfo(new BigAmount(n == 3 ? 30 : 1e6), new BigAmount(5 + n), (WeaponType)n, 0.5f + 0.1f * n, (Rarity)(n % 3)));
                game.RunSeconds(1);
            }
        }

        Assert.True(drawn.MainScene.Battle.Battleground.FigureCount > 0);
        Assert.Equal(0, unseen.MainScene.Battle.Battleground.FigureCount);
        Assert.True(drawn.State.gold.ToDouble() > 0);
        Assert.Equal(drawn.State.gold.ToDouble(), unseen.State.gold.ToDouble());
        Assert.Equal(drawn.State.outpostStateModel!.level, unseen.State.outpostStateModel!.level);
        Assert.Equal(drawn.State.outpostStateModel.currentEnemyDeathCount, unseen.State.outpostStateModel.currentEnemyDeathCount);
    }
}
