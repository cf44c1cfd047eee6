/*
 * Runs the whole game in the harness and checks the popup that offers a won case: its title and
 * buttons, and what claiming, closing or asking for an advert does to the case slots. Show sends a
 * rarity and a source through navigation and lets the popup settle before a test reads it. Slot
 * contents are read back from the save, so the tests cover the writing as well as the screen. The
 * last test covers the separate well-done popup.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.Ladder;

public class VictoryPopupTests
{
    /// <summary>
    /// Puts an activated Common case into each slot. The tests win Rare or Epic cases, so a slot
    /// overwritten by mistake would give itself away by its rarity.
    /// </summary>
    private static void FillSlots(GameStateModel state)
    {
        foreach (var slot in state.caseSlotModels!)
        {
            slot.rarity = Rarity.Common;
            slot.state = CaseState.Activate;
        }
    }

    /// <summary>
    /// Returns the scene's own view, which serves each showing in turn, so a test can go on reading
    /// the same reference when a second case takes over the popup.
    /// </summary>
    private static VictoryPopupView Show(PlayedGame played, Rarity rarity, VictoryPopupType type)
    {
        played.Navigation.Show<VictoryPopupView>((rarity, type));
        played.Game.RunSeconds(0.3);
        return played.Game.MainScene.Ladder.VictoryPopupView;
    }

    /// <summary>
    /// Exactly one of view, claim and no-slots is true in each row. A free slot gives view for a
    /// boss and claim for the other sources; with the slots full, the source no longer matters for
    /// the buttons, only for the title.
    /// </summary>
    [Theory]
    [InlineData(VictoryPopupType.Boss, false, "Victory", true, false, false)]
    [InlineData(VictoryPopupType.Enemy, false, "Enemy killing reward", false, true, false)]
    [InlineData(VictoryPopupType.Helicopter, false, "Gift from Helicopter", false, true, false)]
    [InlineData(VictoryPopupType.Boss, true, "Victory", false, false, true)]
    [InlineData(VictoryPopupType.Enemy, true, "Enemy killing reward", false, false, true)]
    public void TheTitleAndTheButtonsFollowTheCaseSourceAndTheFreeSlots(VictoryPopupType type, bool slotsFull, string title,
        bool view, bool claim, bool noSlots)
    {
        // A null callback leaves the slots as a new game has them, with room for a case.
        using var played = new PlayedGame(slotsFull ? FillSlots : null);
        var popup = Show(played, Rarity.Epic, type);

        Assert.Equal(title, popup.TitleText.Value);
        Assert.Equal(view, popup.ViewButton.Owner.ActiveSelf);
        Assert.Equal(claim, popup.ClaimButton.Owner.ActiveSelf);
        Assert.Equal(noSlots, popup.NoSlotsButton.Owner.ActiveSelf);
        Assert.True(popup.OpenNowButton.Owner.ActiveSelf);
        // The sprites are picked by the numeric value of the rarity, so their order must follow
        // the enum.
        Assert.Equal(popup.CaseSprites[(int)Rarity.Epic], popup.CaseIcon.Sprite);
        Assert.Equal(1, played.Plays("LevelComplete"));
    }

    [Fact]
    public void ClaimingPutsTheCaseIntoTheFirstSlotWithoutOneAndTheSaveHoldsIt()
    {
        // The first slot rests after an advert case; it still takes a won case.
        using var played = new PlayedGame(state => state.caseSlotModels![0].state = CaseState.Cooldown);
        var popup = Show(played, Rarity.Rare, VictoryPopupType.Enemy);

        popup.ClaimButton.Click();
        played.Game.RunSeconds(0.3);

        Assert.False(played.IsOpen<VictoryPopupView>());
        var saved = played.Saved().caseSlotModels![0];
        Assert.Equal((Rarity.Rare, CaseState.Activate), (saved.rarity, saved.state));
    }

    [Fact]
    public void ClosingWithAFreeSlotStillClaimsTheCaseAndWithEverySlotFullForfeitsIt()
    {
        using (var played = new PlayedGame())
        {
            // Closing is not a refusal while a slot is free: the case still goes into the first
            // slot.
            Show(played, Rarity.Epic, VictoryPopupType.Boss).CloseButton!.Click();
            played.Game.RunSeconds(0.3);
            Assert.False(played.IsOpen<VictoryPopupView>());
            Assert.Equal(CaseState.Activate, played.Saved().caseSlotModels![0].state);
            Assert.Equal(0, played.Navigation.GetStackCount());
        }

        // A second game is needed because the slots are filled while the game is being prepared.
        using (var played = new PlayedGame(FillSlots))
        {
            Show(played, Rarity.Epic, VictoryPopupType.Boss).CloseButton!.Click();
            played.Game.RunSeconds(0.3);
            Assert.False(played.IsOpen<VictoryPopupView>());
            // An Epic case in any slot would mean the close had replaced a case the player already
            // owned.
            Assert.All(played.Saved().caseSlotModels!, s => Assert.Equal(Rarity.Common, s.rarity));
        }
    }

    [Fact]
    public void ASecondCaseWonWhileThePopupIsUpWaitsItsTurnInsteadOfReplacingTheFirst()
    {
        using var played = new PlayedGame();
        var popup = Show(played, Rarity.Epic, VictoryPopupType.Enemy);
        // Asked for while the first popup is still open, so navigation has to hold it back; the
        // title checked next must still be the first one's.
        played.Navigation.Show<VictoryPopupView>((Rarity.Rare, VictoryPopupType.Helicopter));
        played.Game.RunSeconds(0.3);

        Assert.Equal("Enemy killing reward", popup.TitleText.Value);
        popup.ClaimButton.Click();
        // Long enough for the first popup to close and the waiting one to open in its place.
        played.Game.RunSeconds(0.5);

        Assert.True(played.IsOpen<VictoryPopupView>());
        Assert.Equal("Gift from Helicopter", popup.TitleText.Value);
        popup.ClaimButton.Click();
        played.Game.RunSeconds(0.5);

        Assert.False(played.IsOpen<VictoryPopupView>());
        var slots = played.Saved().caseSlotModels!;
        // Slots fill in the order the cases were won: Epic first, then Rare.
        Assert.Equal([Rarity.Epic, Rarity.Rare], slots.Take(2).Select(s => s.rarity));
        Assert.All(slots.Take(2), s => Assert.Equal(CaseState.Activate, s.state));
    }

    [Fact]
    public void OpenNowWithNoAdvertReadyGrantsNothingAndLeavesThePopupUp()
    {
        using var played = new PlayedGame(FillSlots);
        var popup = Show(played, Rarity.Epic, VictoryPopupType.Boss);

        popup.OpenNowButton.Click();
        played.Game.RunSeconds(1);

        Assert.True(played.IsOpen<VictoryPopupView>());
        Assert.True(played.Logged(AdsManager.NotReadyMessage));
        // Nothing may be waiting behind the popup either, since a queued screen would be a sign of
        // a reward granted without an advert.
        Assert.Equal(0, played.Navigation.QueuedCount);
    }

    [Fact]
    public void TheWellDonePopupCheersAndItsRateUsButtonOpensNothingOnTheDesktop()
    {
        using var played = new PlayedGame();
        played.Navigation.Show<WellDonePopupView>();
        played.Game.RunSeconds(0.3);
        Assert.Equal(1, played.Plays("LevelComplete"));

        played.Game.MainScene.Ladder.WellDonePopupView.RateUsButton.Click();

        Assert.True(played.Logged(WellDonePopupPresenter.NoStoreMessage));
        // The cast relies on the harness installing a recording opener, which keeps a list of what
        // was asked to open. An empty list together with the log message shows that the click was
        // handled but led nowhere.
        Assert.Empty(((RecordingUrlOpener)played.Game.Project.Environment.UrlOpener).Opened);
        Assert.True(played.IsOpen<WellDonePopupView>());
    }
}
