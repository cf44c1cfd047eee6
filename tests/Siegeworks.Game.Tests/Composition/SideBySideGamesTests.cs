/*
 * Runs games inside one process and checks that each keeps its analytics and preferences to
 * itself, and that starting one leaves the static Current instances as they were.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Composition;

public class SideBySideGamesTests
{
    [Fact]
    public void TwoGamesRunningAtOnceKeepTheirOwnAnalyticsAndDeviceFlags()
    {
        var firstEvents = new RecordingAnalyticsClient();
        var secondEvents = new RecordingAnalyticsClient();
        using var first = new GameHarness(analytics: firstEvents);
        using var second = new GameHarness(analytics: secondEvents);

        first.RunUntilMainScene();
        second.RunUntilMainScene();
        first.Project.Preferences.SaveSoundMuted(true);

        // Each client must have received its own pair. If both games reported to one client, the
        // other list would be empty. Later events are ignored.
        Assert.Equal(["app_opened", "main_scene_loaded"], firstEvents.Events.Select(e => e.Name).Take(2));
        Assert.Equal(["app_opened", "main_scene_loaded"], secondEvents.Events.Select(e => e.Name).Take(2));
        Assert.True(first.Project.Preferences.IsSoundMuted());
        Assert.False(second.Project.Preferences.IsSoundMuted());
    }

    [Fact]
    public void StartingAGameRepointsNoProcessWideFace()
    {
        // Taken before the harness exists, so that a change made while it is being built is
        // noticed too.
        var analytics = AnalyticsManager.Current;
        var preferences = PreferencesHelper.Current;
        using var game = new GameHarness(analytics: new RecordingAnalyticsClient());

        game.RunUntilMainScene();

        Assert.Same(analytics, AnalyticsManager.Current);
        Assert.Same(preferences, PreferencesHelper.Current);
        // The game must have instances of its own; otherwise the two checks above would also hold
        // for a game that simply used the shared ones.
        Assert.NotSame(game.Project.Analytics, AnalyticsManager.Current);
        Assert.NotSame(game.Project.Preferences, PreferencesHelper.Current);
    }
}
