/*
 * Plays the helicopter bonus through a running game: the timed flight and its badge, the offer
 * popup, the advert, the draw and the payout. Started boots the harness from a saved game to the
 * main scene, and WatchTheOffer takes the popup as far as the draw. Gold and gems then sit in
 * PopupPresenter.PendingReward until they are claimed, while a case goes to the victory popup and
 * leaves that property null. Game time moves only when a test asks for it, so the waits between
 * showing, clicking and checking are part of each scenario.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Helicopter;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Core.Data;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;
using AnalyticsClient = Siegeworks.Game.Features.Analytics.RecordingAnalyticsClient;

namespace Siegeworks.Game.Tests.Features.Helicopter;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so these do not overlap with others under
/// the same collection name.
/// </summary>
[Collection(nameof(PreferencesHelperTests))]
public sealed class HelicopterTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the recorded events start empty, but
    /// games started within one test share them.
    /// </summary>
    private readonly AnalyticsClient _analytics = new();

    /// <summary>
    /// The seed decides the draws, so tests that depend on the kind of reward pass their own.
    /// </summary>
    private GameHarness Started(int seed = 20250601, bool tutorialDone = true)
    {
        var save = SavedGame.PastTutorial(model =>
        {
            if (!tutorialDone)
            {
                // The flag and the step are rewound together, so the save describes a player still
                // at BuildFirstLine.
                model.tutorialModel!.isFinished = false;
                model.tutorialModel.currentStep = TutorialStep.BuildFirstLine;
            }
        });
        var game = new GameHarness(seed: seed, ads: GameHarness.QuickAdverts, prepareDataFolder: SavedGame.InFolder(save), analytics: _analytics);
        game.RunUntilMainScene();
        return game;
    }

    private static bool PopupShown(GameHarness game) => game.MainScene.Helicopter.PopupView.GetScreenPresenter().IsOnPosition;

    /// <summary>Opens the offer, watches its advert and waits for the draw; the popup shows again with gold or gems.</summary>
    private static void WatchTheOffer(GameHarness game)
    {
        game.Project.ScreenNavigationSystem.Show<HelicopterPopupView>();
        game.RunSeconds(0.5);
        Assert.True(game.MainScene.Helicopter.PopupView.WatchAdButton.Click());
        game.RunSeconds(2);
    }

    [Fact]
    public void The_first_helicopter_crosses_three_minutes_in_and_its_badge_drains_in_fourteen_steps()
    {
        using var game = Started();
        var helicopter = game.MainScene.Helicopter;
        // The flight is due at 180 s: 179.5 is just short of it, and the next 0.6 brings the time
        // to 180.1.
        game.RunSeconds(179.5);
        Assert.Equal(HelicopterState.Waiting, helicopter.Presenter.State.Value);
        Assert.False(helicopter.Animation.IsFlying);

        game.RunSeconds(0.6);
        Assert.Equal(HelicopterState.Showing, helicopter.Presenter.State.Value);
        Assert.True(helicopter.Animation.IsFlying);
        Assert.False(helicopter.BadgeView.Owner.ActiveSelf);

        game.RunSeconds(3);
        Assert.True(helicopter.BadgeView.Owner.ActiveSelf);
        Assert.True(helicopter.BadgeView.ActiveBadge.ActiveSelf);
        var fills = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            game.RunSeconds(1);
            fills.Add(helicopter.BadgeView.Progress.FillAmount);
        }
        // The first second leaves 13/14 and the fourteenth leaves 0, at which point the badge is
        // hidden and the state is Waiting again.
        Assert.Equal(Enumerable.Range(0, 14).Select(i => (13 - i) / 14f), fills);
        Assert.False(helicopter.BadgeView.Owner.ActiveSelf);
        Assert.Equal(HelicopterState.Waiting, helicopter.Presenter.State.Value);
    }

    [Fact]
    public void No_helicopter_flies_during_the_tutorial()
    {
        using var game = Started(tutorialDone: false);
        // 200 s is past the 180 s at which the first flight comes once the tutorial is finished.
        game.RunSeconds(200);
        Assert.False(game.MainScene.Helicopter.Animation.IsFlying);
    }

    [Fact]
    public void Pressing_the_helicopter_opens_its_offer()
    {
        using var game = Started();
        // About two seconds into the flight, so there is a helicopter on screen to tap.
        game.RunSeconds(182);
        game.Play("tap Helicopter\nwait 0.5\nexpect HelicopterPopupView\nexpect watchAdButton\nexpect-not claimButton\n");
        Assert.Equal(GlobalConstant.GiftFromHelicopterPopupDescription, game.MainScene.Helicopter.PopupView.DescriptionText.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_bonus_pays_as_drawn_gold_and_gems_doubled_by_the_second_advert_and_a_case_through_the_victory_popup(int seed)
    {
        using var game = Started(seed);
        var helicopter = game.MainScene.Helicopter;
        var gold = game.State.gold;
        var diamonds = game.State.diamonds;

        WatchTheOffer(game);
        var reward = helicopter.PopupPresenter.PendingReward;
        if (reward is null)
        {
            // A case: it comes through the victory popup, never the helicopter's.
            Assert.False(PopupShown(game));
            Assert.True(game.ActiveScene!.FindComponent<VictoryPopupView>()!.GetScreenPresenter().IsOnPosition);
            Assert.Equal("Gift from Helicopter", game.ActiveScene!.FindComponent<VictoryPopupView>()!.TitleText.Value);
            Assert.Single(_analytics.Events, e => e.Name == "got_case" && (string)e["source"]! == "helicopter");
            return;
        }
        Assert.True(PopupShown(game));
        // Read before the second advert, so the payout is checked against the undoubled figures.
        var drawnDiamonds = reward.Diamonds;
        var drawnGold = reward.Gold;
        if (reward.RewardType == RewardType.Gems)
            Assert.InRange(drawnDiamonds, 10, 19);

        Assert.True(helicopter.PopupView.ClaimX2AdsButton.Click());
        game.RunSeconds(1.5);
        Assert.False(helicopter.PopupView.ClaimX2AdsButton.Interactable);
        Assert.False(helicopter.PopupView.WatchAdsText.Owner.ActiveSelf);
        // Claim, then the close button while the popup fades: paid once.
        Assert.True(helicopter.PopupView.ClaimButton.Click());
        Assert.True(helicopter.PopupView.CloseButton!.Click());
        game.RunSeconds(1);

        Assert.False(PopupShown(game));
        Assert.Null(helicopter.PopupPresenter.PendingReward);
        if (reward.RewardType == RewardType.Gems)
        {
            // Twice the drawn range of 10 to 19; the next check ties the payout to the exact draw.
            Assert.InRange(game.State.diamonds - diamonds, 20, 38);
            Assert.Equal(2 * drawnDiamonds, game.State.diamonds - diamonds);
        }
        else
        {
            // The balance was read before the offer opened, so this holds only while nothing else
            // pays or spends gold in between.
            Assert.Equal((gold + drawnGold * 2.0).ToDouble(), game.State.gold.ToDouble(), 6);
        }
        Assert.Single(_analytics.Events, e => e.Name == "helicopter_bonus_claimed");
    }

    [Fact]
    public void The_draw_covers_gold_gems_and_cases()
    {
        // The same six seeds drive the payout test above, so this also shows that its gold, gem
        // and case paths are all exercised. A null pending reward is counted as a case.
        var kinds = new HashSet<RewardType>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = Started(seed);
            WatchTheOffer(game);
            kinds.Add(game.MainScene.Helicopter.PopupPresenter.PendingReward?.RewardType ?? RewardType.Case);
        }
        Assert.Equal([RewardType.Coins, RewardType.Gems, RewardType.Case], kinds.Order());
    }

    [Fact]
    public void Closing_the_offer_without_the_advert_pays_nothing()
    {
        using var game = Started();
        var gold = game.State.gold;
        game.Project.ScreenNavigationSystem.Show<HelicopterPopupView>();
        game.RunSeconds(0.5);
        Assert.True(game.MainScene.Helicopter.PopupView.CloseButton!.Click());
        game.RunSeconds(1);
        Assert.False(PopupShown(game));
        Assert.Equal(gold, game.State.gold);
        Assert.DoesNotContain(_analytics.Events, e => e.Name == "helicopter_bonus_claimed");
    }

    [Fact]
    public void An_offer_opened_while_a_bonus_waits_in_the_queue_leaves_that_bonus_to_be_paid()
    {
        // Seeds whose first draw is gold or gems.
        foreach (var seed in Enumerable.Range(1, 6))
        {
            // Disposed at the end of each pass, also when continue cuts it short, so the games do
            // not pile up.
            using var game = Started(seed);
            var helicopter = game.MainScene.Helicopter;
            var navigation = game.Project.ScreenNavigationSystem;
            navigation.Show<HelicopterPopupView>();
            game.RunSeconds(0.5);
            Assert.True(helicopter.PopupView.WatchAdButton.Click());
            game.RunSeconds(0.5);
            // Another screen is up when the advert pays, so the bonus waits in the queue.
            navigation.Show<Siegeworks.Game.Features.Map.MapScreenView>();
            game.RunSeconds(1.5);
            // A case leaves nothing pending, so that seed is skipped and the next one tried.
            if (helicopter.PopupPresenter.PendingReward is not { } reward)
                continue;
            Assert.False(PopupShown(game));

            navigation.Show<HelicopterPopupView>();
            game.RunSeconds(0.5);
            Assert.True(helicopter.PopupView.CloseButton!.Click());
            game.RunSeconds(0.6);
            // Same compares references: closing the second offer must neither drop the queued
            // bonus nor replace it with another draw.
            Assert.Same(reward, helicopter.PopupPresenter.PendingReward);

            // With the other screens closed the queue moves on, and the waiting bonus comes up.
            navigation.ForceCloseAllScreens();
            game.RunSeconds(0.6);
            Assert.True(PopupShown(game));
            var (gold, diamonds) = (game.State.gold, game.State.diamonds);
            Assert.True(helicopter.PopupView.ClaimButton.Click());
            game.RunSeconds(0.6);
            Assert.Null(helicopter.PopupPresenter.PendingReward);
            Assert.True(game.State.gold > gold || game.State.diamonds > diamonds);
            return;
        }
        // Without this the test would pass with nothing checked if all six seeds drew cases.
        Assert.Fail("none of the seeds drew gold or gems");
    }
}
