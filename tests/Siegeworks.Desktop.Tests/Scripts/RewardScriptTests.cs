/*
 * Follows adverts from the button that starts them to the reward they pay, or do not pay when
 * closed early. Each test writes a prepared save, plays its steps, and then compares two records
 * of the same run: the saved game for the reward, and the analytics file for the watched_ads
 * event. The waits in the scripts are tied to the fifteen-second advert, so changing its length
 * means changing them too.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Scripts;

/// <summary>
/// The rewards that adverts pay, played from scripts with the adverts the game ships (its own, fifteen seconds
/// long), from a saved game whose tutorial is done.
/// </summary>
public sealed class RewardScriptTests : IDisposable
{
    private readonly ScriptedRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Call this before PlaySteps, because the game loads the file at start. Without a callback the
    /// save is a new game whose tutorial is already done.
    /// </summary>
    private void StartFromGamePastTutorial(Action<GameStateModel>? change = null)
    {
        var model = GameStateModel.CreateEmptyGameStateModel(GameBalancesLoader.Load(GameBalancesLoader.DefaultPath), new SystemClock());
        model.tutorialModel!.isFinished = true;
        model.tutorialModel.currentStep = TutorialStep.TutorialFinish;
        change?.Invoke(model);
        Directory.CreateDirectory(_run.DataDir);
        File.WriteAllBytes(Path.Combine(_run.DataDir, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
    }

    /// <summary>
    /// Reads the file afresh on each call, so it is only of use once the run has written it.
    /// </summary>
    private IEnumerable<string> AnalyticsLines() =>
        File.ReadAllLines(Path.Combine(_run.DataDir, "analytics.jsonl"));

    [Fact]
    public void The_shield_popup_plays_the_house_advert_and_the_shield_then_runs_for_an_hour()
    {
        StartFromGamePastTutorial();

        // Half a second in, the countdown still reads 15, so it rounds up. The 16 seconds after
        // that carry the script past the end of the advert, when the shield has just begun its
        // hour.
        var result = _run.PlaySteps(
            """
            wait 3
            tap PowerShieldBadge
            wait 0.6
            expect PowerShieldPopupView
            tap watchAdButton
            wait 0.5
            expect HouseAdvertView
            expect-text Countdown "Reward in 15 s"
            wait 16
            expect-not HouseAdvertView
            expect PowerShieldBadge/activeBadge
            expect-text PowerShieldPopupView/remainingTimeText "59m 59s"
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var shield = Assert.Single(_run.Saved().finiteBoosters!);
        // The duration is in seconds, so 3600 is the full hour and not what remains of it.
        Assert.Equal(3600L, shield.duration);
        // Exactly one matching line is required, so a reward reported twice fails as well as one
        // not reported.
        Assert.Single(AnalyticsLines(), line => line.Contains("watched_ads") && line.Contains("shield"));
    }

    [Fact]
    public void Closing_the_advert_after_its_first_seconds_pays_nothing()
    {
        StartFromGamePastTutorial();

        // Six seconds is late enough for the close button to work but well short of the fifteen
        // that earn the reward. The boost popup must still be there afterwards, with its badge
        // inactive.
        var result = _run.PlaySteps(
            """
            wait 3
            tap boostButton
            wait 0.6
            tap watchAdButton
            wait 6
            tap HouseAdvertView/closeButton
            wait 1
            expect-not HouseAdvertView
            expect IncomeBoostX2PopupView
            expect-not IncomeBoosterBadge/activeBadge
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        // A save without boosters may hold null or an empty list, and both count as nothing paid.
        Assert.Empty(_run.Saved().finiteBoosters ?? []);
        Assert.DoesNotContain(AnalyticsLines(), line => line.Contains("watched_ads"));
    }

    [Fact]
    public void Two_hours_away_the_welcome_back_popup_triples_the_gold_for_an_advert_and_claim_pays_it()
    {
        StartFromGamePastTutorial(model =>
        {
            // An active line together with a last visit two hours ago gives the game offline
            // earnings to offer.
            model.productionLineStateModels![0].isActive = true;
            model.lastSeenAt = TimeStamp.Format(DateTime.UtcNow.AddHours(-2));
        });

        // Watching the advert only triples the offer, and the x3 text disappears; the gold is paid
        // when claimButton is tapped.
        var result = _run.PlaySteps(
            """
            wait 2
            expect WelcomeBackPopupView
            expect offlineTimeText
            # The first advert is still loading as the game opens.
            wait 2
            tap claimX3Button
            wait 16
            expect-not HouseAdvertView
            expect-not offlineGoldX3Text
            tap claimButton
            wait 1
            expect-not WelcomeBackPopupView
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var saved = _run.Saved();
        // A new game starts with 100 gold, so anything above that came from the payout or from
        // play since.
        Assert.True(saved.gold > new BigAmount(100), $"gold {saved.gold.ToDouble()}");
        // The prepared stamp was two hours old, so a time within the last five minutes shows that
        // it was replaced.
        Assert.True(TimeStamp.Parse(saved.lastSeenAt) > DateTime.UtcNow.AddMinutes(-5), "the payout stamps the time it was made");
    }

    [Fact]
    public void The_grenade_slot_plays_its_advert_then_cools_down_and_the_cooldown_is_saved()
    {
        StartFromGamePastTutorial(model => model.productionLineStateModels![0].isActive = true);

        var result = _run.PlaySteps(
            """
            wait 5
            expect StrikeSlot0/adsButtonImage
            tap StrikeSlot0/adsButton
            wait 0.5
            expect HouseAdvertView
            wait 16
            expect-not HouseAdvertView
            expect StrikeSlot0/cooldownTimeLeftText
            expect-not StrikeSlot0/adsButtonImage
            expect StrikeSlot1/lockedSlot
            wait 3
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var grenade = _run.Saved().instantDamageModels![0];
        Assert.Equal(InstantDamageSlotState.CooldownActive, grenade.state);
        // The limit of five minutes sits well below the ten-minute cooldown, so the seconds
        // already played cannot fail the check.
        Assert.True(TimeStamp.Parse(grenade.cooldownEndTime) > DateTime.UtcNow.AddMinutes(5), "the grenade cools down for ten minutes");
        Assert.Single(AnalyticsLines(), line => line.Contains("watched_ads") && line.Contains("grenade"));
    }

    [Fact]
    public void Three_minutes_in_the_helicopter_is_pressed_and_its_advert_draws_a_bonus()
    {
        StartFromGamePastTutorial();

        // The badge is due at 180 plus 3 seconds, and 185 leaves two to spare. The bonus is drawn
        // at random, so the steps cannot expect one particular popup; the widget listing printed
        // at the end is searched instead.
        var result = _run.PlaySteps(
            """
            # The first helicopter flies three minutes after the battle opens; its badge follows three seconds later.
            wait 185
            expect HelicopterBadgeView
            tap Helicopter
            wait 0.6
            expect HelicopterPopupView
            expect-text descriptionText "Watch video to get secret random Bonus!"
            tap watchAdButton
            wait 0.5
            expect HouseAdvertView
            wait 16
            expect-not HouseAdvertView
            """, "--list-widgets");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The bonus is gold or gems in the helicopter's popup, or a case in the victory popup.
        Assert.True(result.Output.Contains("HelicopterPopupView/Window/claimButton") || result.Output.Contains("VictoryPopupView"),
            result.ToString());
        Assert.Single(AnalyticsLines(), line => line.Contains("watched_ads") && line.Contains("helicopter"));
    }
}
