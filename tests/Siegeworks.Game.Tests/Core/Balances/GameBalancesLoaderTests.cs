/*
 * Exercises the loading, validation and writing of balance data. Most tests take the shipped JSON
 * as a node tree, edit a few entries and parse the result again: `Parse` is for edits that must be
 * accepted, `Rejects` for those that must throw, and it returns the exception for its `Problems`
 * to be examined. Each call builds its own tree, so one test's edits cannot reach another. The
 * rest load the real file, feed in broken text or a bad path, and check that saved data reads back
 * unchanged.
 */
using System.Text.Json.Nodes;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Tests.Core.Balances;

public class GameBalancesLoaderTests
{
    private static string ShippedJson() => File.ReadAllText(GameBalancesLoader.DefaultPath);

    /// <summary>
    /// `Assert.Throws` wants exactly `BalanceDataException`, so a raw JSON or null reference
    /// exception escaping the loader fails the test too.
    /// </summary>
    private static BalanceDataException Rejects(Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(ShippedJson())!;
        edit(root);
        return Assert.Throws<BalanceDataException>(() => GameBalancesLoader.Parse(root.ToJsonString(), "test data"));
    }

    /// <summary>
    /// Returns the live array inside the tree, so removing or changing a row here edits `root`
    /// itself.
    /// </summary>
    private static JsonArray Outposts(JsonNode root) => root["OutpostBalances"]!["OutpostBalancesData"]!.AsArray();

    private static JsonNode OutpostRow(JsonNode root, int level) =>
        Outposts(root).First(row => row!["Level"]!.GetValue<int>() == level)!;

    [Fact]
    public void ShippedBalancesLoadWithEveryRowTheGameLooksUp()
    {
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);

        // Walks the game's own level constants, so raising `MaximumLevel` without adding rows
        // fails here. Every fifth level (5, 10, 15 and so on) has to be a boss and the rest
        // common.
        for (var level = GlobalConstant.MinimalLevel; level <= GlobalConstant.MaximumLevel; level++)
        {
            var row = balances.OutpostBalances.GetBalance(level);
            Assert.Equal(level % 5 == 0 ? OutpostType.Boss : OutpostType.Common, row.Type);
        }
        // Walks every weapon and every pairing with a rarity, so a new enum member needs its line
        // balance and titled descriptions before this passes.
        foreach (var type in Enum.GetValues<WeaponType>())
        {
            Assert.NotNull(balances.LineBalances.FindBalance(type));
            foreach (var rarity in Enum.GetValues<Rarity>())
                Assert.False(string.IsNullOrWhiteSpace(balances.WeaponDescriptions.GetDescription(type, rarity).Title));
        }
        // Hit points climb the whole way: each common level over the one before, each boss over the boss
        // before. A boss holds a share of the level before it, since it must fall within its two minutes.
        foreach (var type in new[] { OutpostType.Common, OutpostType.Boss })
        {
            // Filtering by type makes neighbours in the list comparable: level 6 is measured
            // against level 4, and boss 10 against boss 5, skipping the other kind in between.
            var rows = Enumerable.Range(1, 30).Select(balances.OutpostBalances.GetBalance).Where(r => r.Type == type).ToList();
            for (var i = 1; i < rows.Count; i++)
                Assert.True(rows[i].Health > rows[i - 1].Health, $"level {rows[i].Level} is not tougher than level {rows[i - 1].Level}");
        }
    }

    /// <summary>
    /// An amount may be authored as a JSON number or as numeric text; 2500 is then shown as 2.50K,
    /// which proves it became a real amount.
    /// </summary>
    [Fact]
    public void AmountsReadFromNumbersAndNumericText()
    {
        var balances = Parse(root =>
        {
            OutpostRow(root, 30)["Health"] = "1.5e21";
            OutpostRow(root, 29)["EnemyDeathGold"] = 2500;
        });
        Assert.Equal(new BigAmount(1.5e21), balances.OutpostBalances.GetBalance(30).Health);
        Assert.Equal("2.50K", balances.OutpostBalances.GetBalance(29).EnemyDeathGold.ToString());
    }

    /// <summary>
    /// One missing row must give one problem: the gap may not set off follow-up complaints about
    /// its neighbours.
    /// </summary>
    [Fact]
    public void MissingLevelRowIsNamed()
    {
        var error = Rejects(root => Outposts(root).Remove(OutpostRow(root, 17)));
        Assert.Contains("outpost level 17: no row", error.Message);
        Assert.Single(error.Problems);
    }

    /// <summary>
    /// Breaks eleven separate things in one tree to prove that validation carries on past the first
    /// problem instead of stopping there.
    /// </summary>
    [Fact]
    public void EveryProblemIsListedInOneMessage()
    {
        var error = Rejects(root =>
        {
            OutpostRow(root, 3)["EnemyDeathLimit"] = 0;
            // 25 followed by 75 is wrong because a boss's milestones must go down in health
            // percent as it is worn away.
            OutpostRow(root, 5)["Milestones"] = JsonNode.Parse("""[{"HealthPercent":25,"Gold":1},{"HealthPercent":75,"Gold":1}]""");
            var lines = root["LineBalances"]!["LineBalancesData"]!.AsArray();
            // Index 4 goes first, which leaves indexes 0 and 1, edited next, where they were.
            lines.RemoveAt(4);
            lines[1]!["Balance"]!["UnlockCost"] = -10;
            // Damage milestones run the other way from boss milestones: levels must climb, so 20
            // after 50 is out of order.
            lines[0]!["Balance"]!["DamageMilestones"] = JsonNode.Parse("""[{"Level":50},{"Level":20}]""");
            root["ChanceBalances"]!["EnemyCaseSpawnChance"]![1] = -0.5;
            // The card rows start at level 2, so index 3 is the row for level 5 named in the
            // expected message.
            root["WeaponUpgradeBalances"]!["WeaponUpgradeBalancesData"]![0]!["WeaponCardsBalances"]!.AsArray().RemoveAt(3);
            root["InstantDamageBalances"]!["InstantDamageBalancesData"]!.AsArray().RemoveAt(2);
            root["caseExchanges"]!["casesExchangeData"]!.AsArray().RemoveAt(3);
            root["WeaponDescriptions"]!["weaponDescriptions"]!.AsArray().RemoveAt(0);
            root["PushNotifications"]!["pushNotifications"]!.AsArray().RemoveAt(5);
        });
        string[] expected =
        [
            "outpost level 3: EnemyDeathLimit 0",
            "outpost level 5: milestone 1 at 75% is out of order",
            "line balance for Sniper: no row",
            "line balance for Shotgun: UnlockCost -10 is negative",
            "line balance for Pistol: milestone 1 at level 20 is out of order",
            "ChanceBalances.EnemyCaseSpawnChance[1]",
            "weapon cards for level 5: no row",
            "instant strike for slot 2: no row",
            "shop slot 3: no row",
            "weapon description for Common Pistol: no row",
            "push notification CaseReadyToOpen: no record",
        ];
        foreach (var text in expected)
            Assert.Contains(text, error.Message);
        // The loop proves that each expected text is present but ignores order; the count proves
        // that nothing beyond these eleven was reported.
        Assert.Equal(expected.Length, error.Problems.Count);
    }

    /// <summary>
    /// In order: malformed JSON, an unknown property name, an unknown enum name, text that is no
    /// number, and a valid document that is just `null`. The last one parses without error, so it
    /// has to be refused separately.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"OutpostBalances": {"OutpostBalancesData": [{"Levle": 1}]}}""")]
    [InlineData("""{"OutpostBalances": {"OutpostBalancesData": [{"Level": 1, "Type": "Castle"}]}}""")]
    [InlineData("""{"OutpostBalances": {"OutpostBalancesData": [{"Level": 1, "Health": "lots"}]}}""")]
    [InlineData("null")]
    public void UnreadableDataIsRejectedWithTheSourceNamed(string json)
    {
        var error = Assert.Throws<BalanceDataException>(() => GameBalancesLoader.Parse(json, "broken.json"));
        Assert.Contains("broken.json", error.Message);
        Assert.NotEmpty(error.Problems);
    }

    /// <summary>
    /// The folder does not exist, so reading throws an I/O exception; callers must see it as a
    /// `BalanceDataException` like any other bad data.
    /// </summary>
    [Fact]
    public void UnreadableFileIsAProblemNotACrash()
    {
        var path = Path.Combine(Path.GetTempPath(), "siegeworks-no-such-dir", "balances.json");
        var error = Assert.Throws<BalanceDataException>(() => GameBalancesLoader.Load(path));
        Assert.Contains("cannot be read", error.Message);
    }

    [Fact]
    public void SavedBalancesReadBackTheSame()
    {
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var json = GameBalancesLoader.Serialize(balances);
        var again = GameBalancesLoader.Parse(json, "round trip");
        for (var level = 1; level <= 30; level++)
        {
            var (a, b) = (balances.OutpostBalances.GetBalance(level), again.OutpostBalances.GetBalance(level));
            Assert.Equal(a.Health, b.Health);
            Assert.Equal(a.EnemyDeathGold, b.EnemyDeathGold);
            Assert.Equal(a.Milestones.Length, b.Milestones.Length);
        }
        // Comparing the two texts covers every written field, beyond the three checked per level
        // above, and shows that writing is stable after one round trip.
        Assert.Equal(json, GameBalancesLoader.Serialize(again));
    }

    /// <summary>
    /// The exponent is three times the magnitude: 1873 is held as 1.873 at magnitude 1 and written
    /// 1.873e3. At magnitude 0, as with 12.5, no exponent is written.
    /// </summary>
    [Theory]
    [InlineData(4.28e12, "4.28e12")]
    [InlineData(1873, "1.873e3")]
    [InlineData(12.5, "12.5")]
    public void AmountsAreWrittenInTheirOwnDigits(double value, string json)
    {
        Assert.Equal(json, System.Text.Json.JsonSerializer.Serialize(new BigAmount(value), GameBalancesLoader.SerializerOptions));
    }

    /// <summary>
    /// The accepting twin of `Rejects`: an edit the loader refuses throws straight out of the test.
    /// </summary>
    private static GameBalances Parse(Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(ShippedJson())!;
        edit(root);
        return GameBalancesLoader.Parse(root.ToJsonString(), "test data");
    }
}
