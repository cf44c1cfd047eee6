/*
 * Checks the income and shield boosters along the player's path: badge, popup, advert, running
 * booster. Game opens a session past the tutorial with adverts short enough to sit through, and
 * Press clicks a button and runs one frame. Simulated time then carries popups into place, plays
 * the advert and ticks the booster down, after which the tests compare the proxy, the preferences,
 * the badge and the popup. Sounds and analytics events go to recorders held by the test class.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Tests.Core.Data;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Boosters;

public sealed class BoosterScreensTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so events and sounds recorded by
    /// one test are not seen by another.
    /// </summary>
    private readonly Siegeworks.Game.Features.Analytics.RecordingAnalyticsClient _analytics = new();

    private readonly RecordingAudio _effects = new();

    /// <summary>
    /// The caller owns the harness and has to dispose it. Without ads the short QuickAdverts are
    /// used; a test that needs another length or none at all passes its own configuration.
    /// </summary>
    private GameHarness Game(AdsConfiguration? ads = null)
    {
        var game = new GameHarness(ads: ads ?? GameHarness.QuickAdverts, prepareDataFolder: SavedGame.InFolder(SavedGame.PastTutorial()),
            effects: _effects, analytics: _analytics);
        game.RunUntilMainScene();
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Click reports whether the press was taken, so a button that refuses it fails here under its
    /// own name and not later through a missing effect. The frame afterwards lets the press take
    /// hold.
    /// </summary>
    private static void Press(GameHarness game, Button button)
    {
        Assert.True(button.Click(), $"{button.Owner.Name} takes the press");
        game.Step();
    }

    /// <summary>
    /// An advert adds 3600 s and the ceiling is 28800 s. With 25200 s left the sum is exactly 28800
    /// and still fits; with 25201 s it would be 28801, so the offer closes.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(25200L, true)]
    [InlineData(25201L, false)]
    [InlineData(28800L, false)]
    public void Another_hour_is_offered_only_while_it_fits_under_eight(long timeLeft, bool open) =>
        Assert.Equal(open, BoosterPopupView.IsOfferOpen(timeLeft));

    [Fact]
    public void Watching_the_income_advert_runs_the_booster_and_the_badge_shows_its_time()
    {
        using var game = Game();
        var boosters = game.MainScene.Boosters;
        var badge = boosters.IncomeBadge;
        Assert.Equal(IncomeBoosterState.Inactive, badge.State.Value);
        Assert.True(badge.InactiveSkeleton.Owner.ActiveInHierarchy);
        Assert.Equal(BoosterSkeletons.PulsationAnimation, badge.InactiveSkeleton.Skeleton!.GetCurrent(0)!.ClipName);
        Assert.Equal("X4", badge.ProfitTextLabel.Value);

        Press(game, badge.Button);
        // Gives the popup time to move in before its state is read or its button pressed.
        game.RunSeconds(0.5);
        var popup = boosters.IncomePopupView;
        Assert.Same(popup.GetScreenPresenter(), game.Project.ScreenNavigationSystem.GetNavigationPeek());
        Assert.Equal("0s", popup.RemainingTimeText.Value);
        Assert.True(popup.DescriptionText.Owner.ActiveInHierarchy);

        Press(game, popup.WatchAdButton);
        Assert.True(game.Project.Adverts.HouseAdvertView!.IsShown);
        // The advert plays for a second; the booster's first tick comes a second after it starts.
        game.RunSeconds(2.2);

        Assert.Equal(2f, game.Project.FiniteBoosterDataProxy.GetProfitCoefficient());
        Assert.True(game.Project.Preferences.IsIncomeBoosterActive());
        Assert.Equal(IncomeBoosterState.Active, badge.State.Value);
        Assert.True(badge.ActiveBadge.ActiveInHierarchy);
        Assert.False(badge.InactiveSkeleton.Owner.ActiveInHierarchy);
        Assert.StartsWith("59m", badge.TimeLeftText.Value);
        // The ring spans the full eight hours, so one hour fills 3600 / 28800 = 0.125 of it. The
        // lower bound allows for ten seconds already ticked off.
        Assert.InRange(badge.Progress.FillAmount, 3590f / 28800f, 3600f / 28800f);
        Assert.Equal("59m 59s", popup.RemainingTimeText.Value[..7]);
        // Comparing the whole list also proves that the advert was reported once, not merely that
        // a report exists.
        Assert.Equal(["income_boost"], _analytics.Events.Where(e => e.Name == "watched_ads").Select(e => (string)e["reason"]!));
    }

    [Fact]
    public void Watching_the_shield_advert_plays_the_shield_sound_and_doubles_soldiers_hit_points()
    {
        using var game = Game();
        var boosters = game.MainScene.Boosters;
        Press(game, boosters.ShieldBadge.Button);
        game.RunSeconds(0.5);
        var shieldsRaised = 0;
        // Subscribed before the advert is started, so the activation at its end cannot be missed.
        game.Project.FiniteBoosterDataProxy.ShieldActivated += () => shieldsRaised++;

        Press(game, boosters.ShieldPopupView.WatchAdButton);
        game.RunSeconds(1.2);

        Assert.Equal(1, shieldsRaised);
        Assert.True(game.Project.Preferences.IsShieldActive());
        Assert.Equal(ShieldState.Active, boosters.ShieldBadge.State.Value);
        // The range leaves room for ticks that may already have run between the reward and this
        // reading.
        Assert.InRange(game.Project.FiniteBoosterDataProxy.ShieldLeftTime.Value, 3598L, 3600L);
        Assert.Contains(_effects.NativePlays, play => play.ClipName == nameof(Siegeworks.Game.Features.Audio.AudioKey.Shield));
        // Income stays single under the shield alone.
        Assert.Equal(1f, game.Project.FiniteBoosterDataProxy.GetProfitCoefficient());
    }

    [Fact]
    public void Closing_the_advert_early_buys_nothing()
    {
        // The advert lasts 3 s and may be closed after 1 s. Pressing close at about 1.2 s is thus
        // accepted, yet falls well before the end that would earn the reward.
        using var game = Game(GameHarness.QuickAdverts with { LengthSeconds = 3f, CloseAfterSeconds = 1f });
        var boosters = game.MainScene.Boosters;
        Press(game, boosters.IncomeBadge.Button);
        game.RunSeconds(0.5);
        Press(game, boosters.IncomePopupView.WatchAdButton);
        game.RunSeconds(1.2);

        Press(game, game.Project.Adverts.HouseAdvertView!.CloseButton);
        // Runs past the advert's full length, so a reward that came in spite of the early close
        // would show up below.
        game.RunSeconds(3);

        // Max counts a left time below zero as none, so the check asks just that nothing is
        // running.
        Assert.Equal(0L, Math.Max(0L, game.Project.FiniteBoosterDataProxy.IncomeBoosterLeftTime.Value));
        Assert.Equal(IncomeBoosterState.Inactive, boosters.IncomeBadge.State.Value);
        Assert.DoesNotContain(_analytics.Events, e => e.Name == "watched_ads");
    }

    [Fact]
    public void With_no_adverts_the_watch_button_only_says_none_is_ready()
    {
        using var game = Game(AdsConfiguration.NoAdverts);
        var boosters = game.MainScene.Boosters;
        Press(game, boosters.ShieldBadge.Button);
        game.RunSeconds(0.5);

        Press(game, boosters.ShieldPopupView.WatchAdButton);
        game.RunSeconds(2);

        Assert.Contains(game.Log.Entries, e => e.Message == AdsManager.NotReadyMessage);
        Assert.Equal(ShieldState.Inactive, boosters.ShieldBadge.State.Value);
        // The popup stays open after the failed request, so the player can try again.
        Assert.True(boosters.ShieldPopupView.GetScreenPresenter().Owner.ActiveSelf);
    }

    [Fact]
    public void A_stack_of_seven_hours_and_a_second_closes_the_offer()
    {
        using var game = Game();
        var boosters = game.MainScene.Boosters;
        for (var i = 0; i < 7; i++)
            game.Project.FiniteBoosterDataProxy.AddBoosterToState(2f, 3600, isIncomeB: true, isShield: false);
        // Seven hours and two seconds make 7 x 3600 + 2 = 25202 s. The first tick leaves 25201,
        // one second too many for another hour; the second leaves 25200, which fits again.
        game.Project.FiniteBoosterDataProxy.AddBoosterToState(2f, 2, isIncomeB: true, isShield: false);
        // The first tick finds 7 h 0 m 1 s left.
        game.RunSeconds(1.05);
        Assert.Equal(25201L, game.Project.FiniteBoosterDataProxy.IncomeBoosterLeftTime.Value);
        Press(game, boosters.IncomeBadge.Button);
        var popup = boosters.IncomePopupView;
        Assert.False(popup.WatchAdButton.Interactable);
        Assert.False(popup.DescriptionText.Owner.ActiveInHierarchy);

        // The next tick leaves seven hours: the offer opens again.
        game.RunSeconds(1);
        // The popup is still open from before, so it has to follow the ticking time by itself and
        // not just when it is opened.
        Assert.Equal(25200L, game.Project.FiniteBoosterDataProxy.IncomeBoosterLeftTime.Value);
        Assert.True(popup.WatchAdButton.Interactable);
        Assert.True(popup.DescriptionText.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_boost_tab_opens_the_income_popup_and_its_close_goes_back_to_the_battle()
    {
        using var game = Game();
        var tabBar = game.MainScene.TabBar;
        var popup = game.MainScene.Boosters.IncomePopupView;

        Press(game, tabBar.View.BoostButton);
        game.RunSeconds(0.5);
        Assert.True(popup.GetScreenPresenter().IsOnPosition);
        // The tab bar remembers which screen it opened, and while that is set the game button
        // stands in for the boost button.
        Assert.Equal(typeof(IncomeBoostX2PopupView), tabBar.Presenter.OpenedScreenType);
        Assert.True(tabBar.View.GameButton.Owner.ActiveSelf);

        // Closed by the popup's own button and not through the tab bar, which must nevertheless
        // forget the screen and bring its boost button back.
        Press(game, popup.CloseButton!);
        game.RunSeconds(0.5);
        Assert.False(popup.GetScreenPresenter().IsOnPosition);
        Assert.Null(tabBar.Presenter.OpenedScreenType);
        Assert.True(tabBar.View.BoostButton.Owner.ActiveSelf);
        Assert.False(tabBar.View.GameButton.Owner.ActiveSelf);
    }
}
