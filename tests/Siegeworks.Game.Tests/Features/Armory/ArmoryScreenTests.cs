/*
 * Plays the armory's case slots through the running game and its views, from the first press to
 * collecting the cards. A test sets the starting state in the PlayedGame callback, then presses
 * buttons, runs game seconds and compares view texts, live models and the saved state. Some
 * changes come from time alone: a case turns Ready and a rested slot turns Empty as the game runs,
 * without a press.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Armory;

public class ArmoryScreenTests
{
    /// <summary>
    /// Stamps are relative to the harness's start time, so a negative span gives a moment already
    /// past when the game begins.
    /// </summary>
    private static string Stamp(TimeSpan fromStart) => TimeStamp.Format(GameHarness.StartTime + fromStart);

    private static void RareCaseWaiting(GameStateModel state)
    {
        state.caseSlotModels![0].rarity = Rarity.Rare;
        state.caseSlotModels[0].state = CaseState.Activate;
    }

    private static int TotalCards(GameStateModel state) => state.weaponSlotModels!.Sum(w => w.Cards);

    [Fact]
    public void ARareCaseStartsItsFourHourOpeningOnAPressAndTheArmoryTabOpensTheArmoryOnce()
    {
        using var played = new PlayedGame(RareCaseWaiting);
        var bar = played.TabBar;

        bar.ArmoryButton.Button.Click();
        played.Game.RunSeconds(0.3);
        // A second press on the open tab does nothing: the stack still holds one screen and the
        // click sound has played once. The 0.3 seconds before it let the armory finish opening.
        bar.ArmoryButton.Button.Click();
        Assert.True(played.IsOpen<ArmoryScreenView>());
        Assert.True(bar.ArmoryButton.IsPressed);
        Assert.Equal(1, played.Navigation.GetStackCount());
        Assert.Equal(1, played.Plays("ButtonClick"));

        var slot = played.Game.MainScene.Armory.ScreenView.CaseSlots[0];
        Assert.Equal(("Activate", "4h"), (slot.StateText.Value, slot.TimeToOpenText.Value));
        slot.WithCaseSlotBtn.Click();

        Assert.Equal(CaseState.InProgress, played.Saved().caseSlotModels![0].state);
        // Stamps keep whole seconds, so the count starts within a second of four hours.
        var opening = played.Game.Project.ArmoryDataProxy.GetTimeLeftToOpenCase(0);
        Assert.InRange(opening.TotalSeconds, 4 * 3600 - 1, 4 * 3600);
        Assert.Equal(("Opening...", GameUtils.GenerateTimeTextFromTs(opening)), (slot.StateText.Value, slot.TimeToOpenText.Value));
        Assert.True(slot.ProgressBar.ActiveSelf);
        // Compared to three decimals because up to a second may be gone already: 14399 of 14400
        // seconds is 0.99993, which still rounds to 1.
        Assert.Equal(1f, slot.Progress.FillAmount, 3);
        // One second more than a minute, so that about 3h 58m 59s is left and the label is clear
        // of the 3h 59m edge.
        played.Game.RunSeconds(61);
        Assert.StartsWith("3h 58m", slot.TimeToOpenText.Value);
        // The saved stamp is what a restart counts down from.
        var left = TimeStamp.Parse(played.Saved().caseSlotModels![0].timeToOpen) - played.Game.Clock.UtcNow;
        Assert.InRange(left.TotalSeconds, 4 * 3600 - 63, 4 * 3600 - 59);
    }

    [Fact]
    public void ACaseThatOpenedWhileTheGameWasClosedIsReadyOneSecondInAndCollectingItCreditsThreeToSixCards()
    {
        using var played = new PlayedGame(state =>
        {
            state.caseSlotModels![1].rarity = Rarity.Epic;
            state.caseSlotModels[1].state = CaseState.InProgress;
            state.caseSlotModels[1].timeToOpen = Stamp(-TimeSpan.FromMinutes(5));
        });
        var armory = played.Game.Project.ArmoryDataProxy;
        Assert.Equal(CaseState.InProgress, armory.GetCaseModel(1).state);
        Assert.False(played.IsOpen<ArmoryScreenView>());

        // Loading does not make the case Ready, though its stamp is five minutes old; the running
        // game does so about a second in, hence a run of slightly over one second.
        played.Game.RunSeconds(1.05);
        Assert.Equal(CaseState.Ready, armory.GetCaseModel(1).state);
        Assert.Equal(CaseState.Ready, played.Saved().caseSlotModels![1].state);
        var slot = played.Game.MainScene.Armory.ScreenView.CaseSlots[1];
        Assert.Equal(("Ready", "Collect!"), (slot.StateText.Value, slot.TimeToOpenText.Value));
        Assert.Equal(ArmoryArtKeys.CaseClip, slot.CaseSkeleton.Skeleton!.GetCurrent(0)?.Clip.Name);

        var before = TotalCards(played.Game.State);
        played.TabBar.ArmoryButton.Button.Click();
        slot.WithCaseSlotBtn.Click();
        played.Game.RunSeconds(0.3);

        Assert.True(played.IsOpen<CaseOpenedPopupView>());
        var gained = TotalCards(played.Saved()) - before;
        Assert.InRange(gained, 3, 6);
        // The slot's advert rest ended long ago: it is empty again.
        Assert.Equal(CaseState.Empty, played.Saved().caseSlotModels![1].state);
    }

    [Fact]
    public void AReadyCaseStaysInItsSlotWhenItsPopupCannotOpenBecauseAnotherScreenIsStillComingIn()
    {
        using var played = new PlayedGame(state =>
        {
            state.caseSlotModels![0].rarity = Rarity.Common;
            state.caseSlotModels[0].state = CaseState.Ready;
        });
        var before = TotalCards(played.Game.State);
        // A popup starting its show transition, then a press on the slot in the same moment.
        played.Navigation.Show<VictoryPopupView>((Rarity.Rare, VictoryPopupType.Enemy));
        // No game time has run since Show, so the popup is still in transition. The press must
        // then change nothing: if the case were spent before its own popup could open, the cards
        // would be credited unseen.
        played.Game.MainScene.Armory.CaseSlots[0].OnSlotClicked();

        Assert.Equal(CaseState.Ready, played.Game.Project.ArmoryDataProxy.GetCaseModel(0).state);
        Assert.Equal(before, TotalCards(played.Game.State));
        Assert.False(played.IsOpen<CaseOpenedPopupView>());
    }

    [Fact]
    public void ARestingSlotIgnoresPressesCountsDownAndEmptiesWhenTheRestEnds()
    {
        using var played = new PlayedGame(state =>
        {
            state.caseSlotModels![2].state = CaseState.Cooldown;
            state.caseSlotModels[2].cooldownEndTime = Stamp(TimeSpan.FromSeconds(90));
        });
        var view = played.Game.MainScene.Armory.ScreenView.CaseSlots[2];
        Assert.True(view.CooldownProgressImage.Owner.ActiveSelf);
        Assert.False(view.AdsImage.ActiveSelf);
        Assert.Equal(view.RestingSlotSprite, view.EmptySlotImage.Sprite);

        // In an Empty slot this button leads to an advert and a new case; here the slot must still
        // be resting a second later.
        view.EmptySlotBtn.Click();
        played.Game.RunSeconds(1.05);
        Assert.Equal(CaseState.Cooldown, played.Game.Project.ArmoryDataProxy.GetCaseModel(2).state);
        Assert.Matches("^1m 2[0-9]s$", view.CooldownTimeText.Value);
        // The fill is the share of the full three hours, not of the 90 seconds set here, so 89
        // seconds left gives 89 / 10800, about 0.008.
        Assert.InRange(view.CooldownProgressImage.FillAmount, 80f / GlobalConstant.AdsCaseCooldownTime, 90f / GlobalConstant.AdsCaseCooldownTime);

        // Brings the total to 91.05 seconds, just over a second past the end, which gives the game
        // time to notice and empty the slot.
        played.Game.RunSeconds(90);
        Assert.Equal(CaseState.Empty, played.Saved().caseSlotModels![2].state);
        Assert.True(view.AdsImage.ActiveSelf);
        Assert.True(view.Animator.IsOn);
        Assert.Equal(view.EmptySlotSprite, view.EmptySlotImage.Sprite);
    }
}
