/*
 * Pins how gameplay figures are derived from the balance file, not the figures themselves.
 * `Balances` goes through the game's loader while `Raw` reads the same path as plain JSON, so
 * retuning a number moves both sides and only a changed formula fails. The tests over a game state
 * follow one order: build it with `NewGame` on a `ManualClock`, hand it to the data proxies
 * through `UpdateData`, then ask a proxy for a figure. The two lazy statics are shared by the
 * tests and only read; state, clock and proxies are built anew for each case.
 */
using System.Text.Json;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Notifications;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Tests.Core.Balances;

/// <summary>
/// The armory, shop, helicopter and offline figures over the shipped balance file, each checked against a
/// computation made here from the raw numbers of the file.
/// </summary>
public class AuthoredBalanceFigureTests
{
    /// <summary>
    /// A fixed start for each `ManualClock`, so elapsed time comes only from an explicit `Advance`
    /// and not from the machine's clock.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc);
    private static readonly Lazy<GameBalances> Balances = new(() => GameBalancesLoader.Load(GameBalancesLoader.DefaultPath));
    /// <summary>
    /// `Clone` detaches the element from its `JsonDocument`, which nobody keeps or disposes, so the
    /// element does not depend on the document's lifetime.
    /// </summary>
    private static readonly Lazy<JsonElement> Raw = new(() =>
        JsonDocument.Parse(File.ReadAllText(GameBalancesLoader.DefaultPath)).RootElement.Clone());

    /// <summary>
    /// `First` throws when the level has no row, so a gap in the file fails the test instead of
    /// comparing against a default.
    /// </summary>
    private static JsonElement OutpostRow(int level) =>
        Raw.Value.GetProperty("OutpostBalances").GetProperty("OutpostBalancesData").EnumerateArray()
            .First(r => r.GetProperty("Level").GetInt32() == level);

    /// <summary>
    /// Keeps the file's order; the helicopter test relies on that when it takes the last entry as
    /// the final milestone.
    /// </summary>
    private static double[] MilestoneGold(JsonElement row) =>
        row.GetProperty("Milestones").EnumerateArray().Select(m => m.GetProperty("Gold").GetDouble()).ToArray();

    private static bool IsBoss(JsonElement row) => row.GetProperty("Type").GetString() == "Boss";

    /// <summary>
    /// Rows are matched by the enum member's name as text, so renaming a `WeaponType` member
    /// without the file makes this throw.
    /// </summary>
    private static long BaseDamage(WeaponType type) =>
        Raw.Value.GetProperty("LineBalances").GetProperty("LineBalancesData").EnumerateArray()
            .First(r => r.GetProperty("LineWeaponType").GetString() == type.ToString())
            .GetProperty("Balance").GetProperty("BaseDamage").GetInt64();

    private static GameStateModel NewGame(IClock clock) =>
        GameStateModel.CreateEmptyGameStateModel(new BigAmount(OutpostRow(1).GetProperty("Health").GetDouble()), clock);

    /// <summary>
    /// The tolerance is relative, one part in 10^12, so it scales from small gold to huge sums; an
    /// expected 0 allows no drift. The text comparison then makes sure that what is left of the
    /// drift does not change the displayed amount.
    /// </summary>
    private static void AssertSameAmount(double expected, BigAmount actual)
    {
        Assert.Equal(expected, actual.ToDouble(), Math.Abs(expected) * 1e-12);
        Assert.Equal(new BigAmount(expected).ToString(), actual.ToString());
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 30));

    /// <summary>
    /// The level is set before `UpdateData`, so the ladder is handed a state that already stands on
    /// the tested row. The scripted integer 1 replaces the random draw, and the test expects coins
    /// from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void HelicopterGoldIsFourGuardsOrTheBossLastMilestone(int level)
    {
        var row = OutpostRow(level);
        // A common row whose enemies pay 50 gold gives 50 * 4 = 200; a boss row with milestones
        // paying 10, 20 and 30 gives 30, the last one alone and not the sum.
        var expected = IsBoss(row) ? MilestoneGold(row)[^1] * 1 : row.GetProperty("EnemyDeathGold").GetDouble() * 4;
        var clock = new ManualClock(Now);
        var state = NewGame(clock);
        state.outpostStateModel!.level = level;
        var ladder = new OutpostsControllerDataProxy(Balances.Value);
        ladder.UpdateData(state);
        var helicopter = new HelicopterRewardDataProxy(ladder, Balances.Value, new ScriptedRandom().Ints(1));

        var reward = helicopter.GenerateRewardInfo();

        Assert.Equal(RewardType.Coins, reward.RewardType);
        AssertSameAmount(expected, reward.Gold);
    }

    /// <summary>
    /// Level, seconds away, then line levels, where the position in the array is the line's id. 601
    /// seconds is the shortest paying case, one second past the 600 that are deducted; the last row
    /// covers thirty days with five lines.
    /// </summary>
    public static TheoryData<int, int, int[]> OfflineCases => new()
    {
        { 1, 601, [1] },
        { 1, 3600, [5] },
        { 4, 7200, [40, 10] },
        { 5, 1200, [60, 25] },
        { 10, 86400, [120, 80, 40] },
        { 17, 5 * 3600, [250, 200, 150, 90] },
        { 25, 12 * 3600, [400, 350, 300, 250, 120] },
        { 30, 30 * 86400, [500, 500, 500, 500, 500] },
    };

    /// <summary>
    /// Each case multiplies three parts worked out separately: gold per hit point, damage per
    /// second over the lines, and the paid seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfflineCases))]
    public void OfflineGoldMatchesGoldPerHpTimesDamageTimesTimeOverAHundred(int level, int secondsAway, int[] lineLevels)
    {
        var row = OutpostRow(level);
        // A boss has one health pool, so its milestone gold is summed and spread over the
        // outpost's `Health`; a common outpost pays per enemy, so one enemy's gold is divided by
        // one enemy's health.
        var goldPerHp = IsBoss(row)
            ? MilestoneGold(row).Sum() / row.GetProperty("Health").GetDouble()
            : row.GetProperty("EnemyDeathGold").GetDouble() / row.GetProperty("EnemyHealth").GetDouble();
        // A line's damage per second: its base times 1.1 (the float, widened) to the level − 1, rounded to float.
        var dps = lineLevels.Select((l, id) => BaseDamage((WeaponType)id) * (double)(float)Math.Pow((double)1.1f, l - 1)).Sum();
        // The first 600 seconds earn nothing: 601 seconds away pays for 1 second, 1200 for 600.
        // The division by 100 leaves one percent of the full rate.
        var expected = goldPerHp * dps * (secondsAway - 600) / 100.0;

        var clock = new ManualClock(Now);
        var state = NewGame(clock);
        state.outpostStateModel!.level = level;
        // Clearing first leaves just the lines of this case, so nothing a new game starts with
        // adds damage that `dps` did not count. The id given to each line is the same index that
        // `dps` casts to a `WeaponType`.
        state.productionLineStateModels!.Clear();
        for (var id = 0; id < lineLevels.Length; id++)
            state.productionLineStateModels.Add(new ProductionLineStateModel(id) { isActive = true, level = lineLevels[id] });
        var ladder = new OutpostsControllerDataProxy(Balances.Value);
        ladder.UpdateData(state);
        var lines = new ProductionLinesDataProxy(Balances.Value, new ScriptedRandom());
        lines.UpdateData(state);
        var offline = new OfflineModeDataProxy(Balances.Value, ladder, lines, clock);
        offline.UpdateData(state);
        // The clock moves only after the state and proxies are set up at `Now`, so the absence
        // being paid is exactly `secondsAway`.
        clock.Advance(TimeSpan.FromSeconds(secondsAway));

        AssertSameAmount(expected, offline.GetOfflineGold());
    }

    [Fact]
    public void ArmoryReadsTheAuthoredCardsAndOpeningTimes()
    {
        var clock = new ManualClock(Now);
        var armory = new ArmoryDataProxy(Balances.Value, new SpriteAssets(), clock, new ScriptedRandom(), new GameAnalytics());
        var state = NewGame(clock);
        armory.UpdateData(state);
        // Takes the first weapon's table only and keys it by level; a level listed twice would
        // make `ToDictionary` throw.
        var rows = Raw.Value.GetProperty("WeaponUpgradeBalances").GetProperty("WeaponUpgradeBalancesData")[0]
            .GetProperty("WeaponCardsBalances").EnumerateArray()
            .ToDictionary(r => r.GetProperty("Level").GetInt32(), r => r.GetProperty("CardsRequired").GetInt32());

        // The second argument of `Range` is a count, so this covers levels 2 to 10.
        Assert.All(Enumerable.Range(2, 9), level => Assert.Equal(rows[level], armory.GetCardsAmountForLevel(level)));

        // Slot 0 is reused for each rarity. The clock stands still between saving the open time
        // and reading it, so the time left is the whole opening time.
        foreach (var (rarity, hours) in new[] { (Rarity.Common, 1), (Rarity.Rare, 4), (Rarity.Epic, 8) })
        {
            armory.AddCaseToSlot(0, rarity);
            armory.SaveCaseOpenTime(0);
            Assert.Equal(TimeSpan.FromHours(hours), armory.GetTimeLeftToOpenCase(0));
        }
    }

    [Fact]
    public void AWeaponWithTwelveCardsAtLevelTwoUpgradesWithTheSurplusKept()
    {
        var clock = new ManualClock(Now);
        var armory = new ArmoryDataProxy(Balances.Value, new SpriteAssets(), clock, new ScriptedRandom(), new GameAnalytics());
        var state = NewGame(clock);
        armory.UpdateData(state);
        // The slot model belongs to the state the armory was given, so setting its level and cards
        // here is what `UpgradeWeaponSlot` sees, and the result is read back from the same object.
        var pistol = state.weaponSlotModels![0];
        (pistol.Level, pistol.Cards) = (2, 12);
        // The price is that of the level being reached, 3, not of the current level 2. If it were
        // 5 cards, 12 - 5 = 7 would stay in the slot.
        var levelThreeCards = Raw.Value.GetProperty("WeaponUpgradeBalances").GetProperty("WeaponUpgradeBalancesData")[0]
            .GetProperty("WeaponCardsBalances").EnumerateArray().First(r => r.GetProperty("Level").GetInt32() == 3)
            .GetProperty("CardsRequired").GetInt32();

        armory.UpgradeWeaponSlot(pistol.ID);

        Assert.Equal((3, 12 - levelThreeCards), (pistol.Level, pistol.Cards));
    }

    [Fact]
    public void ShopPricesAndReminderDelaysAreTheAuthoredOnes()
    {
        var shop = new ShopDataProxy(Balances.Value, new ManualClock(Now));
        var prices = Raw.Value.GetProperty("caseExchanges").GetProperty("casesExchangeData").EnumerateArray()
            .Select(r => r.GetProperty("Price").GetInt32()).ToArray();
        var reminders = new PushNotificationInfo(Balances.Value);
        // Grouping first keeps the first record where a push type is listed more than once; a
        // direct `ToDictionary` would throw on the duplicate key.
        var delays = Raw.Value.GetProperty("PushNotifications").GetProperty("pushNotifications").EnumerateArray()
            .GroupBy(r => r.GetProperty("PushType").GetString()!)
            .ToDictionary(g => g.Key, g => g.First().GetProperty("DeliveryTimeInSeconds").GetDouble());

        // A price is looked up by its position in the file, so reordering the rows changes which
        // case each price belongs to.
        Assert.Equal(prices, Enumerable.Range(0, prices.Length).Select(shop.GetCasePrice));
        // Runs over the enum rather than the file, so a type added to `PushNotificationType`
        // without a record fails here.
        Assert.All(Enum.GetValues<PushNotificationType>(), type =>
            Assert.Equal(delays[type.ToString()], reminders.GetPushNotificationData(type)!.DeliveryTimeInSeconds));
    }
}
