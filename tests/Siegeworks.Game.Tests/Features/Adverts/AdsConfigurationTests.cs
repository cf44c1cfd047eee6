/*
 * Tests how advert settings are put together from JSON text and environment variables, and when
 * the advert service becomes ready in a running game. AdsConfiguration.Create receives the text, a
 * lookup for variables and, optionally, a list that collects problems, so most cases need neither
 * real files nor a real environment. The last two tests use the real content file and a whole
 * game.
 */
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Adverts;

public sealed class AdsConfigurationTests
{
    private const string Shipped = """
        { "AdsUnitId": "", "Ads": { "Provider": "house", "LengthSeconds": 15, "CloseAfterSeconds": 5, "FailureRate": 0, "LoadSeconds": 1.5 } }
        """;

    [Fact]
    public void The_file_gives_the_values_and_the_environment_overrides_each_of_them()
    {
        // A lookup that returns null stands for an environment with no variables set.
        var fromFile = AdsConfiguration.Create(Shipped, _ => null);
        Assert.Equal(new AdsConfiguration { Provider = "house", LengthSeconds = 15, CloseAfterSeconds = 5, FailureRate = 0, LoadSeconds = 1.5f },
            fromFile);

        var environment = new Dictionary<string, string>
        {
            ["SIEGEWORKS_ADS_PROVIDER"] = "None",
            ["SIEGEWORKS_ADS_LENGTH_SECONDS"] = "1",
            ["SIEGEWORKS_ADS_CLOSE_AFTER_SECONDS"] = "0.5",
            ["SIEGEWORKS_ADS_FAILURE_RATE"] = "1",
            ["SIEGEWORKS_ADS_LOAD_SECONDS"] = "0",
        };
        // Names missing from the dictionary give null, the same answer as an unset variable. The
        // provider "None" is expected back in lower case.
        var overridden = AdsConfiguration.Create(Shipped, name => environment.GetValueOrDefault(name));
        Assert.Equal(new AdsConfiguration { Provider = "none", LengthSeconds = 1, CloseAfterSeconds = 0.5f, FailureRate = 1, LoadSeconds = 0 },
            overridden);
    }

    [Theory]
    [InlineData("""{ "Ads": { "Provider": "sponsor" } }""", "Provider", "none")]
    [InlineData("""{ "Ads": { "FailureRate": 1.5 } }""", "FailureRate", "0")]
    [InlineData("""{ "Ads": { "LengthSeconds": "long" } }""", "LengthSeconds", "15")]
    [InlineData("""{ "Ads": { "CloseAfterSeconds": -1 } }""", "CloseAfterSeconds", "5")]
    public void A_value_that_cannot_be_used_is_reported_and_a_safe_one_taken(string json, string key, string used)
    {
        var problems = new List<string>();
        // Each JSON row leaves out the other keys, so the single problem expected below also shows
        // that absent keys are not reported.
        var configuration = AdsConfiguration.Create(json, _ => null, problems);

        var problem = Assert.Single(problems);
        Assert.Contains("Ads." + key, problem);
        // The key names both the JSON entry and the property, so reflection can serve all rows.
        // Invariant conversion turns the number 15 into "15" under any culture.
        var value = typeof(AdsConfiguration).GetProperty(key)!.GetValue(configuration);
        Assert.Equal(used, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_shipped_file_runs_the_house_adverts()
    {
        var problems = new List<string>();
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "config.json"));
        Assert.Equal(AdsConfiguration.HouseProvider, AdsConfiguration.Create(json, _ => null, problems).Provider);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_advert_service_starts_when_the_main_scene_has_loaded()
    {
        using var game = new GameHarness();
        // Checked before the first frame, so readiness is seen to come from the start-up and not
        // from construction.
        Assert.False(game.Project.AdsManager.IsReady.Value);
        game.RunUntilMainScene();
        game.Step(2);
        Assert.True(game.Project.AdsManager.IsReady.Value);
    }
}
