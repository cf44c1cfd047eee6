/*
 * Plays the whole game through PlayedGame to check the tab bar: two badges that follow saved
 * state, the map tab with the battle button that undoes it, and the lock that a popup puts on the
 * bar. Each test starts its own game and disposes it, so no state passes between them. State is
 * changed through the data proxies, the navigation or clicks, and the effect is read back from the
 * views, the navigation stack and the counts of played sounds.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Tests.Harness;

namespace Siegeworks.Game.Tests.Features.TabBar;

public class TabBarTests
{
    [Fact]
    public void TheArmoryBadgeFollowsEverySlotChangeAndTheCardsOfTheWeapons()
    {
        using var played = new PlayedGame();
        var armory = played.Game.Project.ArmoryDataProxy;
        var badge = played.TabBar.ArmoryButton.UpgradeBadge;

        // Three empty slots: a free case waits in each.
        Assert.True(badge.ActiveSelf);

        // Three slots going to rest one after another: the last state given stays the same after the first.
        armory.ChangeCaseState(0, CaseState.Cooldown);
        armory.ChangeCaseState(1, CaseState.Cooldown);
        // Slot 2 is still empty here, so one waiting slot out of three is enough to keep the badge
        // up.
        Assert.True(badge.ActiveSelf);
        armory.ChangeCaseState(2, CaseState.Cooldown);
        Assert.False(badge.ActiveSelf);

        // Enough cards for a level bring it back, whatever the gold.
        var pistol = armory.GetWeaponSlotModelById(0)!;
        // The amount is asked of the proxy instead of being written as a number, so the test still
        // holds when the cards needed for level 2 are rebalanced.
        armory.UpdateWeaponCardsAmount(new(pistol.Rarity, pistol.WeaponType, pistol.Cards, 0, armory.GetCardsAmountForLevel(2)));
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void TheShopBadgeShowsWhileTheFreeCaseIsAvailable()
    {
        using var played = new PlayedGame();
        var shop = played.Game.Project.ShopDataProxy;
        var badge = played.TabBar.ShopButton.UpgradeBadge;

        Assert.True(badge.ActiveSelf);
        shop.ChangeFreeCaseState(FreeCaseState.Cooldown);
        Assert.False(badge.ActiveSelf);
        shop.ChangeFreeCaseState(FreeCaseState.Available);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void TheMapTabOpensTheMapOnceAndTheBattleButtonTakesThePlayerBack()
    {
        using var played = new PlayedGame();
        var bar = played.TabBar;
        Assert.True(bar.BoostButton.Owner.ActiveSelf);
        Assert.False(bar.GameButton.Owner.ActiveSelf);

        Assert.True(bar.MapButton.Button.Click());
        played.Game.Step();
        Assert.True(played.IsOpen<MapScreenView>());
        Assert.True(bar.MapButton.IsPressed);
        // The boost and battle buttons swap: one is shown while the other is hidden, and closing
        // the map swaps them back.
        Assert.True(bar.GameButton.Owner.ActiveSelf);
        Assert.False(bar.BoostButton.Owner.ActiveSelf);
        Assert.Equal(typeof(MapScreenView), played.TabBarPresenter.OpenedScreenType);
        Assert.Equal(1, played.Navigation.GetStackCount());

        // Pressed again once the click throttle has passed: the map is current, so nothing happens.
        played.Game.RunSeconds(0.3);
        // The click's result is left unchecked; what counts is that the stack stays at one screen
        // and the opening sound has played once in all.
        bar.MapButton.Button.Click();
        Assert.Equal(1, played.Navigation.GetStackCount());
        Assert.Equal(1, played.Plays("MapOpen"));

        // Earlier clicks may have sounded already, so the count is taken here and only the
        // difference is checked.
        var clicks = played.Plays("ButtonClick");
        bar.GameButton.Click();
        Assert.False(played.IsOpen<MapScreenView>());
        Assert.Equal(0, played.Navigation.GetStackCount());
        Assert.False(bar.MapButton.IsPressed);
        Assert.Null(played.TabBarPresenter.OpenedScreenType);
        Assert.True(bar.BoostButton.Owner.ActiveSelf);
        Assert.Equal(clicks + 1, played.Plays("ButtonClick"));
    }

    [Fact]
    public void NoTabReactsWhileTheVictoryPopupIsUpAndTheBarIsFreeAgainOnceItHides()
    {
        using var played = new PlayedGame();
        played.Navigation.Show<VictoryPopupView>((Rarity.Rare, VictoryPopupType.Enemy));
        played.Game.RunSeconds(0.3);
        Assert.False(played.TabBar.IsUnlocked);

        // Click returns false when the press is refused, which tells a locked tab apart from one
        // that took the click and opened nothing.
        Assert.False(played.TabBar.MapButton.Button.Click());
        Assert.False(played.TabBar.BoostButton.Click());
        Assert.False(played.IsOpen<MapScreenView>());

        played.Game.MainScene.Ladder.VictoryPopupView.ClaimButton.Click();
        played.Game.RunSeconds(0.3);
        Assert.True(played.TabBar.IsUnlocked);
        Assert.True(played.TabBar.MapButton.Button.Click());
    }
}
