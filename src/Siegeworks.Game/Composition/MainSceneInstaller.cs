using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.CameraRig;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.SaveNotice;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.TabBar;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Composition;

/// <summary>
/// The main scene's objects, composed when the scene has been built and torn down with it. Each feature's
/// module composes its share (views found in the scene, presenters made new with everything they need,
/// factories and pools); this root only says which module comes when and hands each the others' rules.
/// <see cref="Initialize"/> then starts them in the fixed order.
/// </summary>
public sealed class MainSceneInstaller : IDisposable
{
    private readonly Lifetime _lifetime = new();

    public MainSceneInstaller(SceneTree scene, ProjectContextInstaller project, GameLoop gameLoop, TweenManager tweens,
        SkeletonSystem skeletons, InputSystem input)
    {
        Scene = scene;
        var environment = project.Environment;
        var log = environment.Log;
        var context = new MainSceneContext(scene, gameLoop, tweens, skeletons, input, log, environment.Random, environment.DebugMode);
        var navigation = project.ScreenNavigationSystem;
        var sound = project.SoundManager;

        Wallet = new WalletModule(context, project.WalletDataProxy, sound,
            // The shop joins the scene with its own screen; until then the plus buttons only say so.
            openShop: () => navigation.Show<ShopScreenView>()).OwnedBy(_lifetime);
        var activatables = new List<IActivatable>();
        ActivatablesController = new ActivatablesController(gameLoop.Scheduler, activatables).OwnedBy(_lifetime);

        Production = new ProductionModule(context, context.Require($"World/{MainSceneBuilder.ProductionLineRootName}"),
            context.Require($"World/{MainSceneBuilder.LineSoldiersPoolName}"), project.ProductionLinesDataProxy, project.WalletDataProxy,
            project.ArmoryDataProxy, project.TutorialDataProxy, project.OutpostsControllerDataProxy, sound, project.Analytics, environment.Unseen)
            .OwnedBy(_lifetime);
        // The damage numbers, outposts' bars and level strips, and the tap area's hit effects.
        BattleWidgets = new BattleWidgetsBuilder(tweens, environment.Random, gameLoop.Scheduler, skeletons,
            start => Wallet.MovingItemAnimation.PlayMoveItemsAnimation(start, RewardType.Coins), project.OutpostsControllerDataProxy, sound)
        {
            Unseen = environment.Unseen,
        };
        Battle = new BattleModule(context, project.OutpostsControllerDataProxy, project.MapDataProxy, project.FiniteBoosterDataProxy,
            project.WalletDataProxy, project.InstantDamageDataProxy, project.TutorialDataProxy, navigation, sound,
            project.Preferences, project.Analytics, Production.Controller,
            new LevelEndScreens(typeof(VictoryPopupView), typeof(WellDonePopupView), typeof(MapScreenView), typeof(LevelIntroScreenView)), BattleWidgets).OwnedBy(_lifetime);
        // Unseen, no soldier is ever in sight: none wears a figure (nor a damage number), and the battle comes out the same.
        if (environment.Unseen)
            Battle.Battleground.SightHalfWidth = float.NegativeInfinity;
        CameraRig = new CameraRigModule(context, project.TutorialDataProxy, Battle.Battleground.GetTopLimit, Production.Controller)
            .OwnedBy(_lifetime);

        // Screens, in the order of the scene's screen table.
        MainScreen = new MainScreenModule(context, project.WalletDataProxy, project.AdsManager.ShowMediationDebugger).OwnedBy(_lifetime);
        SaveNotice = new SaveNoticeModule(context, project.SaveSystem.LastLoad, project.SaveSystem.WriteProblem, sound).OwnedBy(_lifetime);
        TabBar = new TabBarModule(context, navigation, sound, project.ArmoryDataProxy, project.ShopDataProxy, project.Analytics,
            new TabScreens { Armory = typeof(ArmoryScreenView), Map = typeof(MapScreenView), Shop = typeof(ShopScreenView), Boost = BoostersModule.BoostTabScreen }).OwnedBy(_lifetime);
        Armory = new ArmoryModule(context, navigation, sound, project.ArmoryDataProxy, project.WalletDataProxy, project.ProductionLinesDataProxy,
            project.GameBalances, project.AdsManager.ShowRewardedAds, project.Analytics, TabBar.Presenter).OwnedBy(_lifetime);
        Shop = new ShopModule(context, navigation, project.ShopDataProxy, project.WalletDataProxy, project.AdsManager.ShowRewardedAds,
            Armory.CaseOpening, project.Analytics, TabBar.Presenter, Wallet.View.SetOverrideCanvas).OwnedBy(_lifetime);
        Ladder = new LadderModule(context, navigation, sound, project.ArmoryDataProxy,
            environment.UrlOpener, TabBar.Presenter, project.AdsManager.ShowRewardedAds,
            openArmory: () => navigation.Show<ArmoryScreenView>(), openCaseLater: Armory.CaseOpening.OpenLater).OwnedBy(_lifetime);
        // Picking a won level on the map moves the battle back to it.
        Map = new MapModule(context, project.MapDataProxy, navigation, sound, project.Analytics, Battle.OutpostsController.GoToOutpost, TabBar.Presenter)
            .OwnedBy(_lifetime);
        Settings = new SettingsModule(context, navigation, sound, project.SettingsDataProxy, project.Preferences, environment.UrlOpener, environment.AppInfo,
            MainScreen.View.SettingsButton.GetRequiredComponent<Button>(), TabBar.Presenter).OwnedBy(_lifetime);

        Boosters = new BoostersModule(context, project.FiniteBoosterDataProxy, navigation, sound, project.AdsManager, project.Preferences,
            TabBar.Presenter)
            .OwnedBy(_lifetime);

        Strikes = new StrikesModule(context, project.InstantDamageDataProxy, project.ProductionLinesDataProxy, project.TutorialDataProxy,
            project.AdsManager, sound, Battle.BattleController.BattlegroundOnDealAoeDamage).OwnedBy(_lifetime);
        // The strike slots stand over the battle only: scrolled down to the lines, they step aside.
        new BattleViewButtons([context.Require($"MainCanvas/{MainInterfaceBuilder.MainScreenName}/{StrikesBuilder.SlotsName}")],
            () => MainCameraHelper.Owner.WorldPosition.Y, () => MainCameraHelper.TopLimit, context.Scheduler).OwnedBy(_lifetime);
        Helicopter = new HelicopterModule(context, project.HelicopterRewardDataProxy, project.WalletDataProxy, project.TutorialDataProxy,
            navigation, sound, project.AdsManager, project.Analytics,
            offerCase: rarity => navigation.Show<VictoryPopupView>((rarity, VictoryPopupType.Helicopter)),
            Wallet.MovingItemAnimation.PlayMoveItemsAnimation, CameraRig.MainCameraHelper.MoveToPositionY).OwnedBy(_lifetime);
        Offline = new OfflineModule(context, project.OfflineModeDataProxy, project.WalletDataProxy, project.TutorialDataProxy,
            project.OutpostsControllerDataProxy, navigation, project.AdsManager, project.ApplicationEvents, project.Analytics,
            Wallet.MovingItemAnimation.PlayMoveItemsAnimation).OwnedBy(_lifetime);
        activatables.Add(Offline.Controller);
        Tooltips = new Features.Tooltips.TooltipsModule(context, navigation.IsAnyScreens).OwnedBy(_lifetime);

        Tutorial = new TutorialModule(context, project.TutorialDataProxy, project.Analytics, shown => MainScreen.View.OnTutorial(!shown),
            Production.LineButtons).OwnedBy(_lifetime);
        activatables.Add(Tutorial.Presenter);
    }

    public SceneTree Scene { get; }

    public WalletModule Wallet { get; }

    public ProductionModule Production { get; }

    /// <summary>The battlefield, its soldiers and the outposts of the ladder.</summary>
    public BattleModule Battle { get; }

    public CameraRigModule CameraRig { get; }

    /// <summary>What a thing is, for a player who rests the mouse on it.</summary>
    public Features.Tooltips.TooltipsModule Tooltips { get; }

    public MainScreenModule MainScreen { get; }

    public SaveNoticeModule SaveNotice { get; }

    public TabBarModule TabBar { get; }

    /// <summary>The victory and well-done popups.</summary>
    public LadderModule Ladder { get; }

    /// <summary>The armory tab, its case slots and weapon wall, and its popups.</summary>
    public ArmoryModule Armory { get; }

    /// <summary>The shop tab and its case slots.</summary>
    public ShopModule Shop { get; }

    public MapModule Map { get; }

    public SettingsModule Settings { get; }

    public BoostersModule Boosters { get; }

    public OfflineModule Offline { get; }

    public StrikesModule Strikes { get; }

    public HelicopterModule Helicopter { get; }

    public TutorialModule Tutorial { get; }

    public ActivatablesController ActivatablesController { get; }

    public BattleWidgetsBuilder BattleWidgets { get; }

    public WalletView WalletView => Wallet.View;

    public WalletPresenter WalletPresenter => Wallet.Presenter;

    public MovingItemAnimation MovingItemAnimation => Wallet.MovingItemAnimation;

    public ProductionLinesController ProductionLinesController => Production.Controller;

    public ProductionLineSpawner ProductionLineSpawner => Production.Spawner;

    /// <summary>Every line object of the scene, those still waiting in their pools included.</summary>
    public IReadOnlyList<ProductionLinePresenter> ProductionLinePresenters => Production.LinePresenters;

    public IReadOnlyDictionary<WeaponType, LineSoldierFactory> LineSoldierFactories => Production.LineSoldierFactories;

    public MainCameraHelper MainCameraHelper => CameraRig.MainCameraHelper;

    public CameraBoundsController CameraBoundsController => CameraRig.BoundsController;

    public MainScreenView MainScreenView => MainScreen.View;

    public MapScreenView MapScreenView => Map.MapScreenView;

    public LevelIntroView LevelIntroView => Map.LevelIntroView;

    public LevelIntroScreenView LevelIntroScreenView => Map.LevelIntroScreenView;

    public TutorialView TutorialView => Tutorial.View;

    public TutorialPresenter TutorialPresenter => Tutorial.Presenter;

    /// <summary>Starts the scene's objects: wallet, battle soldiers, camera bounds, lines, outposts, activatables, screens, tutorial.</summary>
    public void Initialize()
    {
        Wallet.Initialize();
        Battle.BattleSoldiersController.Initialize();
        CameraRig.Initialize();
        Production.Initialize();
        Battle.OutpostsController.Initialize();
        ActivatablesController.Initialize();
        MainScreen.Initialize();
        TabBar.Initialize();
        Armory.Initialize();
        Shop.Initialize();
        Ladder.Initialize();
        Map.Initialize();
        Settings.Initialize();
        Boosters.Initialize();
        Offline.Initialize();
        Strikes.Initialize();
        Helicopter.Initialize();
        Tutorial.Initialize();
        SaveNotice.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
