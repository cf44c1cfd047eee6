/*
 * Tests the strike slots in a running game, from a prepared save to the buttons, adverts,
 * animation and damage on the guards. Started writes the save, starts the game with it and steps
 * until the slots are set up. A click plays an advert, which starts the cooldown and, after a
 * delay, the strike, whose damage lands when its animation ends. Cooldowns are checked about once
 * a second, so the tests wait slightly longer than that.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Tests.Core.Data;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;
using AnalyticsClient = Siegeworks.Game.Features.Analytics.RecordingAnalyticsClient;

namespace Siegeworks.Game.Tests.Features.Strikes;

/// <summary>
/// Sharing a collection with PreferencesHelperTests keeps the two classes from running at the same
/// time.
/// </summary>
[Collection(nameof(PreferencesHelperTests))]
public sealed class StrikeSlotsTests
{
    private readonly AnalyticsClient _analytics = new();

    /// <summary>
    /// The caller's change runs last, so it can override the rest of the save. The first production
    /// line is made active so that there is damage for a strike to multiply. Adverts are quick
    /// unless a test passes its own, and every game a test starts reports to the same analytics
    /// recorder.
    /// </summary>
    private GameHarness Started(Action<GameStateModel>? change = null, AdsConfiguration? ads = null, bool tutorialDone = true)
    {
        var save = SavedGame.PastTutorial(model =>
        {
            model.productionLineStateModels![0].isActive = true;
            if (!tutorialDone)
            {
                model.tutorialModel!.isFinished = false;
                model.tutorialModel.currentStep = TutorialStep.BuildFirstLine;
            }
            change?.Invoke(model);
        });
        var game = new GameHarness(ads: ads ?? GameHarness.QuickAdverts, prepareDataFolder: SavedGame.InFolder(save), analytics: _analytics);
        game.RunUntilMainScene();
        game.Step(3);
        return game;
    }

    /// <summary>
    /// The strike type's number is also its slot's position in the save, the proxy and the views.
    /// </summary>
    private static InstantDamageSlotState State(GameHarness game, InstantDamageType type) =>
        game.Project.InstantDamageDataProxy.GetSlotState((int)type);

    private static InstantDamageSlotView Slot(GameHarness game, InstantDamageType type) => game.MainScene.Strikes.SlotViews[(int)type];

    [Fact]
    public void The_tutorials_end_opens_the_grenade_the_fifth_level_the_rocket_and_the_tenth_the_tank()
    {
        using var inTutorial = Started(tutorialDone: false);
        Assert.All(Enum.GetValues<InstantDamageType>(), type => Assert.Equal(InstantDamageSlotState.Locked, State(inTutorial, type)));

        using var game = Started();
        Assert.Equal(InstantDamageSlotState.Available, State(game, InstantDamageType.Grenade));
        Assert.True(Slot(game, InstantDamageType.Grenade).WithBoosterSlot.ActiveSelf);
        Assert.True(Slot(game, InstantDamageType.Grenade).AdsButton.Interactable);
        Assert.True(Slot(game, InstantDamageType.Rocket).LockedSlot.ActiveSelf);
        Assert.False(Slot(game, InstantDamageType.Rocket).AdsButton.Interactable);

        // The unlock is called directly instead of playing five levels. No step follows, so the
        // view has to change along with the state.
        game.Project.InstantDamageDataProxy.UnlockInstantDamageByLevel(5);
        Assert.True(Slot(game, InstantDamageType.Rocket).WithBoosterSlot.ActiveSelf);
        Assert.Equal(InstantDamageSlotState.Locked, State(game, InstantDamageType.Tank));
        game.Project.InstantDamageDataProxy.UnlockInstantDamageByLevel(10);
        Assert.Equal(InstantDamageSlotState.Available, State(game, InstantDamageType.Tank));
        Assert.True(Slot(game, InstantDamageType.Tank).Skeleton.Owner.ActiveSelf);
    }

    [Fact]
    public void A_grenade_hits_every_guard_with_the_lines_damage_per_second_times_ten_as_its_animation_ends()
    {
        // Level 3's guards (205 hit points) outlive one pistol line's grenade.
        using var game = Started(model =>
        {
            model.outpostStateModel!.level = 3;
            model.highestLevel = 3;
        });
        var outpost = Assert.IsType<CommonOutpost>(game.MainScene.Battle.OutpostsController.CurrentOutpost.Value);
        // Copied into a list now; a lazy query would read the hit points again after the blast and
        // compare them with themselves.
        var before = outpost.EnemyPresenters.Select(e => e.CurrentHp).ToList();
        // The factor 10 is the grenade's damage coefficient, applied to the damage per second of
        // all lines together.
        var damage = game.Project.ProductionLinesDataProxy.GetTotalDpsOfAllLines() * 10.0;
        // A guard with fewer hit points than the damage could not show the full loss, so the
        // comparison at the end would mean nothing.
        Assert.True(before.All(hp => hp > damage), $"the guards ({before[0]}) outlive the blast ({damage}), so their hit points show it");
        var slot = Slot(game, InstantDamageType.Grenade);

        Assert.True(slot.AdsButton.Click());
        game.RunSeconds(1.05);
        // The advert paid: the slot cools down, on disk at once.
        Assert.Equal(InstantDamageSlotState.CooldownActive, game.ReadSave().instantDamageModels![0].state);
        Assert.NotNull(game.ReadSave().instantDamageModels![0].cooldownEndTime);
        Assert.True(slot.CooldownTimeLeftText.Owner.ActiveSelf);
        Assert.Equal(["grenade"], _analytics.Events.Where(e => e.Name == "watched_ads").Select(e => (string)e["reason"]!));

        // The grenade flies a second later; its animation lasts a little under two seconds.
        game.RunSeconds(1 + StrikeSkeletons.GrenadeDuration - 0.1);
        Assert.Equal(before, outpost.EnemyPresenters.Select(e => e.CurrentHp));
        Assert.True(game.MainScene.Strikes.Strikes[0].IsPlaying);
        game.RunSeconds(0.2);
        Assert.False(game.MainScene.Strikes.Strikes[0].IsPlaying);
        // Every guard loses the full damage; it is not shared out among them.
        Assert.Equal(before.Select(hp => (hp - damage).ToDouble()), outpost.EnemyPresenters.Select(e => e.CurrentHp.ToDouble()));
    }

    [Fact]
    public void A_cooldown_runs_on_across_a_restart_and_ends_on_the_first_tick_after_its_end()
    {
        using var game = Started(model =>
        {
            model.instantDamageModels![0].state = InstantDamageSlotState.CooldownActive;
            model.instantDamageModels[0].cooldownEndTime = TimeStamp.Format(GameHarness.StartTime.AddSeconds(20));
        });
        var slot = Slot(game, InstantDamageType.Grenade);
        Assert.Equal(InstantDamageSlotState.CooldownActive, State(game, InstantDamageType.Grenade));
        Assert.False(slot.AdsButton.Interactable);
        game.RunSeconds(1);
        Assert.EndsWith("s", slot.CooldownTimeLeftText.Value);
        // The bar shows the share of the 600 second cooldown that is left. At most 20 seconds
        // remain, and the lower bound leaves 10 seconds for startup and the run above.
        Assert.InRange(slot.Progress.FillAmount, 10f / 600f, 20f / 600f);

        var end = GameHarness.StartTime.AddSeconds(20);
        // Stepping to the exact end shows that the slot does not open by itself at that moment: it
        // waits for the next tick, which the 1.05 seconds below are sure to include.
        while (game.Clock.UtcNow < end)
            game.Step();
        Assert.Equal(InstantDamageSlotState.CooldownActive, State(game, InstantDamageType.Grenade));
        game.RunSeconds(1.05);
        Assert.Equal(InstantDamageSlotState.Available, State(game, InstantDamageType.Grenade));
        Assert.True(slot.AdsButton.Interactable);
    }

    [Fact]
    public void A_cooldown_that_ended_while_the_game_was_closed_opens_the_slot_within_a_second()
    {
        using var game = Started(model =>
        {
            model.instantDamageModels![1].state = InstantDamageSlotState.CooldownActive;
            // The save still says CooldownActive although its end is three hours past, so the
            // first tick after the start has to open the slot.
            model.instantDamageModels[1].cooldownEndTime = TimeStamp.Format(GameHarness.StartTime.AddHours(-3));
        });
        game.RunSeconds(1.1);
        Assert.Equal(InstantDamageSlotState.Available, State(game, InstantDamageType.Rocket));
    }

    [Fact]
    public void A_replayed_fifth_level_opens_a_cooling_rocket_again_and_its_old_ticker_stops()
    {
        using var game = Started(model =>
        {
            model.instantDamageModels![1].state = InstantDamageSlotState.CooldownActive;
            // The end lies an hour ahead, so within this test the slot can open through the level
            // alone and not by running out.
            model.instantDamageModels[1].cooldownEndTime = TimeStamp.Format(GameHarness.StartTime.AddHours(1));
        });
        var changes = 0;
        // Counts the rocket's changes and ignores other slots. One change means that after the
        // unlock nothing, such as the old ticker, touched the slot again during the three seconds.
        game.Project.InstantDamageDataProxy.SlotStateChanged += model => changes += model.id == 1 ? 1 : 0;

        game.Project.InstantDamageDataProxy.UnlockInstantDamageByLevel(5);
        game.RunSeconds(3);

        Assert.Equal(InstantDamageSlotState.Available, State(game, InstantDamageType.Rocket));
        Assert.Equal(1, changes);
        Assert.True(Slot(game, InstantDamageType.Rocket).AdsButton.Interactable);
    }

    [Fact]
    public void With_no_advert_the_strike_is_not_fired_and_the_slot_stays_ready()
    {
        using var game = Started(ads: AdsConfiguration.NoAdverts);
        // The click itself is accepted, since the button stays usable without an advert; the
        // refusal comes afterwards and shows up in the log.
        Assert.True(Slot(game, InstantDamageType.Grenade).AdsButton.Click());
        game.RunSeconds(3);
        Assert.Equal(InstantDamageSlotState.Available, State(game, InstantDamageType.Grenade));
        Assert.False(game.MainScene.Strikes.Strikes[0].IsPlaying);
        Assert.Contains(game.Log.Entries, e => e.Message == AdsManager.NotReadyMessage);
    }
}
