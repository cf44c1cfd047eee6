using System.Text.RegularExpressions;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Analytics;

/// <summary>
/// Every analytics event, played through the flow of the game that sends it: each comes with its parameters
/// by name, in order, as text of the expected form, and each flow sends its own events and no others. Each
/// game sends through its own sender only, so these run beside every other test that starts a game.
/// </summary>
public sealed class AnalyticsEventsTableTests
{
    private const string Whole = @"^\d+$";
    private const string Plain = @"^\d+(\.\d{1,3})?( [A-Z][a-z]+)?$";
    private const string Decimal = @"^\d+(\.\d+)?$";
    private const string Notation = @"^\d+(\.\d{1,2})?[a-zA-Z]*$";
    private const string Named = @"^\S.*$";
    private const string WeaponType = "^(Pistol|Shotgun|SMG|Rifle|Sniper)$";
    private const string Rarity = "^(Common|Rare|Epic)$";

    /// <summary>event, its parameters in order with the form of their values, and the flow that sends it.</summary>
    public static TheoryData<string, string[], string[], string> Rows => new()
    {
        { "app_opened", [], [], nameof(Flows.NewGame) },
        { "main_scene_loaded", [], [], nameof(Flows.NewGame) },
        { "tutorial_started", [], [], nameof(Flows.NewGame) },
        { "built_1st_line", [], [], nameof(Flows.NewGame) },
        { "upgraded_line_1st_time", [], [], nameof(Flows.NewGame) },
        { "built_line", ["line_number"], ["^0$"], nameof(Flows.NewGame) },
        { "upgraded_line", ["line_number", "new_level"], ["^0$", "^2$"], nameof(Flows.NewGame) },
        { "spent_coins", ["amount", "destination"], [Plain, "^line_upgrade$"], nameof(Flows.NewGame) },
        { "got_coins", ["amount"], [Plain], nameof(Flows.NewGame) },
        { "tapped_instant_attack", ["level"], ["^1$"], nameof(Flows.NewGame) },
        { "killed_soldier", ["level", "current_level_progress"], ["^1$", @"^\d+/15$"], nameof(Flows.NewGame) },
        { "milestone_reached", ["level", "milestone_number"], ["^1$", Whole], nameof(Flows.NewGame) },
        { "level_completed", ["level_number"], ["^1$"], nameof(Flows.NewGame) },
        { "map_tab_opened", [], [], nameof(Flows.Tabs) },
        { "battle_tab_opened", [], [], nameof(Flows.Tabs) },
        { "built_line", ["line_number"], ["^1$"], nameof(Flows.SecondLine) },
        { "spent_coins", ["amount", "destination"], [Plain, "^line_unlock$"], nameof(Flows.SecondLine) },
        { "boss_killed", ["level", "time_left"], ["^5$", Decimal], nameof(Flows.BossKilled) },
        { "milestone_reached", ["level", "milestone_number"], ["^5$", Whole], nameof(Flows.BossKilled) },
        { "level_completed", ["level_number"], ["^5$"], nameof(Flows.BossKilled) },
        { "got_case", ["case_rarity", "source"], ["^Rare$", "^level$"], nameof(Flows.BossKilled) },
        { "boss_fail", ["level"], ["^5$"], nameof(Flows.BossLost) },
        { "boss_fight_initiated", ["level"], ["^4$"], nameof(Flows.BossReplayed) },
        { "watched_ads", ["reason"], ["^income_boost$"], nameof(Flows.IncomeAdvert) },
        { "armory_tab_opened", [], [], nameof(Flows.ArmoryCases) },
        { "case_opening_started", ["case_rarity"], ["^Rare$"], nameof(Flows.ArmoryCases) },
        { "case_opened", ["case_rarity"], ["^Epic$"], nameof(Flows.ArmoryCases) },
        { "got_skin_cards", ["case_rarity", "weapon_type", "skin_name", "cards_amount"], ["^Epic$", WeaponType, Named, Whole], nameof(Flows.ArmoryCases) },
        { "unlocked_new_skin", ["skin_name", "weapon_type"], [Named, WeaponType], nameof(Flows.ArmoryCases) },
        { "upgraded_skin", ["skin_name", "new_skin_level"], [Named, "^3$"], nameof(Flows.WeaponUpgrade) },
        { "spent_coins", ["amount", "destination"], [Plain, "^skin_upgrade$"], nameof(Flows.WeaponUpgrade) },
        { "shop_tab_opened", [], [], nameof(Flows.ShopPurchase) },
        { "spent_gems", ["amount", "destination"], [Whole, "^case_purchase$"], nameof(Flows.ShopPurchase) },
        { "got_case", ["case_rarity", "source"], [Rarity, "^purchase$"], nameof(Flows.ShopPurchase) },
        { "got_case", ["case_rarity", "source"], ["^Common$", "^free_case_ads$"], nameof(Flows.FreeCaseAdvert) },
        { "watched_ads", ["reason"], [Named], nameof(Flows.FreeCaseAdvert) },
        { "offline_popup_opened", ["money_earned"], [Notation], nameof(Flows.Offline) },
        { "got_gems", ["amount", "source"], [Whole, "^helicopter$"], nameof(Flows.HelicopterGems) },
        { "helicopter_bonus_claimed", ["reason"], ["^gems$"], nameof(Flows.HelicopterGems) },
        { "got_case", ["case_rarity", "source"], [Rarity, "^helicopter$"], nameof(Flows.HelicopterCase) },
    };

    /// <summary>What each flow may send, start-up included; anything else coming out of it is sent from the wrong place.</summary>
    private static readonly Dictionary<string, string[]> FlowEvents = new()
    {
        [nameof(Flows.NewGame)] =
        [
            "app_opened", "main_scene_loaded", "tutorial_started", "built_1st_line", "upgraded_line_1st_time", "built_line",
            "upgraded_line", "spent_coins", "got_coins", "tapped_instant_attack", "killed_soldier", "milestone_reached",
            "level_completed", "map_tab_opened", "battle_tab_opened",
        ],
        [nameof(Flows.Tabs)] = ["app_opened", "main_scene_loaded", "map_tab_opened", "battle_tab_opened"],
        [nameof(Flows.SecondLine)] = ["app_opened", "main_scene_loaded", "built_line", "spent_coins"],
        [nameof(Flows.BossKilled)] = ["app_opened", "main_scene_loaded", "boss_killed", "milestone_reached", "got_coins", "level_completed", "got_case"],
        [nameof(Flows.BossLost)] = ["app_opened", "main_scene_loaded", "boss_fail"],
        // The fight-boss button moves the ladder on, and the map opens to show the step.
        [nameof(Flows.BossReplayed)] = ["app_opened", "main_scene_loaded", "boss_fight_initiated", "map_tab_opened"],
        [nameof(Flows.IncomeAdvert)] = ["app_opened", "main_scene_loaded", "watched_ads"],
        [nameof(Flows.ArmoryCases)] =
            ["app_opened", "main_scene_loaded", "armory_tab_opened", "case_opening_started", "case_opened", "unlocked_new_skin", "got_skin_cards"],
        [nameof(Flows.WeaponUpgrade)] = ["app_opened", "main_scene_loaded", "armory_tab_opened", "upgraded_skin", "spent_coins"],
        [nameof(Flows.ShopPurchase)] =
            ["app_opened", "main_scene_loaded", "shop_tab_opened", "spent_gems", "got_case", "unlocked_new_skin", "got_skin_cards"],
        [nameof(Flows.FreeCaseAdvert)] =
            ["app_opened", "main_scene_loaded", "shop_tab_opened", "watched_ads", "got_case", "unlocked_new_skin", "got_skin_cards"],
        [nameof(Flows.Offline)] = ["app_opened", "main_scene_loaded", "offline_popup_opened"],
        [nameof(Flows.HelicopterGems)] = ["app_opened", "main_scene_loaded", "watched_ads", "got_gems", "helicopter_bonus_claimed"],
        [nameof(Flows.HelicopterCase)] = ["app_opened", "main_scene_loaded", "watched_ads", "got_case"],
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_event_comes_from_its_flow_with_its_parameters_in_order_as_text(string name, string[] parameters, string[] forms, string flow)
    {
        var events = Flows.Played(flow).Where(e => e.Name == name).ToList();

        Assert.True(events.Count > 0, $"the {flow} flow sent no {name}");
        var matching = events.Where(e => e.Parameters.Select(p => p.Name).SequenceEqual(parameters)
            && e.Parameters.Zip(forms).All(pair => pair.First.Value is string text && Regex.IsMatch(text, pair.Second))).ToList();
        Assert.True(matching.Count > 0,
            $"no {name} of the {flow} flow carries [{string.Join(", ", parameters)}] as text of the forms [{string.Join(", ", forms)}]; it sent: "
            + string.Join(" | ", events.Select(e => string.Join(", ", e.Parameters.Select(p => $"{p.Name}={p.Value} ({p.Value?.GetType().Name})")))));
    }

    [Theory]
    [MemberData(nameof(FlowNames))]
    public void A_flow_sends_only_its_own_events_and_start_up_comes_first(string flow)
    {
        var events = Flows.Played(flow);

        Assert.Equal(["app_opened", "main_scene_loaded"], events.Take(2).Select(e => e.Name));
        Assert.Empty(events.Select(e => e.Name).Distinct().Except(FlowEvents[flow]));
        Assert.Single(events, e => e.Name == "app_opened");
    }

    [Fact]
    public void A_kill_reports_the_kills_so_far_against_the_limit_and_each_tab_opening_is_reported_once()
    {
        var kills = Flows.Played(nameof(Flows.NewGame)).Where(e => e.Name == "killed_soldier" && (string?)e["level"] == "1")
            .Select(e => (string?)e["current_level_progress"]).ToList();
        Assert.Equal(Enumerable.Range(1, 15).Select(k => $"{k}/15"), kills);

        var tabs = Flows.Played(nameof(Flows.Tabs)).Select(e => e.Name).Where(n => n.EndsWith("_tab_opened", StringComparison.Ordinal));
        Assert.Equal(["map_tab_opened", "battle_tab_opened"], tabs);
    }

    public static TheoryData<string> FlowNames => new(FlowEvents.Keys);

    /// <summary>Each flow played once, from a new game or a saved one, its events kept for every row that reads them.</summary>
    private static class Flows
    {
        private static readonly Dictionary<string, Lazy<IReadOnlyList<RecordedAnalyticsEvent>>> Played_ = new()
        {
            [nameof(NewGame)] = new(NewGame),
            [nameof(Tabs)] = new(Tabs),
            [nameof(SecondLine)] = new(SecondLine),
            [nameof(BossKilled)] = new(BossKilled),
            [nameof(BossLost)] = new(BossLost),
            [nameof(BossReplayed)] = new(BossReplayed),
            [nameof(IncomeAdvert)] = new(IncomeAdvert),
            [nameof(ArmoryCases)] = new(ArmoryCases),
            [nameof(WeaponUpgrade)] = new(WeaponUpgrade),
            [nameof(ShopPurchase)] = new(ShopPurchase),
            [nameof(FreeCaseAdvert)] = new(FreeCaseAdvert),
            [nameof(Offline)] = new(Offline),
            [nameof(HelicopterGems)] = new(HelicopterGems),
            [nameof(HelicopterCase)] = new(HelicopterCase),
        };

        public static IReadOnlyList<RecordedAnalyticsEvent> Played(string flow) => Played_[flow].Value;

        /// <summary>A new player: the tutorial's build and upgrade, a tap on the outpost, then the first level falls.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> NewGame() => Record(null, game =>
            game.Play("""
                wait 3
                tap buildButtonTutorial
                wait 0.5
                tap Line0/upgradeButton
                wait 0.5
                tap tapButton
                wait 420
                """));

        public static IReadOnlyList<RecordedAnalyticsEvent> Tabs() => Record(_ => { }, game =>
            game.Play("""
                tap mapButton
                wait 1
                tap gameButton
                wait 1
                """));

        /// <summary>With the pistol line built and gold to spare, the shotgun line is built for its price.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> SecondLine() => Record(state =>
        {
            state.gold = new BigAmount(1e6);
            var pistol = state.productionLineStateModels!.Single(line => line.id == 0);
            (pistol.isActive, pistol.level) = (true, 2);
            state.productionLineStateModels!.Add(new ProductionLineStateModel(1) { level = 1, isActive = false });
        }, game =>
        {
            game.Play("""
                drag 540 700 540 1300 0.4
                wait 1
                tap Line1/upgradeButton
                wait 0.5
                """);
        });

        /// <summary>The boss of level 5 takes a killing hit and its flag burns.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> BossKilled() => Record(AtLevel(5, highest: 5), game =>
        {
            game.MainScene.Battle.OutpostsController.CurrentOutpost.Value!.ReceiveDamage(new BigAmount(1e30));
            game.RunSeconds(15);
        });

        /// <summary>Nobody shoots at the boss of level 5 until its countdown runs out.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> BossLost() => Record(AtLevel(5, highest: 5), game => game.RunSeconds(125));

        /// <summary>Back on level 4 after reaching level 6, the player presses the fight-boss button.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> BossReplayed() => Record(AtLevel(4, highest: 6), game =>
        {
            game.RunSeconds(3);
            game.Play("""
                tap FightBossButton
                wait 3
                """);
        });

        /// <summary>The income booster's advert is watched to its end.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> IncomeAdvert() => Record(_ => { }, game =>
        {
            var boosters = game.MainScene.Boosters;
            Assert.True(boosters.IncomeBadge.Button.Click());
            game.RunSeconds(0.5);
            Assert.True(boosters.IncomePopupView.WatchAdButton.Click());
            game.RunSeconds(2.5);
        }, GameHarness.QuickAdverts);

        /// <summary>In the armory a waiting rare case is started and an epic one that opened while away is collected.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> ArmoryCases() => Record(state =>
        {
            (state.caseSlotModels![0].rarity, state.caseSlotModels[0].state) = (Siegeworks.Game.Core.Data.Rarity.Rare, CaseState.Activate);
            (state.caseSlotModels[1].rarity, state.caseSlotModels[1].state) = (Siegeworks.Game.Core.Data.Rarity.Epic, CaseState.InProgress);
            state.caseSlotModels[1].timeToOpen = TimeStamp.Format(GameHarness.StartTime - TimeSpan.FromMinutes(5));
        }, game =>
        {
            var armory = game.MainScene.Armory;
            Assert.True(game.MainScene.TabBar.View.ArmoryButton.Button.Click());
            game.RunSeconds(0.3);
            Assert.True(armory.ScreenView.CaseSlots[0].WithCaseSlotBtn.Click());
            game.RunSeconds(1.05);
            Assert.True(armory.ScreenView.CaseSlots[1].WithCaseSlotBtn.Click());
            game.RunSeconds(2);
        });

        /// <summary>The pistol, with the cards and the gold for it, is upgraded from level 2 to 3 in its popup.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> WeaponUpgrade() => Record(state =>
        {
            var pistol = state.weaponSlotModels!.Single(w => w.ID == 0);
            (pistol.Cards, pistol.Level) = (1000, 2);
            state.gold = new BigAmount(1e9);
        }, game =>
        {
            Assert.True(game.MainScene.TabBar.View.ArmoryButton.Button.Click());
            game.RunSeconds(0.3);
            Assert.True(game.MainScene.Armory.ScreenView.WeaponSlots[0]!.Button.Click());
            game.RunSeconds(0.3);
            Assert.True(game.MainScene.Armory.UpgradeWeaponPopupView.UpgradeButton.Click());
            game.RunSeconds(0.3);
        });

        /// <summary>With diamonds to spare, a case is bought in the shop and opens at once.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> ShopPurchase() => Record(state => state.diamonds = 500, game =>
        {
            Assert.True(game.MainScene.TabBar.View.ShopButton.Button.Click());
            game.RunSeconds(0.3);
            Assert.True(game.MainScene.Shop.ScreenView.Slots[2].Button.Click());
            game.RunSeconds(0.5);
        });

        /// <summary>The shop's free case is taken for an advert watched to its end.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> FreeCaseAdvert() => Record(_ => { }, game =>
        {
            Assert.True(game.MainScene.TabBar.View.ShopButton.Button.Click());
            game.RunSeconds(0.3);
            Assert.True(game.MainScene.Shop.ScreenView.Slots[0].Button.Click());
            game.RunSeconds(2);
        }, GameHarness.QuickAdverts);

        /// <summary>The player comes back two hours after the pistol line was left working.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> Offline() => Record(state =>
        {
            (state.productionLineStateModels![0].isActive, state.productionLineStateModels[0].level) = (true, 20);
            state.lastSeenAt = TimeStamp.Format(GameHarness.StartTime - TimeSpan.FromHours(2));
        }, game => game.RunSeconds(1));

        /// <summary>The helicopter's gift, drawn as diamonds for this seed, watched for and claimed.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> HelicopterGems() => Record(_ => { }, game =>
        {
            WatchTheHelicopter(game);
            Assert.True(game.MainScene.Helicopter.PopupView.ClaimButton.Click());
            game.RunSeconds(1);
        }, GameHarness.QuickAdverts, seed: 5);

        /// <summary>The helicopter's gift, drawn as a case for this seed: it comes through the victory popup.</summary>
        public static IReadOnlyList<RecordedAnalyticsEvent> HelicopterCase() => Record(_ => { }, WatchTheHelicopter, GameHarness.QuickAdverts, seed: 2);

        /// <summary>The helicopter crosses three minutes in; it is pressed and its advert watched.</summary>
        private static void WatchTheHelicopter(GameHarness game)
        {
            game.RunSeconds(182);
            game.Play("tap Helicopter\nwait 0.5\n");
            Assert.True(game.MainScene.Helicopter.PopupView.WatchAdButton.Click());
            game.RunSeconds(2);
        }

        private static Action<GameStateModel> AtLevel(int level, int highest) => state =>
        {
            state.outpostStateModel!.level = level;
            state.highestLevel = highest;
        };

        /// <summary>
        /// Plays <paramref name="flow"/> in a game started new (<paramref name="saved"/> null) or from a save past
        /// the tutorial shaped by <paramref name="saved"/>, and returns every event it sent, start-up included.
        /// </summary>
        private static IReadOnlyList<RecordedAnalyticsEvent> Record(Action<GameStateModel>? saved, Action<GameHarness> flow,
            Siegeworks.Game.Features.Adverts.AdsConfiguration? ads = null, int seed = 20250601)
        {
            var analytics = new Siegeworks.Game.Features.Analytics.RecordingAnalyticsClient();
            using var game = new GameHarness(seed: seed, analytics: analytics, ads: ads,
                prepareDataFolder: saved is null ? null : SavedGame.InFolder(SavedGame.PastTutorial(saved)));
            game.RunUntilMainScene();
            game.Step(3);
            flow(game);
            return analytics.Events.ToList();
        }
    }
}
