/*
 * Plays one session that changes the data behind thirteen proxies, closes it, and opens a second
 * session on the same folder. Session builds the proxies, loads the saved state into them and
 * turns what they answer into lines of text. The two sessions share one clock and one set of
 * balances but no proxies, so the changes can reach the second one just through the save folder.
 * Equal text before and after shows that the state survived, and a few literal values at the end
 * show that it was the right state.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Settings;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Tests.Core.Data;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>
/// A session changes every proxy's part of the game, the game is closed, and a later session over the same
/// data folder answers every question the same way (with the clock moved on where time is involved).
/// </summary>
public sealed class WholeTreeRoundTripTests : IDisposable
{
    private static readonly DateTime FirstSession = new(2024, 3, 7, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own empty
    /// folder, and Dispose removes it with the save inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("round-trip-").FullName;
    /// <summary>
    /// These are the balances loaded from the default path, so the literal numbers asserted at the
    /// end depend on that data.
    /// </summary>
    private readonly GameBalances _balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>One run of the game's data side: the thirteen proxies in the controller's order over one folder.</summary>
    private sealed class Session
    {
        private readonly ManualClock _clock;

        public Session(string folder, GameBalances balances, ManualClock clock, IRandomSource random)
        {
            _clock = clock;
            // The loop comes first because the boosters need its scheduler. Likewise Lines and
            // Outposts must exist before the helicopter and offline proxies that take them.
            Loop = new GameLoop(clock);
            Lines = new ProductionLinesDataProxy(balances, random);
            Wallet = new WalletDataProxy(new GameAnalytics());
            Outpost = new OutpostDataProxy(balances);
            Outposts = new OutpostsControllerDataProxy(balances);
            Armory = new ArmoryDataProxy(balances, SpriteAssets.CreateDefault(), clock, random, new GameAnalytics());
            Map = new MapDataProxy();
            Boosters = new FiniteBoosterDataProxy(Loop.Scheduler, clock, new GamePreferences(new InMemoryPreferences()));
            Strikes = new InstantDamageDataProxy(balances, clock);
            Helicopter = new HelicopterRewardDataProxy(Outposts, balances, random);
            Shop = new ShopDataProxy(balances, clock);
            Offline = new OfflineModeDataProxy(balances, Outposts, Lines, clock);
            Settings = new SettingsDataProxy();
            Tutorial = new TutorialDataProxy();
            SaveSystem = new BinarySaveSystem(folder, balances, clock);
            Controller = new DataController(
                [Lines, Wallet, Outpost, Outposts, Armory, Map, Boosters, Strikes, Helicopter, Shop, Offline, Settings, Tutorial],
                SaveSystem, clock, new ApplicationEvents());
            // The state has to be handed to the proxies before the two calls below, which work on
            // loaded data. In a fresh folder this starts a new game; in the second session it
            // brings back the saved one.
            Controller.SetGameState(SaveSystem.RetrieveGameState());
            Wallet.LoadBalances();
            Boosters.CheckBoosterEvents();
        }

        public GameLoop Loop { get; }
        public ProductionLinesDataProxy Lines { get; }
        public WalletDataProxy Wallet { get; }
        public OutpostDataProxy Outpost { get; }
        public OutpostsControllerDataProxy Outposts { get; }
        public ArmoryDataProxy Armory { get; }
        public MapDataProxy Map { get; }
        public FiniteBoosterDataProxy Boosters { get; }
        public InstantDamageDataProxy Strikes { get; }
        public HelicopterRewardDataProxy Helicopter { get; }
        public ShopDataProxy Shop { get; }
        public OfflineModeDataProxy Offline { get; }
        public SettingsDataProxy Settings { get; }
        public TutorialDataProxy Tutorial { get; }
        public BinarySaveSystem SaveSystem { get; }
        public DataController Controller { get; }

        /// <summary>
        /// What every proxy answers. A time left is given as the moment it runs out (now + time left), and the
        /// time away as the moment the player left, so both sessions must give the very same text.
        /// </summary>
        public string[] Answers() =>
        [
            $"lines {string.Join(",", Lines.ProductionLineStateModels.Select(l => $"{l.id}:{l.isActive}:{l.level}"))} dps {Exact(Lines.GetTotalDpsOfAllLines())}",
            $"wallet {Exact(Wallet.GetGoldAmount())} {Wallet.GetDiamondsAmount()} live {Exact(Wallet.GoldAmount.Value)} {Wallet.DiamondsAmount.Value}",
            $"outpost {Outpost.OutpostStateModel!.level} {Exact(Outpost.OutpostStateModel.currentHealth)}",
            $"ladder {Outposts.CurrentOutpostData!.GetCurrentLevel()} {Outposts.CurrentOutpostData.GetOutpostType()} highest {Outposts.GetHighestOutpostLevel()} finished {Outposts.IsGameFinished()}",
            $"weapons {string.Join(",", Armory.GetWeaponSlotModels().Select(w => $"{w.ID}:{w.Level}:{w.Cards}:{w.Critical}:{w.AttackSpeed}"))} upgradable {Armory.CanUpgradeSkin()}",
            $"slots {string.Join(",", Enumerable.Range(0, 3).Select(i => Armory.GetCaseModel(i)).Select(s => $"{s.id}:{s.rarity}:{s.state}"))}",
            $"slot times {At(Armory.GetTimeLeftToOpenCase(0))} {At(Armory.GetCooldownLeftTime(1))} empty {Armory.GetEmptySlotId()} locked {Armory.HasLockedCase()}",
            $"map {Map.CurrentLevel.Value}",
            $"boosters {Boosters.GetProfitCoefficient()} income {At(Boosters.IncomeBoosterLeftTime.Value)} shield {At(Boosters.ShieldLeftTime.Value)}",
            $"strikes {string.Join(",", Enumerable.Range(0, 3).Select(i => $"{Strikes.GetSlotState(i)}:{Strikes.GetInstantDamageModel(i).cooldownEndTime}"))} grenade {At(Strikes.GetCooldownTimeLeft(0))}",
            $"helicopter gold {Exact(Outposts.CurrentOutpostData.GetHelicopterGoldReward())} empty {Helicopter.GetEmptyRewardInfo().RewardType}",
            $"shop {At(Shop.GetFreeCaseCooldownTimeLeft())} {Shop.GetCasePrice(3)}",
            $"offline since {At(-Offline.GetOfflineTime())}",
            $"settings {Settings.IsSoundOn()} {Settings.IsMusicOn()} {Settings.IsVibrateOn()}",
            $"tutorial {Tutorial.CurrentStep} {Tutorial.IsTutorialFinished.Value}",
        ];

        /// <summary>
        /// The R format writes a double so that it parses back to the same value, so even a tiny
        /// loss in the save changes the text.
        /// </summary>
        private static string Exact(BigAmount amount) => $"{amount.Coefficient:R}e{amount.Magnitude}";

        /// <summary>
        /// Turns a span that shrinks with time into a fixed moment. With ten minutes left at
        /// 09:00:30 it gives 09:10:30, and twenty seconds later, with 9:40 left, it gives 09:10:30
        /// again. A negative span gives a moment in the past, which is how the offline line uses
        /// it.
        /// </summary>
        private string At(TimeSpan left) => TimeStamp.Format(_clock.UtcNow + left);

        private string At(long secondsLeft) => At(TimeSpan.FromSeconds(secondsLeft));
    }

    [Fact]
    public void EveryProxyAnswersAsBeforeAfterTheGameIsClosedAndOpenedAgain()
    {
        // Both sessions run on this one clock, so time goes on between them and does not restart.
        var clock = new ManualClock(FirstSession);
        // Draws of the armory's epic case: rarity at the top of its weights, 6 cards, the sniper.
        var first = new Session(_folder, _balances, clock, new ScriptedRandom().Floats(1e9f).Ints(6, 4));

        first.Lines.GetProductionLineState(0)!.isActive = true;
        first.Lines.GetProductionLineState(0)!.level = 12;
        first.Lines.OnLineSpawned(new ProductionLineStateModel(1));
        first.Wallet.IncrementGold(new BigAmount(123456.5));
        first.Wallet.IncrementDiamonds(250);
        // Level 5 has to be a boss outpost in the balances, or the cast below throws
        // InvalidCastException.
        first.Outposts.SetOutpostData(5);
        // A boss worn down raises nothing; its hit points reach the file with the next save of anyone.
        ((BossOutpostData)first.Outposts.CurrentOutpostData!).SetCurrentHp(new BigAmount(1234.5));
        first.Armory.CreditCaseDrop(Rarity.Epic, first.Armory.DrawCaseDrop(Rarity.Epic));
        var rifle = first.Armory.GetWeaponSlotModelById(18)!;
        // Sets enough cards for the two upgrades that follow. They take the rifle from level 1 to
        // 3 and use 15 of the 40 cards, which leaves the 25 expected at the end.
        rifle.Cards = 40;
        first.Armory.UpgradeWeaponSlot(rifle.ID);
        first.Armory.UpgradeWeaponSlot(rifle.ID);
        first.Armory.AddCaseToSlot(0, Rarity.Epic);
        first.Armory.SaveCaseOpenTime(0);
        first.Armory.ChangeCaseState(0, CaseState.InProgress);
        first.Armory.SaveCooldownEndTime(1);
        // Slot 0 is now opening and slot 1 cooling down, while no call here touches slot 2, so a
        // save that mixed up the slots would give other answers.
        first.Armory.ChangeCaseState(1, CaseState.Cooldown);
        first.Boosters.AddBoosterToState(2f, GlobalConstant.IncomeBoosterDuration, true, false);
        first.Boosters.AddBoosterToState(2f, GlobalConstant.IncomeBoosterDuration, true, false);
        first.Boosters.AddBoosterToState(0f, GlobalConstant.ShieldDuration, false, true);
        first.Strikes.ChangeSlotState(0, InstantDamageSlotState.CooldownActive);
        first.Strikes.SaveCooldownEndTime(0);
        first.Shop.SaveFreeCaseCooldownEndTime();
        first.Settings.SaveMusic(false);
        first.Settings.SaveVibrate(false);
        first.Tutorial.CurrentStep = TutorialStep.TutorialFinish;
        first.Tutorial.FinishTutorial();
        // Runs thirty seconds in half-second steps, which also moves the shared clock from
        // 09:00:00 to 09:00:30.
        first.Loop.RunSeconds(30, 0.5f);
        // Closing the game: focus is lost, the moment is stamped and everything is written.
        first.Controller.OnApplicationFocus(false);
        // The answers are taken after the focus loss, because the offline line reports the moment
        // stamped there. Taken earlier, it would not match the second session.
        var before = first.Answers();

        // Twenty minutes later the game starts again from the file alone; its boosters tick once.
        clock.Advance(TimeSpan.FromMinutes(20));
        // No draws are scripted this time, since this session is there to load and answer, not to
        // roll new rewards.
        var second = new Session(_folder, _balances, clock, new ScriptedRandom());
        second.Loop.RunSeconds(1, 0.5f);
        var after = second.Answers();

        Assert.Equal(before, after);
        // Twenty minutes are 1200 seconds, and the loop above added one more. Counting back 1201
        // seconds from 09:20:31 gives 09:00:30, the moment the first session was left.
        Assert.Equal(1201, second.Offline.GetOfflineTime());
        // The comparison above would also pass if both sessions gave the same wrong answer, so
        // literal values are checked as well. The boss's 1234.5 hit points are stored as 1.2345 at
        // magnitude 1, one magnitude being a factor of 1000.
        Assert.Contains($"outpost 5 {1.2345:R}e1", after);
        // Each entry reads id, level, cards, critical and attack speed. Weapon 18 shows the two
        // upgrades, and weapon 26 at level 1 with 6 cards is the one drawn from the epic case.
        Assert.Contains("weapons 0:1:1:3:4.5,6:1:1:3:4.5,12:1:1:3:4.5,18:3:25:3.4:5.5,24:1:1:3:4.5,26:1:6:3:4.5 upgradable True", after);
    }
}
