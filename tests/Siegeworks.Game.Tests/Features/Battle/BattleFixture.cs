/*
 * Builds a working battle for tests without the rest of the game. The constructor creates the
 * state, loads it into the data proxies, builds the scene and hands everything to a BattleModule
 * whose production lines are FakeLines. A test then calls Send to put soldiers on the field, moves
 * time with Step, RunSeconds or WalkAllIn, and reads the outpost, soldiers, gold or SaveCount.
 * Nothing moves between those calls, because only the loop over the manual clock advances time.
 * Dispose the fixture to release the battle.
 */
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Battle;

/// <summary>
/// The battlefield alone: the scene's battlefield and templates composed as in the game, over a small
/// ladder, with lines that send soldiers when the test says so. Frames step a manual clock.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public const float Frame = 1f / 60f;


    public BattleFixture(GameBalances? balances = null, Action<GameStateModel>? prepare = null, IRandomSource? random = null,
        bool initialize = true)
    {
        // Assigned first because the wallet proxy and the battle both take it. Analytics itself is
        // ready by now, as property initialisers run before the constructor body.
        GameAnalytics = new GameAnalytics(Analytics);
        Balances = balances ?? Ladder();
        Clock = new ManualClock(ProxyFixtures.Start);
        Loop = new GameLoop(Clock);
        // Skeleton animations advance only as part of the loop, so they keep step with the frames
        // a test runs.
        Loop.AddSystem(Skeletons);
        Random = random ?? new RandomSource(11);
        State = GameStateModel.CreateEmptyGameStateModel(Balances, Clock);
        // The callback runs before any proxy has read the state, so a test's changes count as
        // loaded data and not as changes made in play.
        prepare?.Invoke(State);

        Proxies = new BattleProxies
        {
            OutpostsControllerDataProxy = new OutpostsControllerDataProxy(Balances),
            MapDataProxy = new MapDataProxy(),
            FiniteBoosterDataProxy = new FiniteBoosterDataProxy(Loop.Scheduler, Clock, Preferences),
            WalletDataProxy = new WalletDataProxy(GameAnalytics),
            InstantDamageDataProxy = new InstantDamageDataProxy(Balances, Clock),
            TutorialDataProxy = new TutorialDataProxy(),
        };
        foreach (var proxy in new IDataProxy[]
                 {
                     Proxies.WalletDataProxy, Proxies.OutpostsControllerDataProxy, Proxies.MapDataProxy,
                     Proxies.FiniteBoosterDataProxy, Proxies.InstantDamageDataProxy, Proxies.TutorialDataProxy,
                 })
        {
            proxy.UpdateData(State);
            // Subscribing after the proxy's own UpdateData keeps that load out of SaveCount.
            proxy.GameStateChanged += () => SaveCount++;
        }
        // Has to follow the loop above, so that the wallet already holds the state when it loads
        // its balances.
        Proxies.WalletDataProxy.LoadBalances();

        // Left out of the loop above, so changes to settings do not add to SaveCount.
        var settings = new SettingsDataProxy();
        settings.UpdateData(State);
        // Sound draws from its own seeded source. Sharing Random would let a sound effect shift
        // the battle's draws and upset scripted sequences.
        Sound = new SoundManager(Audio, Audio, new RecordingVibration(), new RandomSource(3), Loop.Scheduler,
            AudioAssets.CreateDefault(), settings, Preferences);
        var tweens = new TweenManager();
        Navigation = new ScreenNavigationSystem(Log, tweens, Loop.Scheduler, Sound);

        Scene = new SceneTree("Main");
        Scene.CreateRoot("World");
        // The battlefield is built into the scene before the battle module receives that scene
        // through the context.
        BattlefieldBuilder.Build(Scene, Loop.Scheduler);
        var context = new MainSceneContext(Scene, Loop, tweens, Skeletons, new InputSystem(new SceneManager()), Log, Random, DebugMode: false);
        Battle = new BattleModule(context, Proxies.OutpostsControllerDataProxy, Proxies.MapDataProxy, Proxies.FiniteBoosterDataProxy,
            Proxies.WalletDataProxy, Proxies.InstantDamageDataProxy, Proxies.TutorialDataProxy, Navigation, Sound, Preferences, GameAnalytics, Lines,
            new LevelEndScreens(typeof(VictoryPopupView), typeof(WellDonePopupView), typeof(MapScreenView), typeof(LevelIntroScreenView)));
        // Passing false lets a test attach handlers or adjust objects before the battle starts,
        // and then call Initialize itself.
        if (initialize)
            Initialize();
    }

    public GameBalances Balances { get; }

    public ManualClock Clock { get; }

    public GameLoop Loop { get; }

    public SkeletonSystem Skeletons { get; } = new();

    public IRandomSource Random { get; }

    public GameStateModel State { get; }

    public BattleProxies Proxies { get; }

    public RecordingAudio Audio { get; } = new();

    public RecordingLog Log { get; } = new();

    public Siegeworks.Game.Features.Analytics.RecordingAnalyticsClient Analytics { get; } = new();

    /// <summary>The battle's analytics sender, connected to <see cref="Analytics"/>.</summary>
    public GameAnalytics GameAnalytics { get; }

    /// <summary>The battle's device flags, in memory.</summary>
    public GamePreferences Preferences { get; } = new(new InMemoryPreferences());

    public SoundManager Sound { get; }

    public ScreenNavigationSystem Navigation { get; }

    public SceneTree Scene { get; }

    public FakeLines Lines { get; } = new();

    public BattleModule Battle { get; }

    public int SaveCount { get; private set; }

    public Battleground Battleground => Battle.Battleground;

    /// <summary>
    /// Read from the controller on each use, so it follows the battle on to the next outpost and
    /// may be null when there is none.
    /// </summary>
    public Outpost? Outpost => Battle.OutpostsController.CurrentOutpost.Value;

    /// <summary>
    /// Fails the test at once if the current outpost is missing or is a boss, which saves each test
    /// a cast and a check.
    /// </summary>
    public CommonOutpost Common => Assert.IsType<CommonOutpost>(Outpost);

    public BossOutpost Boss => Assert.IsType<BossOutpost>(Outpost);

    /// <summary>
    /// Evaluated afresh on every enumeration, so it reflects soldiers who have joined or left
    /// since. Copy it to a list before stepping if the earlier set matters.
    /// </summary>
    public IEnumerable<FieldSoldier> Soldiers => Battleground.Squads.SelectMany(s => s.Values);

    public BigAmount Gold => Proxies.WalletDataProxy.GoldAmount.Value;

    public void Initialize()
    {
        Battle.BattleSoldiersController.Initialize();
        Battle.OutpostsController.Initialize();
    }

    /// <summary>A common guard post every level, a boss at every fifth, all drawn from the desert templates.</summary>
    public static GameBalances Ladder(int levels = 30)
    {
        var balances = ProxyFixtures.Ladder(levels);
        // The rows are changed in place, and both outpost kinds must be covered, since every row
        // gets one of just two template names.
        foreach (var row in balances.OutpostBalances.OutpostBalancesData)
            row.Template = row.Type == OutpostType.Boss ? "boss_base" : "outpost_base";
        return balances;
    }

    /// <summary>
    /// The defaults describe a soldier dealing 10 damage at a fire interval of 1, so tests name
    /// only the values they depend on.
    /// </summary>
    public static SoldierInfo Soldier(double hp = 100, double damage = 10, WeaponType weapon = WeaponType.Pistol,
        float fireInterval = 1f, Rarity rarity = Rarity.Common) =>
        new(new BigAmount(hp), new BigAmount(damage), weapon, fireInterval, rarity);

    public void Send(params SoldierInfo[] soldiers)
    {
        // Soldiers are announced one by one in argument order, within the call and without
        // stepping a frame.
        foreach (var soldier in soldiers)
            Lines.Train(soldier);
    }

    public void Step(int frames = 1)
    {
        // Each pass is one sixtieth of a second, so Step(60) covers one second of game time.
        for (var i = 0; i < frames; i++)
            Loop.Step(Frame);
    }

    public void RunSeconds(double seconds) => Loop.RunSeconds(seconds, Frame);

    /// <summary>Steps until every soldier on the field stands in its slot.</summary>
    public void WalkAllIn()
    {
        // Returns at once on an empty field. The cap of 6000 frames is 100 seconds of game time;
        // reaching it ends the wait without an error, so a soldier who never arrives shows up in
        // the test's own checks.
        for (var i = 0; i < 6000 && Soldiers.Any(s => !s.IsOnBattlePosition); i++)
            Step();
    }

    public void Dispose()
    {
        Battle.Dispose();
    }

    /// <summary>Production lines that train a soldier on the test's word and remember the battle's orders.</summary>
    public sealed class FakeLines : IProductionLines
    {
        public event SoldierCreatedHandler? SoldierCreated;

        public int Clears { get; private set; }

        public bool Stopped { get; private set; }

        /// <summary>
        /// Does nothing while the battle has not subscribed, so soldiers sent before then are not
        /// kept for later.
        /// </summary>
        public void Train(SoldierInfo info) => SoldierCreated?.Invoke(info);

        /// <summary>
        /// Counted, not just flagged, so a test can tell one clearing from two. Stopped, by
        /// contrast, stays true once set.
        /// </summary>
        public void ClearProductionLines() => Clears++;

        public void StopSoldierSpawn() => Stopped = true;
    }
}
