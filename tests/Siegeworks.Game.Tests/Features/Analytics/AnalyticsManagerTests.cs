using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Tests.Features.Analytics;

public class AnalyticsManagerTests
{
    [Fact]
    public void ParametersKeepTheirOrderAndOnlyIntegersTextsAndDoublesGo()
    {
        var client = new RecordingAnalyticsClient();
        using (AnalyticsManager.RecordInto(client))
        {
            AnalyticsManager.SetEventWithParams(AnalyticsKeys.killed_soldier,
                ("level", "3"), ("skipped", null), ("kills", 7), ("ratio", 0.35), ("single", 1.5f), ("long", 5L),
                ("current_level_progress", "7/20"));
        }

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
        using (AnalyticsManager.RecordInto(client))
        {
            AnalyticsManager.SetEventWith(AnalyticsKeys.app_opened);
            AnalyticsManager.SetEventWith("main_scene_loaded");
            AnalyticsManager.SetEventWithParams("got_case", ("case_rarity", "Rare"), ("source", "level"));
        }
        AnalyticsManager.SetEventWith(AnalyticsKeys.boss_fail); // after the scope: not recorded here

        Assert.Equal(["app_opened", "main_scene_loaded", "got_case"], client.Events.Select(e => e.Name));
        Assert.Empty(client.Events[0].Parameters);
        Assert.Equal("level", client.Events[2]["source"]);
    }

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
        var configuration = GameConfiguration.Create(
            """{"AnalyticsAppKeyAndroid": "0f8fad5b-d9cb-469f-a165-70867728950e", "AnalyticsAppKeyIos": "ios"}""",
            name => name == GameConfiguration.SecretKeyAndroidVariable ? "secret-android" : null);
        var client = new KeyCatcher();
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

[Collection(Siegeworks.Game.Tests.Support.AnalyticsCollection.Name)]
public class AnalyticsManagerStartTests
{
    [Fact]
    public void EventsSentBeforeTheClientStartsGoOutInOrderWhenItDoes()
    {
        AnalyticsManager.SetClient(null);
        AnalyticsManager.SetEventWith("app_opened");
        AnalyticsManager.SetEventWithParams("got_coins", ("amount", "100"));
        var client = new RecordingAnalyticsClient();
        try
        {
            AnalyticsManager.Start(client, GameConfiguration.Create(null, _ => null));
            AnalyticsManager.SetEventWith("main_scene_loaded");
        }
        finally
        {
            AnalyticsManager.SetClient(null);
        }

        Assert.True(client.IsInitialized && client.TrackingEnabled);
        Assert.Equal(["app_opened", "got_coins", "main_scene_loaded"], client.Events.TakeLast(3).Select(e => e.Name));
        Assert.Equal("100", client.Events[^2]["amount"]);
    }
}
