/*
 * Plays two advert routes to a case through a whole running game: filling an empty armory slot,
 * and opening a won case straight from the victory popup. Each test presses view buttons, runs
 * game time so that adverts and transitions can finish, then reads the saved state and the open
 * popups. Without those runs the next press would come too early.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Armory;

public class AdvertCaseTests
{
    private const double AdvertSeconds = 1.2;

    [Fact]
    public void AFreeAdvertCaseFillsTheSlotOpensAtOnceForASecondAdvertAndLeavesTheSlotRestingForTheRestOfThreeHours()
    {
        using var played = new PlayedGame(ads: GameHarness.QuickAdverts);
        var armory = played.Game.Project.ArmoryDataProxy;
        var view = played.Game.MainScene.Armory.ScreenView.CaseSlots[0];
        played.TabBar.ArmoryButton.Button.Click();

        view.EmptySlotBtn.Click();
        played.Game.RunSeconds(AdvertSeconds);
        var saved = played.Saved().caseSlotModels![0];
        Assert.Equal(CaseState.Activate, saved.state);
        // The rest counts from the moment the case is granted, not from its opening. The three
        // seconds of slack cover the game time run since and a stamp that keeps whole seconds.
        var rest = TimeStamp.Parse(saved.cooldownEndTime) - played.Game.Clock.UtcNow;
        Assert.InRange(rest.TotalSeconds, GlobalConstant.AdsCaseCooldownTime - 3, GlobalConstant.AdsCaseCooldownTime);

        view.WithCaseSlotBtn.Click();
        played.Game.RunSeconds(0.3);
        view.WithCaseSlotBtn.Click();
        // Still InProgress right after the press: the case turns Ready only when the second advert
        // has run.
        Assert.Equal(CaseState.InProgress, armory.GetCaseModel(0).state);
        played.Game.RunSeconds(AdvertSeconds);
        Assert.Equal(CaseState.Ready, played.Saved().caseSlotModels![0].state);

        view.WithCaseSlotBtn.Click();
        played.Game.RunSeconds(0.3);
        Assert.True(played.IsOpen<CaseOpenedPopupView>());
        // Collecting leaves Cooldown, not Empty, because the stamp saved with the first advert
        // still lies almost three hours ahead.
        Assert.Equal(CaseState.Cooldown, played.Saved().caseSlotModels![0].state);
        Assert.True(view.CooldownProgressImage.Owner.ActiveSelf);
    }

    [Fact]
    public void OpenNowOpensTheWonCaseAfterTheVictoryPopupHasGoneAndTouchesNoSlot()
    {
        using var played = new PlayedGame(state =>
        {
            // Every slot is filled alike beforehand, so a slot that was refilled or opened would
            // show in the final comparison.
            foreach (var slot in state.caseSlotModels!)
            {
                slot.rarity = Rarity.Common;
                slot.state = CaseState.Activate;
            }
        }, ads: GameHarness.QuickAdverts);
        var cardsBefore = played.Game.State.weaponSlotModels!.Sum(w => w.Cards);
        played.Navigation.Show<VictoryPopupView>((Rarity.Epic, VictoryPopupType.Boss));
        played.Game.RunSeconds(0.3);

        played.Game.MainScene.Ladder.VictoryPopupView.OpenNowButton.Click();
        played.Game.RunSeconds(AdvertSeconds);
        played.Game.RunSeconds(0.5);

        Assert.False(played.IsOpen<VictoryPopupView>());
        Assert.True(played.IsOpen<CaseOpenedPopupView>());
        var saved = played.Saved();
        Assert.InRange(saved.weaponSlotModels!.Sum(w => w.Cards) - cardsBefore, 3, 6);
        Assert.All(saved.caseSlotModels!, s => Assert.Equal((Rarity.Common, CaseState.Activate), (s.rarity, s.state)));
    }
}
