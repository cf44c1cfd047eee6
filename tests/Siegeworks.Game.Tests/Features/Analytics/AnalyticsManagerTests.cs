/*
 * Checks how game events reach an analytics client: which parameters get through, what name an
 * event carries and when it goes out. GameAnalytics is given a RecordingAnalyticsClient whose
 * Events list is read back, while KeyCatcher notes the set-up calls made by
 * AnalyticsManager.InitializeClient. A sender that has no client yet holds its events and hands
 * them over on Start. The static AnalyticsManager has one shared sender, so the test that swaps it
 * must put the earlier one back.
 */
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Tests.Features.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// Parameters are filtered by the type of the value: the null, the float 1.5f and the long 5L
    /// are left out, and the other four keep their order. The int 7 does go, widened, which is why
    /// it is compared with 7L.
    /// </summary>
    [Fact]
    public void ParametersKeepTheirOrderAndOnlyIntegersTextsAndDoublesGo()
    {
        var client = new RecordingAnalyticsClient();
        new GameAnalytics(client).SetEventWithParams(AnalyticsKeys.killed_soldier,
            ("level", "3"), ("skipped", null), ("kills", 7), ("ratio", 0.35), ("single", 1.5f), ("long", 5L),
            ("current_level_progress", "7/20"));

        var sent = Assert.Single(client.Events);
        Assert.Equal("killed_soldier", sent.Name);
        Assert.Equal(["level", "kills", "ratio", "current_level_progress"], sent.Parameters.Select(p => p.Name));
        Assert.Equal("3", sent["level"]);
        Assert.Equal(7L, sent["kills"]);
        Assert.Equal(0.35, sent["ratio"]);
        Assert.Equal("7/20", sent["current_level_progress"]);
        Assert.Equal(
            [AnalyticsParameterKind.Text, AnalyticsParameterKind.Integer, AnalyticsParameterKind.Number, AnalyticsParameterKind.Text],
            sent.Parameters.Select(p => p.Kind));
        Assert.False(client.LogEnabled);
    }

    [Fact]
    public void BareEventsGoByTheKeyName()
    {
        var client = new RecordingAnalyticsClient();
        var analytics = new GameAnalytics(client);
        analytics.SetEventWith(AnalyticsKeys.app_opened);
        analytics.SetEventWith("main_scene_loaded");
        analytics.SetEventWithParams("got_case", ("case_rarity", "Rare"), ("source", "level"));
        analytics.SetClient(null);
        analytics.SetEventWith(AnalyticsKeys.boss_fail); // disconnected: it waits for the next start

        Assert.Equal(["app_opened", "main_scene_loaded", "got_case"], client.Events.Select(e => e.Name));
        Assert.Empty(client.Events[0].Parameters);
        Assert.Equal("level", client.Events[2]["source"]);
    }

    /// <summary>
    /// The enum member's name is itself the text sent, so renaming a member renames the event. The
    /// count and the values 0, 35 and 48 pin the numbering too: a member inserted in the middle
    /// shifts those after it and fails here.
    /// </summary>
    [Fact]
    public void KeyNamesAreTheTextsSent()
    {
        Assert.Equal(49, Enum.GetValues<AnalyticsKeys>().Length);
        Assert.Equal(0, (int)AnalyticsKeys.app_opened);
        Assert.Equal(35, (int)AnalyticsKeys.amount);
        Assert.Equal(48, (int)AnalyticsKeys.current_level_progress);
        Assert.Equal("built_1st_line", AnalyticsKeys.built_1st_line.ToString());
    }

    [Fact]
    public void ClientStartsWithThePlatformKeysTrackingOnAndItsLogOff()
    {
        // The lookup answers for the Android secret variable alone, so the expected pair shows
        // that both keys come from the Android side and the iOS key is passed over.
        var configuration = GameConfiguration.Create(
            """{"AnalyticsAppKeyAndroid": "0f8fad5b-d9cb-469f-a165-70867728950e", "AnalyticsAppKeyIos": "ios"}""",
            name => name == GameConfiguration.SecretKeyAndroidVariable ? "secret-android" : null);
        var client = new KeyCatcher();
        // Switched on first, because Log starts as false and the last assertion would otherwise
        // pass even if InitializeClient never touched it.
        client.SetLogEnabled(true);
        AnalyticsManager.InitializeClient(client, configuration);
        Assert.Equal(("0f8fad5b-d9cb-469f-a165-70867728950e", "secret-android"), client.Keys);
        Assert.True(client.Tracking);
        Assert.False(client.Log);
    }

    private sealed class KeyCatcher : IAnalyticsClient
    {
        public (string, string?) Keys;
        public bool Tracking;
        public bool Log;

        public void Initialize(string appKey, string? secretKey) => Keys = (appKey, secretKey);

        public void SetTrackingEnabled(bool enabled) => Tracking = enabled;

        public void SetLogEnabled(bool enabled) => Log = enabled;

        public void SendEvent(string name)
        {
        }

        public void SendEvent(string name, AnalyticsParameters parameters)
        {
        }

        public void SetCustomUserData(IReadOnlyDictionary<string, object> userData)
        {
        }
    }
}

public class AnalyticsStartTests
{
    [Fact]
    public void EventsSentBeforeTheClientStartsGoOutInOrderWhenItDoes()
    {
        var analytics = new GameAnalytics();
        analytics.SetEventWith("app_opened");
        analytics.SetEventWithParams("got_coins", ("amount", "100"));
        var client = new RecordingAnalyticsClient();
        // The configuration has no JSON and no variables, yet Start still initializes the client
        // and turns tracking on.
        analytics.Start(client, GameConfiguration.Create(null, _ => null));
        analytics.SetEventWith("main_scene_loaded");

        Assert.True(client.IsInitialized && client.TrackingEnabled);
        Assert.Equal(["app_opened", "got_coins", "main_scene_loaded"], client.Events.Select(e => e.Name));
        Assert.Equal("100", client.Events[1]["amount"]);
    }
}

/// <summary>The static face reaches the sender the composition set; every game started anywhere repoints it, so this runs alone.</summary>
[Collection(Siegeworks.Game.Tests.Support.AnalyticsCollection.Name)]
public class AnalyticsManagerFaceTests
{
    [Fact]
    public void TheStaticOperationsReachTheSenderInUse()
    {
        var client = new RecordingAnalyticsClient();
        var previous = AnalyticsManager.Current;
        AnalyticsManager.Use(new GameAnalytics(client));
        try
        {
            AnalyticsManager.SetEventWithParams(AnalyticsKeys.got_case, ("case_rarity", "Rare"));
        }
        finally
        {
            // Restored even when the call throws, since the sender is static and would otherwise
            // go on feeding this test's client afterwards.
            AnalyticsManager.Use(previous);
        }

        Assert.Equal("Rare", Assert.Single(client.Events)["case_rarity"]);
    }
}
