using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Notifications;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Composition;

/// <summary>
/// The application-wide objects, composed once when the game opens and kept for the whole run. They are
/// made by walking the application's list from the top, each object's collaborators first: the state
/// machine heads the list and needs the scene loader, the data controller (and with it every data proxy
/// and the save system) and the game controller, so those come before it.
/// </summary>
public sealed class ProjectContextInstaller
{
    public ProjectContextInstaller(GameEnvironment environment, GameLoop gameLoop, TweenManager tweens, SceneManager sceneManager,
        IApplicationEvents applicationEvents)
    {
        Environment = environment;
        GameBalances = environment.Balances;
        SpriteAssets = SpriteAssets.CreateDefault();
        SceneLoader = new SceneLoader(sceneManager, gameLoop.Scheduler);
        // This game's own device flags and analytics, handed to whatever needs them. The game repoints no
        // process-wide face at them: two games in one process (the tests) never send through each other.
        Preferences = new GamePreferences(environment.Preferences);
        Analytics = new GameAnalytics();
        if (environment.AnalyticsClient is { } analyticsClient)
            Analytics.Start(analyticsClient, GameConfiguration.Current);

        ProductionLinesDataProxy = new ProductionLinesDataProxy(GameBalances, environment.Random);
        WalletDataProxy = new WalletDataProxy(Analytics);
        OutpostDataProxy = new OutpostDataProxy(GameBalances);
        OutpostsControllerDataProxy = new OutpostsControllerDataProxy(GameBalances);
        ArmoryDataProxy = new ArmoryDataProxy(GameBalances, SpriteAssets, environment.Clock, environment.Random, Analytics);
        MapDataProxy = new MapDataProxy();
        FiniteBoosterDataProxy = new FiniteBoosterDataProxy(gameLoop.Scheduler, environment.Clock, Preferences);
        InstantDamageDataProxy = new InstantDamageDataProxy(GameBalances, environment.Clock);
        HelicopterRewardDataProxy = new HelicopterRewardDataProxy(OutpostsControllerDataProxy, GameBalances, environment.Random);
        ShopDataProxy = new ShopDataProxy(GameBalances, environment.Clock);
        PushNotificationInfo = new PushNotificationInfo(GameBalances);
        OfflineModeDataProxy = new OfflineModeDataProxy(GameBalances, OutpostsControllerDataProxy, ProductionLinesDataProxy,
            environment.Clock);
        SettingsDataProxy = new SettingsDataProxy();
        TutorialDataProxy = new TutorialDataProxy();

        // The order in which the data controller hands every proxy the tree: one line per proxy.
        DataProxies =
        [
            ProductionLinesDataProxy,
            WalletDataProxy,
            OutpostDataProxy,
            OutpostsControllerDataProxy,
            ArmoryDataProxy,
            MapDataProxy,
            FiniteBoosterDataProxy,
            InstantDamageDataProxy,
            HelicopterRewardDataProxy,
            ShopDataProxy,
            OfflineModeDataProxy,
            SettingsDataProxy,
            TutorialDataProxy,
        ];

        SaveSystem = new BinarySaveSystem(environment.DataFolder, GameBalances, environment.Clock, environment.Log.Warning,
            environment.FolderSync, environment.FileKinds, environment.FileWriter);
        SaveRetry = new SaveRetry(SaveSystem, gameLoop.Scheduler);
        ApplicationEvents = applicationEvents;
        DataController = new DataController(DataProxies, SaveSystem, environment.Clock, applicationEvents);
        // Losing focus (or closing) is the moment to push the save the controller just wrote onto the disk.
        applicationEvents.FocusChanged += hasFocus =>
        {
            if (!hasFocus)
                SaveSystem.FlushToDisk();
        };
        SoundManager = new SoundManager(environment.NativeAudio, environment.AudioOutput, environment.Vibration,
            environment.Random, gameLoop.Scheduler, AudioAssets.CreateDefault(), SettingsDataProxy, Preferences);
        ScreenNavigationSystem = new ScreenNavigationSystem(environment.Log, tweens, gameLoop.Scheduler, SoundManager);
        Adverts = new AdvertsModule(environment.Ads, gameLoop.Scheduler, environment.Random, sceneManager, SoundManager,
            SettingsDataProxy, environment.Log, Preferences, Analytics);
        GameController = new GameController(gameLoop, Adverts.Provider, Adverts.AdsManager);
        GameStateMachine = new GameStateMachine(SceneLoader, DataController, SaveSystem, environment.LocalNotifications,
            appOpened: () => Analytics.SetEventWith(nameof(AnalyticsKeys.app_opened)),
            mainSceneLoaded: () =>
            {
                Analytics.SetEventWith(nameof(AnalyticsKeys.main_scene_loaded));
                GameController.SetFPS();
                GameController.InitAdsSdk();
                SoundManager.PlayAmbiences();
                FiniteBoosterDataProxy.CheckBoosterEvents();
            });
        PushNotificationManager = new PushNotificationManager(environment.LocalNotifications, PushNotificationInfo, ShopDataProxy,
            ArmoryDataProxy, environment.Clock, environment.Log, applicationEvents);
    }

    /// <summary>What the host handed the game (its log, its debug flag).</summary>
    public GameEnvironment Environment { get; }

    /// <summary>This game's device-wide flags.</summary>
    public GamePreferences Preferences { get; }

    /// <summary>This game's analytics events.</summary>
    public GameAnalytics Analytics { get; }

    public GameBalances GameBalances { get; }

    public SpriteAssets SpriteAssets { get; }

    public GameStateMachine GameStateMachine { get; }

    public SceneLoader SceneLoader { get; }

    public DataController DataController { get; }

    public BinarySaveSystem SaveSystem { get; }

    /// <summary>Tries a save that could not be written again every few seconds.</summary>
    public SaveRetry SaveRetry { get; }

    public GameController GameController { get; }

    public ScreenNavigationSystem ScreenNavigationSystem { get; }

    public SoundManager SoundManager { get; }

    /// <summary>Focus and pause as the host reports them.</summary>
    public IApplicationEvents ApplicationEvents { get; }

    /// <summary>The advert provider and the manager every reward asks for its advert.</summary>
    public AdvertsModule Adverts { get; }

    public AdsManager AdsManager => Adverts.AdsManager;

    public ProductionLinesDataProxy ProductionLinesDataProxy { get; }

    public WalletDataProxy WalletDataProxy { get; }

    public OutpostDataProxy OutpostDataProxy { get; }

    public OutpostsControllerDataProxy OutpostsControllerDataProxy { get; }

    public ArmoryDataProxy ArmoryDataProxy { get; }

    public MapDataProxy MapDataProxy { get; }

    public FiniteBoosterDataProxy FiniteBoosterDataProxy { get; }

    public InstantDamageDataProxy InstantDamageDataProxy { get; }

    public HelicopterRewardDataProxy HelicopterRewardDataProxy { get; }

    public ShopDataProxy ShopDataProxy { get; }

    /// <summary>The texts of the local notifications; no data proxy, so not in <see cref="DataProxies"/>.</summary>
    public PushNotificationInfo PushNotificationInfo { get; }

    /// <summary>Leaves the player reminders while the game is in the background.</summary>
    public PushNotificationManager PushNotificationManager { get; }

    public OfflineModeDataProxy OfflineModeDataProxy { get; }

    public SettingsDataProxy SettingsDataProxy { get; }

    public TutorialDataProxy TutorialDataProxy { get; }

    /// <summary>Every data proxy, in the order the data controller hands them the tree.</summary>
    public IReadOnlyList<IDataProxy> DataProxies { get; }

    /// <summary>Runs once every application-wide object exists.</summary>
    public void Initialize() => GameStateMachine.Initialize();
}
