using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Offline;
using Siegeworks.Game.Tests.Core.Data;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;
using AnalyticsClient = Siegeworks.Game.Features.Analytics.RecordingAnalyticsClient;

namespace Siegeworks.Game.Tests.Features.Offline;

[Collection(nameof(PreferencesHelperTests))]
public sealed class WelcomeBackTests
{
    private readonly AnalyticsClient _analytics = new();

    /// <summary>Game seconds from the start of a run to the check on the main scene's first activation.</summary>
    private static readonly Lazy<double> SecondsToFirstCheck = new(() =>
    {
        using var game = new GameHarness(prepareDataFolder: SavedGame.InFolder(SavedGame.PastTutorial()));
        game.RunUntilMainScene();
        game.Step();
        return (game.Clock.UtcNow - GameHarness.StartTime).TotalSeconds;
    });

    /// <summary>
    /// A game past its tutorial with its pistol line built, last seen <paramref name="secondsAway"/> before the moment
    /// the started game first checks for offline earnings.
    /// </summary>
    private static byte[] AwayFor(int secondsAway, Action<GameStateModel>? change = null) => SavedGame.PastTutorial(model =>
    {
        model.productionLineStateModels![0].isActive = true;
        model.productionLineStateModels[0].level = 20;
        model.lastSeenAt = TimeStamp.Format(GameHarness.StartTime.AddSeconds(SecondsToFirstCheck.Value - secondsAway));
        change?.Invoke(model);
    });

    private GameHarness Started(byte[] save)
    {
        var game = new GameHarness(ads: GameHarness.QuickAdverts, prepareDataFolder: SavedGame.InFolder(save), analytics: _analytics);
        game.RunUntilMainScene();
        game.RunSeconds(0.6);
        return game;
    }

    private static bool PopupShown(GameHarness game) => game.MainScene.Offline.View.GetScreenPresenter().IsOnPosition;

    /// <summary>The offer's gold, worked out here from the outpost's gold per hit point and the lines' damage per second.</summary>
    private static BigAmount ExpectedGold(GameHarness game, int secondsEarning) =>
        game.Project.OutpostsControllerDataProxy.CurrentOutpostData!.GetGoldPerHp()
        * game.Project.ProductionLinesDataProxy.GetTotalDpsOfAllLines() * (double)secondsEarning / 100.0;

    [Fact]
    public void Two_hours_away_offers_the_time_less_ten_minutes_and_its_gold_and_claim_pays_it_once()
    {
        using var game = Started(AwayFor(7200));
        var view = game.MainScene.Offline.View;
        Assert.True(PopupShown(game));
        Assert.Equal("You were offline for <color=#B267C4>1h 50m</color>", view.OfflineTimeText.Value);
        var offer = ExpectedGold(game, 6600);
        Assert.True(offer > BigAmount.Zero);
        Assert.Equal(offer.ToString(), view.OfflineGoldText.Value);
        Assert.Equal($"Watch an AD for <color=#B267C4>{offer * 3.0}</color>", view.OfflineGoldX3Text.Value);
        var sent = Assert.Single(_analytics.Events, e => e.Name == "offline_popup_opened");
        Assert.Equal(offer.ToString(), sent["money_earned"]);
        var gold = game.State.gold;

        Assert.True(view.ClaimButton.Click());
        Assert.True(view.CloseButton!.Click());
        game.RunSeconds(1);

        Assert.False(PopupShown(game));
        Assert.Equal(gold + offer, game.State.gold);
        // The payout stamps the moment, on disk at once: a game killed now is not paid this absence again.
        var stamped = TimeStamp.Parse(game.ReadSave().lastSeenAt);
        Assert.InRange(stamped, GameHarness.StartTime, game.Clock.UtcNow);
    }

    [Fact]
    public void Tripling_through_the_advert_then_closing_pays_three_times_once()
    {
        using var game = Started(AwayFor(7200));
        var view = game.MainScene.Offline.View;
        var offer = ExpectedGold(game, 6600);
        var gold = game.State.gold;

        Assert.True(view.ClaimX3Button.Click());
        game.RunSeconds(1.5);
        Assert.Equal((offer * 3.0).ToString(), view.OfflineGoldText.Value);
        Assert.False(view.OfflineGoldX3Text.Owner.ActiveSelf);
        Assert.False(view.ClaimX3Button.Interactable);
        Assert.True(PopupShown(game));

        Assert.True(view.CloseButton!.Click());
        game.Step();
        Assert.True(view.ClaimButton.Click());
        game.RunSeconds(1);

        Assert.Equal((gold + offer * 3.0).ToDouble(), game.State.gold.ToDouble(), 6);
        // The analytics event tells the offer before the tripling.
        Assert.Equal(offer.ToString(), _analytics.Events.Single(e => e.Name == "offline_popup_opened")["money_earned"]);
    }

    [Theory]
    [InlineData(600, false)]
    [InlineData(601, true)]
    public void The_first_ten_minutes_away_earn_nothing(int secondsAway, bool offered)
    {
        using var game = Started(AwayFor(secondsAway));
        Assert.Equal(offered, PopupShown(game));
        if (offered)
        {
            Assert.Equal("You were offline for <color=#B267C4>1s</color>", game.MainScene.Offline.View.OfflineTimeText.Value);
            Assert.Equal(ExpectedGold(game, 1).ToString(), game.MainScene.Offline.View.OfflineGoldText.Value);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void No_offer_is_made_during_the_tutorial_or_after_the_last_level(bool tutorialUnfinished, bool gameFinished)
    {
        using var game = Started(AwayFor(7200, model =>
        {
            if (tutorialUnfinished)
            {
                model.tutorialModel!.isFinished = false;
                model.tutorialModel.currentStep = TutorialStep.BuildFirstLine;
            }
            model.isGameFinished = gameFinished;
        }));
        Assert.Equal(!tutorialUnfinished && !gameFinished, PopupShown(game));
    }

    [Fact]
    public void Coming_back_after_more_than_ten_minutes_offers_again_and_a_short_absence_does_not()
    {
        using var game = Started(AwayFor(60));
        Assert.False(PopupShown(game));

        game.Application.SetFocus(false);
        game.Clock.Advance(TimeSpan.FromSeconds(300));
        game.Application.SetFocus(true);
        game.RunSeconds(0.6);
        Assert.False(PopupShown(game));

        game.Application.SetFocus(false);
        game.Clock.Advance(TimeSpan.FromSeconds(1800));
        game.Application.SetFocus(true);
        game.RunSeconds(0.6);
        Assert.True(PopupShown(game));
        Assert.Equal("You were offline for <color=#B267C4>20m 0s</color>", game.MainScene.Offline.View.OfflineTimeText.Value);
    }

    [Fact]
    public void A_game_killed_right_after_the_payout_does_not_pay_the_same_absence_at_its_next_start()
    {
        byte[] afterPayout;
        using (var game = Started(AwayFor(7200)))
        {
            Assert.True(game.MainScene.Offline.View.ClaimButton.Click());
            game.RunSeconds(0.5);
            afterPayout = File.ReadAllBytes(game.SavePath);
            // Killed: no close, so no loss of focus stamps anything.
        }

        using var restarted = Started(afterPayout);
        Assert.False(PopupShown(restarted));
    }
}
