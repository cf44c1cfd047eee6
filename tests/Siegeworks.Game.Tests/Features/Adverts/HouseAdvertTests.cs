/*
 * Runs the built-in house adverts inside a whole game, from the request through the advert window
 * to the reward. Each test builds a GameHarness with its own advert timings, steps it past the
 * main scene, and then reads the window, the provider or the debugger panel. Time moves only when
 * the harness is stepped or run, so the countdown texts can be compared exactly.
 */
using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Adverts;

public sealed class HouseAdvertTests
{
    private readonly RecordingAnalyticsClient _analytics = new();

    /// <summary>
    /// The extra steps after the main scene let the advert service start and load its first advert.
    /// The caller owns the returned game and disposes of it.
    /// </summary>
    private GameHarness StartedGame(AdsConfiguration ads)
    {
        var game = new GameHarness(ads: ads, analytics: _analytics);
        game.RunUntilMainScene();
        game.Step(3);
        return game;
    }

    private int WatchedAds => _analytics.Events.Count(e => e.Name == "watched_ads");

    [Fact]
    public void A_house_advert_covers_the_game_counts_down_and_pays_when_it_ends()
    {
        using var game = StartedGame(GameHarness.QuickAdverts with { LengthSeconds = 4f, CloseAfterSeconds = 2f });
        var view = game.Project.Adverts.HouseAdvertView!;
        Assert.True(game.Project.AdsManager.IsRewardedAdReady());
        var paid = 0;

        game.Project.AdsManager.ShowRewardedAds(() => paid++, "shield");
        // One step lets the window show its first state before it is read.
        game.Step();

        Assert.True(view.IsShown);
        Assert.Equal("Reward in 4 s", view.CountdownText.Value);
        Assert.False(view.CloseButton.Owner.ActiveInHierarchy);
        Assert.Equal(HouseAdvertCards.All[0].Title, view.TitleText.Value);

        // About 1.9 of the 4 seconds remain, and the text says 2, so the countdown rounds up. The
        // close button appears because 2 seconds have passed, and the third card is showing by
        // then.
        game.RunSeconds(2.1);
        Assert.True(view.CloseButton.Owner.ActiveInHierarchy);
        Assert.Equal("Reward in 2 s", view.CountdownText.Value);
        Assert.Equal(HouseAdvertCards.All[2].Title, view.TitleText.Value);
        Assert.Equal(0, paid);

        // This brings the total to 4.1 seconds, just past the advert's length, so it ends by
        // itself and pays.
        game.RunSeconds(2);
        Assert.False(view.IsShown);
        Assert.Equal(1, paid);
        Assert.Equal(1, WatchedAds);
        // The next advert is loaded for the next reward.
        game.Step(2);
        Assert.True(game.Project.AdsManager.IsRewardedAdReady());
    }

    [Fact]
    public void Closing_a_house_advert_early_pays_nothing_and_sends_nothing()
    {
        using var game = StartedGame(GameHarness.QuickAdverts with { LengthSeconds = 4f, CloseAfterSeconds = 1f });
        var view = game.Project.Adverts.HouseAdvertView!;
        var paid = 0;
        game.Project.AdsManager.ShowRewardedAds(() => paid++, "grenade");
        game.RunSeconds(1.2);

        Assert.True(view.CloseButton.Click());
        // Runs on past the moment the advert would have ended, so a reward still pending after the
        // close would be caught.
        game.RunSeconds(4);

        Assert.False(view.IsShown);
        Assert.Equal(0, paid);
        Assert.Equal(0, WatchedAds);
    }

    [Fact]
    public void The_advert_window_sits_above_every_other_canvas_and_takes_every_touch()
    {
        using var game = StartedGame(GameHarness.QuickAdverts);
        var view = game.Project.Adverts.HouseAdvertView!;
        // Looks at the roots of the loaded scenes and their direct children, not deeper. An object
        // without a canvas counts as 0, and the advert window itself and the debugger view are
        // left out of the comparison.
        var highest = game.Application.SceneManager.LoadedScenes
            .SelectMany(scene => scene.Roots)
            .Where(root => !ReferenceEquals(root, view.Owner) && root.Name != nameof(AdsDebuggerView))
            .SelectMany(root => new[] { root }.Concat(root.Children))
            .Select(o => o.GetComponent<Canvas>()?.SortOrder ?? 0)
            .Max();
        Assert.True(view.Owner.GetRequiredComponent<Canvas>().SortOrder > highest);
        Assert.True(view.Owner.GetRequiredComponent<Image>().RaycastTarget);
    }

    [Fact]
    public void Loads_that_always_fail_are_retried_after_2_4_and_8_seconds()
    {
        // A failure rate of 1 makes each load fail. StartedGame is not used, because the steps
        // after the main scene are counted here.
        using var game = new GameHarness(ads: GameHarness.QuickAdverts with { FailureRate = 1f });
        game.RunUntilMainScene();
        var provider = (HouseAdsProvider)game.Project.Adverts.Provider;
        game.Step(2);
        Assert.Equal(1, provider.LoadsFailed);

        // Failures 2, 3 and 4 come 2, 4 and 8 seconds after the one before.
        foreach (var (delay, failures) in new[] { (2.0, 2), (4.0, 3), (8.0, 4) })
        {
            // Checks both sides of the delay: in the first round there is still one failure after
            // 1.8 seconds, and there are two after 2.1.
            game.RunSeconds(delay - 0.2);
            Assert.Equal(failures - 1, provider.LoadsFailed);
            game.RunSeconds(0.3);
            Assert.Equal(failures, provider.LoadsFailed);
        }
        Assert.Equal(4, game.Project.AdsManager.RetryAttempt);
        Assert.NotNull(provider.LastError);
    }

    [Fact]
    public void The_debugger_shows_the_state_of_the_adverts()
    {
        using var game = StartedGame(GameHarness.QuickAdverts);
        var panel = game.Project.Adverts.DebuggerView!;
        game.Project.AdsManager.ShowRewardedAds(() => { }, "tank");
        // Long enough for the quick advert to finish and pay and for the next one to load, which
        // is what the rows below expect.
        game.RunSeconds(1.5);

        game.Project.AdsManager.ShowMediationDebugger();

        Assert.True(panel.IsShown);
        // The enum value serves as the index into the panel's values, so the order of
        // AdsDebuggerRow must match the order of the rows.
        Assert.Equal("yes", panel.Values[(int)AdsDebuggerRow.Initialised].Value);
        Assert.Equal("1", panel.Values[(int)AdsDebuggerRow.RewardsPaid].Value);
        Assert.Equal("loaded", panel.Values[(int)AdsDebuggerRow.Advert].Value);
        Assert.True(panel.CloseButton.Click());
        Assert.False(panel.IsShown);
    }
}
