/*
 * Tests the shop's free case cooldown and case prices on a plain state tree with a hand-moved
 * clock, without starting a game. NewShop binds the proxy to the tree through UpdateData, which
 * has to come before any other call. The cooldown lives in the tree as a text stamp, so a second
 * proxy over the same tree stands for a restarted game.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Tests.Features.Shop;

public class ShopDataProxyTests
{
    private static readonly DateTime Start = new(2024, 3, 7, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The returned state is the same object the proxy works on, so a test can read back the stamp
    /// the proxy wrote. Without balances the defaults are used, which hold no case prices.
    /// </summary>
    private static (ShopDataProxy Shop, GameStateModel State, ManualClock Clock) NewShop(GameBalances? balances = null)
    {
        var clock = new ManualClock(Start);
        var state = GameStateModel.CreateEmptyGameStateModel(new BigAmount(1873), clock);
        var shop = new ShopDataProxy(balances ?? new GameBalances(), clock);
        shop.UpdateData(state);
        return (shop, state, clock);
    }

    [Fact]
    public void FreeCaseOfANewGameIsAvailableAtOnce()
    {
        var (shop, _, _) = NewShop();

        Assert.True(shop.GetFreeCaseCooldownTimeLeft() <= TimeSpan.Zero);
        Assert.Equal(FreeCaseState.Available, shop.FreeCaseState.Value);
    }

    /// <summary>
    /// The time left is not cut off at zero: 90000 seconds are 25 hours, one more than the
    /// cooldown, which gives -3600.
    /// </summary>
    [Theory]
    [InlineData(0, 86400)]
    [InlineData(1, 86399)]
    [InlineData(86399, 1)]
    [InlineData(86400, 0)]
    [InlineData(90000, -3600)]
    public void TakenFreeCaseReturnsTwentyFourHoursLater(int secondsLater, int expectedSecondsLeft)
    {
        var (shop, state, clock) = NewShop();

        shop.SaveFreeCaseCooldownEndTime();
        clock.Advance(TimeSpan.FromSeconds(secondsLater));

        // The stamp is the moment of taking plus 24 hours, month first, and stays the same however
        // far the clock moves afterwards.
        Assert.Equal("03/08/2024 09:00:00", state.FreeCaseCooldownEndTime);
        Assert.Equal(TimeSpan.FromSeconds(expectedSecondsLeft), shop.GetFreeCaseCooldownTimeLeft());
    }

    [Fact]
    public void CooldownRunsOnFromTheSavedStampAfterARestart()
    {
        var (shop, state, clock) = NewShop();
        // The case is taken at 09:00:00.4 and the stamp reads 09:00:00 the next day. Five hours on
        // it is 14:00:00.4, which leaves 18:59:59.6.
        clock.Advance(TimeSpan.FromMilliseconds(400));
        shop.SaveFreeCaseCooldownEndTime();

        // A later run: a new shop over the same saved tree, five hours on.
        clock.Advance(TimeSpan.FromHours(5));
        var restarted = new ShopDataProxy(new GameBalances(), clock);
        restarted.UpdateData(state);

        // The stamp keeps whole seconds, so the fraction of the moment it was taken is dropped.
        Assert.Equal(TimeSpan.FromHours(19) - TimeSpan.FromMilliseconds(400), restarted.GetFreeCaseCooldownTimeLeft());
    }

    [Fact]
    public void FreeCaseStateNotifiesOnlyOnChange()
    {
        var (shop, _, _) = NewShop();
        var seen = new List<FreeCaseState>();
        // Subscribing hands over the current value at once, which is the first Available in the
        // expected list. The repeated Cooldown adds no entry.
        using var _ = shop.FreeCaseState.Subscribe(seen.Add);

        shop.ChangeFreeCaseState(FreeCaseState.Cooldown);
        shop.ChangeFreeCaseState(FreeCaseState.Cooldown);
        shop.ChangeFreeCaseState(FreeCaseState.Available);

        Assert.Equal(new[] { FreeCaseState.Available, FreeCaseState.Cooldown, FreeCaseState.Available }, seen);
    }

    [Fact]
    public void CasePricesAreReadBySlotId()
    {
        var balances = new GameBalances();
        balances.caseExchanges.casesExchangeData.AddRange(new[]
        {
            new CaseExchangeData { Rarity = Rarity.Common, Price = 0 },
            new CaseExchangeData { Rarity = Rarity.Rare, Price = 150 },
            new CaseExchangeData { Rarity = Rarity.Epic, Price = 400 },
        });
        var (shop, _, _) = NewShop(balances);

        Assert.Equal(new[] { 0, 150, 400 }, new[] { shop.GetCasePrice(0), shop.GetCasePrice(1), shop.GetCasePrice(2) });
        // The three rows take ids 0 to 2. An id past the last row throws, so it cannot pass for a
        // free case with price 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => shop.GetCasePrice(3));
    }
}
