using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Composition;

/// <summary>
/// A coin hands the tree again only to the proxies that do something with it beyond keeping it. Each of those
/// must still see, at the next coin, what was changed in the tree without a report of its own.
/// </summary>
public class CoinHandOutTests
{
    public static TheoryData<string> QuietTreeChanges => new()
    {
        "tutorial step", "line record added", "level for the map", "level for the ladder", "outpost record replaced",
    };

    [Theory]
    [MemberData(nameof(QuietTreeChanges))]
    public void AProxyThatReadsTheTreeSeesAQuietChangeOfItAtTheNextCoin(string change)
    {
        using var game = new GameHarness();
        game.RunUntilMainScene();
        game.Step(2);
        var project = game.Project;
        var tree = game.State;
        Func<bool> seen;
        IDisposable? listening = null;
        switch (change)
        {
            case "tutorial step":
                var step = tree.tutorialModel!.currentStep == TutorialStep.UpgradeLine ? TutorialStep.BuildFirstLine : TutorialStep.UpgradeLine;
                tree.tutorialModel.currentStep = step;
                seen = () => project.TutorialDataProxy.CurrentStepRP.Value == step;
                break;
            case "line record added":
                var record = new ProductionLineStateModel(tree.productionLineStateModels!.Count);
                tree.productionLineStateModels.Add(record);
                seen = () => project.ProductionLinesDataProxy.ProductionLineStateModels.Contains(record);
                break;
            case "level for the map":
                tree.outpostStateModel!.level = 7;
                var heard = new List<int>();
                listening = project.MapDataProxy.CurrentLevel.Subscribe(heard.Add);
                heard.Clear();
                seen = () => heard.SequenceEqual([7]);
                break;
            case "level for the ladder":
                // The ladder builds the data of a level when it is handed a tree at another level than its own.
                var built = project.OutpostsControllerDataProxy.CurrentOutpostData;
                tree.outpostStateModel!.level = 7;
                seen = () => !ReferenceEquals(project.OutpostsControllerDataProxy.CurrentOutpostData, built);
                break;
            default:
                var outpost = new OutpostStateModel(3, new BigAmount(10), 0);
                tree.outpostStateModel = outpost;
                seen = () => ReferenceEquals(project.OutpostDataProxy.OutpostStateModel, outpost);
                break;
        }
        Assert.False(seen(), "the proxy saw the change before any coin");

        project.WalletDataProxy.IncrementGold(new BigAmount(5));

        Assert.True(seen(), $"the {change} did not reach its proxy with the coin");
        listening?.Dispose();
    }
}
