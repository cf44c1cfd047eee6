/*
 * Plays the shop as a player would: a game is built from a prepared state, the shop is opened by
 * its tab, and a case slot is pressed. The results are read from the popup shown, the card total,
 * the saved state and the reported events. Paid cases, the free case with its daily rest, the
 * wallet's plus button and the order of analytics events are covered.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Shop;
using Siegeworks.Game.Tests.Harness;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Shop;

public class ShopTests
{
    /// <summary>
    /// Sums the cards of all weapons, so a test need not know which weapons a case happened to
    /// give.
    /// </summary>
    private static int TotalCards(GameStateModel state) => state.weaponSlotModels!.Sum(w => w.Cards);

    /// <summary>
    /// The diamonds are set first and the extra change runs after them, so it could still override
    /// them. Adverts are off unless asked for; the free case needs them.
    /// </summary>
    private static PlayedGame WithDiamonds(int diamonds, Action<GameStateModel>? more = null, bool adverts = false) => new(state =>
    {
        state.diamonds = diamonds;
        more?.Invoke(state);
    }, ads: adverts ? GameHarness.QuickAdverts : null);

    /// <summary>
    /// The step after the click lets the screen open before it is checked, so callers get a shop
    /// that is already showing.
    /// </summary>
    private static ShopScreenView OpenShop(PlayedGame played)
    {
        played.TabBar.ShopButton.Button.Click();
        played.Game.Step();
        Assert.True(played.IsOpen<ShopScreenView>());
        return played.Game.MainScene.Shop.ScreenView;
    }

    [Theory]
    [InlineData(1, 31)]
    [InlineData(2, 500)]
    public void ACaseBoughtWithMoreDiamondsThanItsPriceOpensAtOnceAndTouchesNoArmorySlot(int slot, int diamonds)
    {
        using var played = WithDiamonds(diamonds);
        // The slot's index is also the row's index in the balances, so the expected price is
        // looked up and not written out.
        var price = PlayedGame.Balances.caseExchanges.casesExchangeData[slot].Price;
        var before = TotalCards(played.Game.State);
        var shop = OpenShop(played);
        Assert.Equal(price.ToString(), shop.Slots[slot].PriceText.Value);

        shop.Slots[slot].Button.Click();
        played.Game.RunSeconds(0.3);

        Assert.True(played.IsOpen<CaseOpenedPopupView>());
        var saved = played.Saved();
        Assert.Equal(diamonds - price, saved.diamonds);
        // A case gives a varying number of cards, so the gain is checked as a range from 3 to 6.
        Assert.InRange(TotalCards(saved) - before, 3, 6);
        // A bought case opens on the spot, so the armory's case slots must all be empty
        // afterwards.
        Assert.All(saved.caseSlotModels!, s => Assert.Equal(CaseState.Empty, s.state));
    }

    [Fact]
    public void WithExactlyThePriceInDiamondsThePriceTagIsGreyedAndAPressBuysNothing()
    {
        var price = PlayedGame.Balances.caseExchanges.casesExchangeData[3].Price;
        // The boundary case: a balance equal to the price does not count as enough, so buying
        // takes at least one diamond more.
        using var played = WithDiamonds(price);
        var slot = OpenShop(played).Slots[3];

        Assert.False(slot.Button.Interactable);
        Assert.Equal(Siegeworks.Game.Core.Utils.ColorManager.InactiveCostColor, slot.PriceText.Color);
        // The disabled button would swallow a click, so the handler is called directly to show
        // that it refuses the purchase by itself.
        played.Game.MainScene.Shop.Slots[3].OnSlotClicked();
        played.Game.RunSeconds(0.3);
        Assert.False(played.IsOpen<CaseOpenedPopupView>());
        Assert.Equal(price, played.Saved().diamonds);
    }

    [Fact]
    public void TheFreeCaseOpensForAnAdvertThenRestsADayWithItsCountdownAndTheShopBadgeHidden()
    {
        using var played = WithDiamonds(0, adverts: true);
        var shopProxy = played.Game.Project.ShopDataProxy;
        var free = OpenShop(played).Slots[0];
        Assert.Equal(ShopCaseSlotView.FreeText, free.PriceText.Value);
        Assert.True(played.TabBar.ShopButton.UpgradeBadge.ActiveSelf);
        // The common case sold for diamonds is a paid slot, not a second free one.
        Assert.False(played.Game.MainScene.Shop.Slots[1].IsFreeSlot);
        var before = TotalCards(played.Game.State);

        free.Button.Click();
        // Long enough for the quick advert to play through and the opened case to appear.
        played.Game.RunSeconds(1.5);

        Assert.True(played.IsOpen<CaseOpenedPopupView>());
        Assert.InRange(TotalCards(played.Game.State) - before, 3, 6);
        Assert.Equal(FreeCaseState.Cooldown, shopProxy.FreeCaseState.Value);
        Assert.False(played.TabBar.ShopButton.UpgradeBadge.ActiveSelf);
        Assert.False(free.Button.Interactable);
        Assert.False(free.PriceIcon.ActiveSelf);
        // Some game time has passed since the case was taken, so the countdown already reads just
        // below 24 hours.
        Assert.StartsWith("23h 59m", free.PriceText.Value);
        var left = TimeStamp.Parse(played.Saved().FreeCaseCooldownEndTime) - played.Game.Clock.UtcNow;
        // The lower bound of 23.99 hours allows 36 seconds between the taking and this check.
        Assert.InRange(left.TotalHours, 23.99, 24);
    }

    [Fact]
    public void AFreeCaseTakenBeforeARestartStillRestsAndReadsFreeWithTheBadgeBackWhenTheDayIsOver()
    {
        // The saved state gets a stamp five seconds after the start and no free case state of its
        // own, so the game has to work out Cooldown from the stamp. Reaching this point takes less
        // than those five seconds; the six run below then pass the end.
        using var played = WithDiamonds(0, state =>
            state.FreeCaseCooldownEndTime = TimeStamp.Format(GameHarness.StartTime + TimeSpan.FromSeconds(5)));
        var free = played.Game.MainScene.Shop.ScreenView.Slots[0];
        Assert.Equal(FreeCaseState.Cooldown, played.Game.Project.ShopDataProxy.FreeCaseState.Value);
        Assert.False(played.TabBar.ShopButton.UpgradeBadge.ActiveSelf);
        Assert.True(free.CooldownProgressImage.Owner.ActiveSelf);

        // The countdown runs with the shop closed.
        played.Game.RunSeconds(6);
        Assert.Equal(ShopCaseSlotView.FreeText, free.PriceText.Value);
        Assert.True(free.Button.Interactable);
        Assert.True(played.TabBar.ShopButton.UpgradeBadge.ActiveSelf);
    }

    [Fact]
    public void TheWalletsPlusButtonsOpenTheShopAboveWhichTheBalancesStayDrawnAndItsTabBecomesCurrent()
    {
        using var played = WithDiamonds(10);
        played.Game.MainScene.WalletView.AddDiamondsButton.Click();
        played.Game.Step();

        Assert.True(played.IsOpen<ShopScreenView>());
        Assert.True(played.TabBar.ShopButton.IsPressed);
        Assert.Equal(typeof(ShopScreenView), played.TabBarPresenter.OpenedScreenType);
        var header = played.Game.MainScene.WalletView.Owner.GetComponent<Siegeworks.Engine.UI.Canvas>();
        // The pattern also fails when the header has no canvas. Overriding the sorting is what
        // keeps the balances drawn above the shop.
        Assert.True(header is { OverrideSorting: true });

        // Pressing the tab of the screen already open must not stack a second shop.
        played.TabBar.ShopButton.Button.Click();
        Assert.Equal(1, played.Navigation.GetStackCount());
        played.TabBar.GameButton.Click();
        // Back in the battle the header has to give up its raised sorting.
        Assert.False(played.Game.MainScene.WalletView.Owner.GetComponent<Siegeworks.Engine.UI.Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void ABoughtCaseIsReportedAfterItsCardsAsAPurchaseAndTheDiamondsSpent()
    {
        using var events = new RecordingAnalyticsClient();
        using var played = new PlayedGame(state => state.diamonds = 500, analytics: events);
        OpenShop(played).Slots[2].Button.Click();
        played.Game.Step();

        // Events sent before the purchase are skipped, so the order is compared from the first
        // card event on.
        var names = events.Events.Select(e => e.Name).SkipWhile(n => n != "got_skin_cards").ToList();
        Assert.Equal(["got_skin_cards", "got_case", "spent_gems"], names.Take(3));
        // Single also proves that the case was reported once and not twice.
        var gotCase = events.Events.Single(e => e.Name == "got_case").Parameters;
        Assert.Contains(new KeyValuePair<string, object>("case_rarity", "Rare"), gotCase);
        Assert.Contains(new KeyValuePair<string, object>("source", "purchase"), gotCase);
        var spent = events.Events.Single(e => e.Name == "spent_gems").Parameters;
        // The amount is sent as text, so the number 120 would not match here.
        Assert.Contains(new KeyValuePair<string, object>("amount", "120"), spent);
        Assert.Contains(new KeyValuePair<string, object>("destination", "case_purchase"), spent);
    }
}
