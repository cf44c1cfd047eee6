/*
 * Checks that a saved game survives a restart by comparing text rather than objects. A Session
 * wires the data proxies, a save system and a data controller over one folder, loads whatever that
 * folder holds, and its Answers method turns the proxies' state into one line per area. The test
 * builds three sessions: an untouched one for reference, one that is played and saved, and one
 * restarted on the played folder. All three share one manual clock, so times left can be compared
 * exactly.
 */
using System.Globalization;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Battle;
using Siegeworks.Game.Data;
using Siegeworks.Game.Data.Balances;
using Siegeworks.Game.Data.Models;
using Siegeworks.Game.Data.Proxies;
using Siegeworks.Game.Data.SaveFile;
using Siegeworks.Game.Tests.Data.Proxies;

namespace Siegeworks.Game.Tests.Data;

/// <summary>
/// Plays a little on every slice of the saved game, saves, starts again from the file alone, and checks
/// that every data proxy answers exactly as it did before the restart.
/// </summary>
public sealed class WholeTreeRoundTripTests : IDisposable
{
    private static readonly DateTime Start = new(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc);
    /// <summary>
    /// A new GUID per instance keeps a run from reading a save left behind by another run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "siegeworks-round-trip-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(Start);

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, which happens if a test fails before
        // anything is written.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The thirteen data proxies in the order the data controller hands them the tree.</summary>
    private sealed class Session
    {
        /// <summary>
        /// Order matters here: Ladder and Lines must exist before Helicopter and Offline, which
        /// take them as arguments. The random seeds are fixed so that two sessions start from the
        /// same draws.
        /// </summary>
        public Session(string folder, IClock clock)
        {
            var balances = ShippedBalances.Balances;
            // Nothing steps this loop. It only lends its scheduler, and time in these sessions
            // moves through the shared clock alone.
            var loop = new GameLoop(clock);
            Lines = new ProductionLinesDataProxy(balances, new RandomSource(11));
            Ladder = new OutpostsControllerDataProxy(balances);
            Armory = new ArmoryDataProxy(balances, new SpriteAssets(), clock, new RandomSource(12));
            Boosters = new FiniteBoosterDataProxy(loop.Scheduler, clock);
            Strikes = new InstantDamageDataProxy(balances, clock);
            Helicopter = new HelicopterRewardDataProxy(Ladder, balances, new RandomSource(13));
            Shop = new ShopDataProxy(balances, clock);
            Offline = new OfflineModeDataProxy(balances, Ladder, Lines, clock);
            // Wallet, Outposts, Map, Settings and Tutorial come from property initialisers, which
            // run before the constructor body, so they are already set here.
            IDataProxy[] proxies =
            [
                Lines, Wallet, Outposts, Ladder, Armory, Map, Boosters, Strikes, Helicopter, Shop, Offline, Settings, Tutorial,
            ];
            SaveSystem = new BinarySaveSystem(folder, balances, clock);
            Controller = new DataController(proxies, SaveSystem, clock);
            // The controller must hold the proxies before it is given the state, and the wallet
            // loads its balances only after that.
            Controller.SetGameState(SaveSystem.RetrieveGameState());
            Wallet.LoadBalances();
        }

        public ProductionLinesDataProxy Lines { get; }
        public WalletDataProxy Wallet { get; } = new();
        public OutpostDataProxy Outposts { get; } = new(ShippedBalances.Balances);
        public OutpostsControllerDataProxy Ladder { get; }
        public ArmoryDataProxy Armory { get; }
        public MapDataProxy Map { get; } = new();
        public FiniteBoosterDataProxy Boosters { get; }
        public InstantDamageDataProxy Strikes { get; }
        public HelicopterRewardDataProxy Helicopter { get; }
        public ShopDataProxy Shop { get; }
        public OfflineModeDataProxy Offline { get; }
        public SettingsDataProxy Settings { get; } = new();
        public TutorialDataProxy Tutorial { get; } = new();
        public BinarySaveSystem SaveSystem { get; }
        public DataController Controller { get; }

        /// <summary>What every proxy says about the game, one line each.</summary>
        public List<string> Answers()
        {
            // The "R" format writes a double so that it parses back to the same value, so even a
            // tiny drift in a coefficient shows up as a different line.
            static string Amount(BigAmount a) => a.Coefficient.ToString("R", CultureInfo.InvariantCulture) + "e" + a.Magnitude;
            // An outpost that is not a boss must be a CommonOutpostData, or the cast throws.
            static string Progress(OutpostData outpost) => outpost is BossOutpostData boss
                ? $"hp {Amount(boss.GetCurrentHp())} of {Amount(boss.GetMaxHp())}"
                : $"kills {((CommonOutpostData)outpost).GetCurrentDeathCount()}";
            var current = Ladder.CurrentOutpostData!;
            // The same seeded draws on both sides of the restart; a gold gift is worth the current outpost's figure.
            var gifts = Enumerable.Range(0, 12).Select(_ => Helicopter.GenerateRewardInfo())
                .Select(g => $"{g.RewardType} {Amount(g.Gold)}/{g.Diamonds}/{g.CaseTypeId}");
            // The gifts query is lazy, so its twelve draws happen while the helicopter line is
            // built. Each call to Answers therefore moves the seeded source on; compare sessions
            // by their first call, with no earlier draws on either side.
            return
            [
                $"lines: {string.Join(",", Lines.ProductionLineStateModels.Select(l => $"{l.id}/{l.isActive}/{l.level}"))} dps {Amount(Lines.GetTotalDpsOfAllLines())}",
                $"wallet: {Amount(Wallet.GoldAmount.Value)} gold, {Wallet.DiamondsAmount.Value} diamonds",
                $"outpost record: level {Outposts.OutpostStateModel!.level}, kills {Outposts.OutpostStateModel.currentEnemyDeathCount}",
                $"ladder: level {current.GetCurrentLevel()} {current.GetOutpostType()}, highest {Ladder.GetHighestOutpostLevel()}, {Progress(current)}, finished {Ladder.IsGameFinished()}",
                $"armory: {string.Join(",", Armory.GetWeaponSlotModels().Select(w => $"{w.ID}/{w.Level}/{w.Cards}/{w.Critical}/{w.AttackSpeed}"))}; case 0 {Armory.GetCaseModel(0).state} {Armory.GetCaseModel(0).rarity} in {Armory.GetTimeLeftToOpenCase(0)}, cooldown 1 {Armory.GetCooldownLeftTime(1)}",
                $"map: level {Map.CurrentLevel.Value}",
                $"boosters: profit x{Boosters.GetProfitCoefficient()}",
                $"strikes: {string.Join(",", Enumerable.Range(0, 3).Select(id => $"{Strikes.GetSlotState(id)} {Strikes.GetCooldownTimeLeft(id)}"))}",
                $"helicopter: {string.Join(", ", gifts)}",
                $"shop: free case in {Shop.GetFreeCaseCooldownTimeLeft()}",
                $"offline: {Offline.GetOfflineTime()} s, {Amount(Offline.GetOfflineGold())} gold",
                $"settings: sound {Settings.IsSoundOn()}, music {Settings.IsMusicOn()}, vibrate {Settings.IsVibrateOn()}",
                $"tutorial: {Tutorial.CurrentStep}, finished {Tutorial.IsTutorialFinished.Value}",
            ];
        }
    }

    [Fact]
    public void EveryProxyAnswersAfterARestartAsItDidBefore()
    {
        // The reference session has its own subfolder, so it cannot share a save with the played
        // game, and the recursive delete still removes it.
        var freshAnswers = new Session(Path.Combine(_folder, "fresh"), _clock).Answers();

        var game = new Session(_folder, _clock);
        var pistol = game.Lines.GetProductionLineState(0)!;
        (pistol.isActive, pistol.level) = (true, 42);
        game.Lines.OnLineSpawned(new ProductionLineStateModel(1) { isActive = true, level = 7 });
        game.Wallet.IncrementGold(new BigAmount(3.25, 4));
        game.Wallet.IncrementDiamonds(37);
        // Climbing to 12 and then stepping back makes the highest level reached and the current
        // level separate facts, so a save that mixed them up would be noticed.
        game.Ladder.GoToOutpost(12);
        game.Ladder.GoToOutpost(9);
        ((CommonOutpostData)game.Ladder.CurrentOutpostData!).SetCurrentDeathCount(4);
        // The cast requires level 10 to be a boss outpost, just as the cast above requires level 9
        // to be a common one.
        var boss = (BossOutpostData)game.Ladder.GoToOutpost(10);
        // Three eighths of full health is neither full nor empty, so a boss refilled on loading
        // would give a different line.
        boss.SetCurrentHp(boss.GetMaxHp() * 0.375);
        game.Armory.CreateWeaponSlotModel(Rarity.Epic, WeaponType.Rifle).Cards = 5;
        var pistolWeapon = game.Armory.GetWeaponSlotModels()[0];
        pistolWeapon.Cards = 12;
        game.Armory.UpgradeWeaponSlot(pistolWeapon.ID);
        // Slot 0 carries the opening case and slot 1 the cooldown, which are the two slots Answers
        // reads, so the two timers are checked apart from each other.
        game.Armory.AddCaseToSlot(0, Rarity.Rare);
        game.Armory.SaveCaseOpenTime(0);
        game.Armory.ChangeCaseState(0, CaseState.InProgress);
        game.Armory.SaveCooldownEndTime(1);
        game.Boosters.AddBoosterToState(2f, GlobalConstant.IncomeBoosterDuration, isIncomeB: true, isShield: false);
        game.Strikes.SaveCooldownEndTime(0);
        game.Strikes.ChangeSlotState(0, InstantDamageSlotState.CooldownActive);
        game.Strikes.UnlockInstantDamageByLevel(5);
        game.Shop.SaveFreeCaseCooldownEndTime();
        game.Settings.SaveSound(false);
        game.Settings.SaveVibrate(false);
        game.Tutorial.CurrentStep = TutorialStep.UpgradeLine;
        game.Tutorial.FinishTutorial();
        _clock.Advance(TimeSpan.FromMinutes(25));
        // Losing focus is the step this test relies on to write the save, so changes made to the
        // proxies after it would not be expected in the restarted game.
        game.Controller.OnApplicationFocus(false);
        _clock.Advance(TimeSpan.FromHours(2));
        // Taken after the two hours away, with no clock movement before the restarted session
        // answers. Reading it earlier would make cooldowns and offline earnings differ for reasons
        // unrelated to saving.
        var before = game.Answers();

        var restarted = new Session(_folder, _clock);
        var after = restarted.Answers();
        // Checked before the comparison, so a save that was not read is reported as that and not
        // as a list of differing lines.
        Assert.Equal(SaveLoadKind.Read, restarted.SaveSystem.LastLoad!.Kind);

        Assert.Equal(before, after);
        // Every slice really moved away from a new game, so the match above is not two sets of defaults.
        Assert.All(before.Zip(freshAnswers), pair => Assert.NotEqual(pair.Second, pair.First));
    }
}
