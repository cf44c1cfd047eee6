using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The base's share of the main scene: per weapon a line-soldier factory (pool of five under
/// <c>lineSoldiersPool</c>) and a line factory (pool of one under <c>productionLineRoot</c>), the spawner and
/// the lines controller. Every line is made with everything it needs; in a game nobody sees, the soldiers walk
/// without being moved frame by frame and the doors stay shut.
/// </summary>
public sealed class ProductionModule : IDisposable
{
    private readonly LinePrices _linePrices;

    public ProductionModule(MainSceneContext context, SceneObject productionLineRoot, SceneObject lineSoldiersPool,
        ProductionLinesDataProxy linesDataProxy, WalletDataProxy walletDataProxy, ArmoryDataProxy armoryDataProxy,
        TutorialDataProxy tutorialDataProxy, OutpostsControllerDataProxy outpostsControllerDataProxy, SoundManager soundManager,
        GameAnalytics analytics, bool unseen = false)
    {
        var gameLoop = context.GameLoop;
        var soldierFactories = new Dictionary<WeaponType, LineSoldierFactory>();
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            soldierFactories.Add(type, new LineSoldierFactory(
                root => LineSoldierTemplate.Build(root, type, gameLoop, context.Skeletons, unseen), lineSoldiersPool));
        }
        LineSoldierFactories = soldierFactories;
        var linePrices = _linePrices = new LinePrices(walletDataProxy);

        ProductionLinePresenter Line(ProductionLineView view, ProductionLineDoorsAnimation doors, ProductionLinePositions positions) =>
            new(view, doors, positions, soldierFactories, linesDataProxy, walletDataProxy, linePrices, armoryDataProxy, tutorialDataProxy,
                outpostsControllerDataProxy, soundManager, gameLoop, analytics);
        var lineFactories = Enum.GetValues<WeaponType>()
            .Select(type => new ProductionLineFactory(type,
                root => ProductionLineTemplate.Build(root, type, gameLoop, context.Tweens, context.Skeletons, Line, unseen), productionLineRoot))
            .ToList();
        Spawner = new ProductionLineSpawner(lineFactories);
        Controller = new ProductionLinesController(Spawner, linesDataProxy);
        var linePresenters = new List<ProductionLinePresenter>();
        context.Scene.FindComponents(linePresenters);
        LinePresenters = linePresenters;
    }

    public IReadOnlyDictionary<WeaponType, LineSoldierFactory> LineSoldierFactories { get; }

    public ProductionLineSpawner Spawner { get; }

    public ProductionLinesController Controller { get; }

    /// <summary>Every line object of the scene, those still waiting in their pools included.</summary>
    public IReadOnlyList<ProductionLinePresenter> LinePresenters { get; }

    /// <summary>The two buttons of every line on the base now, for the tutorial to point at.</summary>
    public IEnumerable<LineButtons> LineButtons() =>
        Controller.ProductionLines.Select(line => new LineButtons(line.GetId(), line.View.BuildButtonTutorial, line.View.UpgradeButton));

    /// <summary>Builds the lines of the saved game.</summary>
    public void Initialize() => Controller.Initialize();

    /// <summary>The lines' prices stop following the wallet with the scene.</summary>
    public void Dispose() => _linePrices.Dispose();
}

