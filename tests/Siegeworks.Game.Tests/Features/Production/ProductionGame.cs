using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Production;

/// <summary>A running game whose save holds the given lines and gold, stepped until the main scene is up.</summary>
public static class ProductionGame
{
    /// <param name="lines">Each line as (built, level), top to bottom.</param>
    /// <param name="unseen">A game nobody sees, as a headless run plays it.</param>
    public static GameHarness Start(IReadOnlyList<(bool Built, int Level)> lines, double gold = 100, bool tutorialFinished = true,
        Action<GameStateModel>? change = null, GameBalances? balances = null, IAnalyticsClient? analytics = null, bool unseen = false)
    {
        var game = new GameHarness(prepareDataFolder: folder =>
        {
            var model = GameStateModel.CreateEmptyGameStateModel(balances ?? GameBalancesLoader.Load(GameBalancesLoader.DefaultPath),
                new ManualClock(GameHarness.StartTime));
            model.productionLineStateModels!.Clear();
            for (var i = 0; i < lines.Count; i++)
                model.productionLineStateModels.Add(new ProductionLineStateModel(i) { isActive = lines[i].Built, level = lines[i].Level });
            model.gold = new BigAmount(gold);
            if (tutorialFinished)
                model.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
            change?.Invoke(model);
            File.WriteAllBytes(Path.Combine(folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
        }, balances: balances, analytics: analytics, unseen: unseen);
        game.RunUntilMainScene();
        return game;
    }

    public static IReadOnlyList<ProductionLinePresenter> Lines(this GameHarness game) => game.MainScene.ProductionLinesController.ProductionLines;

    /// <summary>Sets the wallet to exactly <paramref name="gold"/>.</summary>
    public static void SetGold(this GameHarness game, BigAmount gold)
    {
        var wallet = game.Project.WalletDataProxy;
        wallet.DecrementGold(wallet.GoldAmount.Value);
        wallet.IncrementGold(gold);
    }
}
