using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.CameraRig;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.SaveNotice;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Composition;

/// <summary>
/// The main scene's objects, composed when the scene has been built and torn down with it: first the
/// single instances made new, then the views found in the scene, the factories and pools, the screens
/// (view found, presenter made new), the reward and effect pools and the tutorial; then
/// <see cref="Initialize"/> starts them in a fixed order.
/// </summary>
public sealed class MainSceneInstaller : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public MainSceneInstaller(SceneTree scene, ProjectContextInstaller project, GameLoop gameLoop, TweenManager tweens,
        SkeletonSystem skeletons, InputSystem input)
    {
        Scene = scene;
        var productionLineRoot = Require(scene, $"World/{MainSceneBuilder.ProductionLineRootName}");
        var lineSoldiersPool = Require(scene, $"World/{MainSceneBuilder.LineSoldiersPoolName}");

        var log = project.Environment.Log;

        // Single instances made new.
        WalletView = Find<WalletView>(scene);
        WalletPresenter = new WalletPresenter(project.WalletDataProxy, WalletView,
            // The shop joins the scene with its own screen; until then the plus buttons only say so.
            () => log.Info("The shop is not open in this build."));
        WalletPresenter.AddTo(_disposables);
        var activatables = new List<IActivatable>();
        ActivatablesController = new ActivatablesController(gameLoop.Scheduler, activatables);
        ActivatablesController.AddTo(_disposables);

        // Single instances found among the scene's objects.
        WalletView.Initialize(gameLoop.Scheduler);
        WalletView.AddTo(_disposables);
        MovingItemAnimation = Find<MovingItemAnimation>(scene);
        MainCameraHelper = Find<MainCameraHelper>(scene);
        MainCameraHelper.Construct(project.TutorialDataProxy);

        // Production line, line soldier and battle soldier factories with their pools.
        var soldierFactories = new Dictionary<WeaponType, LineSoldierFactory>();
        foreach (var type in Enum.GetValues<WeaponType>())
            soldierFactories.Add(type, new LineSoldierFactory(root => LineSoldierTemplate.Build(root, type, gameLoop, skeletons), lineSoldiersPool));
        LineSoldierFactories = soldierFactories;
        var lineServices = new ProductionLineServices
        {
            LineSoldierFactories = soldierFactories,
            LinesDataProxy = project.ProductionLinesDataProxy,
            WalletDataProxy = project.WalletDataProxy,
            ArmoryDataProxy = project.ArmoryDataProxy,
            TutorialDataProxy = project.TutorialDataProxy,
            OutpostsControllerDataProxy = project.OutpostsControllerDataProxy,
            PlaySound = (key, volume) => project.SoundManager.PlaySound(key, volume),
            GameLoop = gameLoop,
        };
        var lineFactories = Enum.GetValues<WeaponType>()
            .Select(type => new ProductionLineFactory(type, root => ProductionLineTemplate.Build(root, type, lineServices, tweens, skeletons),
                productionLineRoot))
            .ToList();
        ProductionLineSpawner = new ProductionLineSpawner(lineFactories);
        ProductionLinesController = new ProductionLinesController(ProductionLineSpawner, project.ProductionLinesDataProxy);
        var linePresenters = new List<ProductionLinePresenter>();
        scene.FindComponents(linePresenters);
        ProductionLinePresenters = linePresenters;
        // The damage numbers, outposts' bars and level strips, and the tap area's hit effects.
        BattleWidgets = new BattleWidgetsBuilder(tweens, project.Environment.Random, gameLoop.Scheduler, skeletons,
            () => MovingItemAnimation, project.OutpostsControllerDataProxy, project.SoundManager);
        Battle = new BattleInstaller(scene, gameLoop, skeletons, log, project.Environment.Random, new BattleProxies
        {
            OutpostsControllerDataProxy = project.OutpostsControllerDataProxy,
            MapDataProxy = project.MapDataProxy,
            FiniteBoosterDataProxy = project.FiniteBoosterDataProxy,
            WalletDataProxy = project.WalletDataProxy,
            InstantDamageDataProxy = project.InstantDamageDataProxy,
            TutorialDataProxy = project.TutorialDataProxy,
        }, project.ScreenNavigationSystem, project.SoundManager, ProductionLinesController, BattleWidgets);
        Battle.AddTo(_disposables);
        // The camera climbs no higher than the battlefield's top edge.
        CameraBoundsController = new CameraBoundsController(MainCameraHelper, Battle.Battleground.GetTopLimit, ProductionLinesController);
        CameraBoundsController.AddTo(_disposables);

        // Screens: each view found in the scene, its presenter made new.
        MainScreenView = Find<MainScreenView>(scene);
        MainScreenView.Initialize(gameLoop.Scheduler, () => ProductionLinesController.ProductionLines
            .Select(line => new LineButtons(line.GetId(), line.View.BuildButtonTutorial, line.View.UpgradeButton)));
        MainScreenView.AddTo(_disposables);
        MainScreenView.AddGoldCheatButton?.Owner.SetActive(project.Environment.DebugMode);
        MainScreenView.AdDebugButton?.Owner.SetActive(project.Environment.DebugMode);
        MainScreenPresenter = new MainScreenPresenter(MainScreenView, project.WalletDataProxy, project.AdsManager.ShowMediationDebugger);
        MainScreenPresenter.AddTo(_disposables);
        SaveNoticePresenter = new SaveNoticePresenter(
            Find<SaveNoticeView>(scene),
            project.SaveSystem.LastLoad, gameLoop.Scheduler, project.SoundManager);
        SaveNoticePresenter.AddTo(_disposables);
        SaveProblemBannerPresenter = new SaveProblemBannerPresenter(Find<SaveProblemBannerView>(scene), project.SaveSystem.WriteProblem);
        SaveProblemBannerPresenter.AddTo(_disposables);

        // The tab bar, the armory and the popups of won cases.
        Navigation = new NavigationModule(scene, project, gameLoop.Scheduler,
            new TabScreens { Armory = typeof(ArmoryScreenView), Map = typeof(MapScreenView) });
        Navigation.AddTo(_disposables);
        Armory = new ArmoryModule(scene, project, tweens, gameLoop.Scheduler, Navigation.Presenter);
        Ladder = new LadderModule(scene, project, tweens, gameLoop.Scheduler, Navigation.Presenter, project.AdsManager.ShowRewardedAds,
            openArmory: () => project.ScreenNavigationSystem.Show<ArmoryScreenView>(), openCaseLater: Armory.CaseOpening.OpenLater);
        Ladder.AddTo(_disposables);

        MapScreenView = Find<MapScreenView>(scene);
        MapScreenView.Construct(project.ScreenNavigationSystem, project.SoundManager);
        MapScreenView.Initialize(tweens, gameLoop.Scheduler);
        MapScreenView.AddTo(_disposables);
        LevelIntroView = Find<LevelIntroView>(scene);
        // Picking a won level on the map moves the battle back to it.
        MapScreenPresenter = new MapScreenPresenter(project.MapDataProxy, MapScreenView, Navigation.Presenter, project.SoundManager,
            LevelIntroView, Battle.OutpostsController.GoToOutpost, gameLoop.Scheduler);
        MapScreenPresenter.AddTo(_disposables);
        LevelIntroScreenView = Find<LevelIntroScreenView>(scene);
        LevelIntroScreenView.Construct(project.ScreenNavigationSystem, project.SoundManager);
        LevelIntroScreenView.Initialize(tweens, gameLoop.Scheduler);
        LevelIntroScreenView.AddTo(_disposables);
        LevelIntroScreenPresenter = new LevelIntroScreenPresenter(LevelIntroScreenView, project.SoundManager, gameLoop.Scheduler);

        Settings = new Features.Settings.SettingsModule(scene, project, MainScreenView, gameLoop.Scheduler, tweens, input.Keyboard).AddTo(_disposables);

        // Reward and effect factories with their pools.
        AnimatedCoinFactory = new AnimatedItemFactory(
            Constructed(MovingItemAnimation.CoinTemplate, project), MovingItemAnimation.AnimatedItemsContainer);
        AnimatedDiamondFactory = new AnimatedItemFactory(
            Constructed(MovingItemAnimation.DiamondTemplate, project), MovingItemAnimation.AnimatedItemsContainer);
        MovingItemAnimation.Construct(AnimatedCoinFactory, AnimatedDiamondFactory);

        // Tutorial.
        TutorialView = Find<TutorialView>(scene);
        TutorialView.Initialize();
        TutorialPresenter = new TutorialPresenter(project.TutorialDataProxy, TutorialView, MainScreenView);
        TutorialPresenter.AddTo(_disposables);
        activatables.Add(TutorialPresenter);
    }

    public SceneTree Scene { get; }

    public NavigationModule Navigation { get; }

    /// <summary>The victory and well-done popups.</summary>
    public LadderModule Ladder { get; }

    /// <summary>The armory tab, its case slots and weapon wall, and its popups.</summary>
    public ArmoryModule Armory { get; }

    public MapScreenView MapScreenView { get; }

    public MapScreenPresenter MapScreenPresenter { get; }

    public LevelIntroView LevelIntroView { get; }

    public LevelIntroScreenView LevelIntroScreenView { get; }

    public LevelIntroScreenPresenter LevelIntroScreenPresenter { get; }

    public ActivatablesController ActivatablesController { get; }

    public Features.Settings.SettingsModule Settings { get; }

    public WalletPresenter WalletPresenter { get; }

    /// <summary>The battlefield, its soldiers and the outposts of the ladder.</summary>
    public BattleInstaller Battle { get; }

    public BattleWidgetsBuilder BattleWidgets { get; }

    public WalletView WalletView { get; }

    public MovingItemAnimation MovingItemAnimation { get; }

    public MainScreenView MainScreenView { get; }

    public MainScreenPresenter MainScreenPresenter { get; }

    public AnimatedItemFactory AnimatedCoinFactory { get; }

    public AnimatedItemFactory AnimatedDiamondFactory { get; }

    public TutorialView TutorialView { get; }

    public TutorialPresenter TutorialPresenter { get; }

    public MainCameraHelper MainCameraHelper { get; }

    public CameraBoundsController CameraBoundsController { get; }

    public ProductionLinesController ProductionLinesController { get; }

    public ProductionLineSpawner ProductionLineSpawner { get; }

    /// <summary>Every line object of the scene, those still waiting in their pools included.</summary>
    public IReadOnlyList<ProductionLinePresenter> ProductionLinePresenters { get; }

    public IReadOnlyDictionary<WeaponType, LineSoldierFactory> LineSoldierFactories { get; }

    /// <summary>Tells the player, as the scene opens, when the save could not be used.</summary>
    public SaveNoticePresenter SaveNoticePresenter { get; }

    public SaveProblemBannerPresenter SaveProblemBannerPresenter { get; }

    /// <summary>Starts the scene's objects: wallet, battle soldiers, camera bounds, lines, outposts, activatables, screens, tutorial.</summary>
    public void Initialize()
    {
        WalletPresenter.Initialize();
        Battle.BattleSoldiersController.Initialize();
        CameraBoundsController.Initialize();
        ProductionLinesController.Initialize();
        Battle.OutpostsController.Initialize();
        ActivatablesController.Initialize();
        MainScreenPresenter.Initialize();
        Navigation.Initialize();
        Armory.Initialize();
        Ladder.Initialize();
        MapScreenPresenter.Initialize();
        LevelIntroScreenPresenter.Initialize();
        Settings.Initialize();
        TutorialPresenter.Initialize();
        SaveNoticePresenter.Initialize();
        SaveProblemBannerPresenter.Initialize();
    }

    public void Dispose() => _disposables.Dispose();

    private static SceneObject Require(SceneTree scene, string path) =>
        scene.Find(path) ?? throw new InvalidOperationException($"The main scene has no '{path}'.");

    private static Func<SceneObject, AnimatedItem> Constructed(Func<SceneObject, AnimatedItem> template, ProjectContextInstaller project) =>
        parent =>
        {
            var item = template(parent);
            item.Construct(project.SoundManager);
            return item;
        };

    private static T Find<T>(SceneTree scene) where T : class =>
        scene.FindComponent<T>() ?? throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");
}
