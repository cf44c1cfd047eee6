/*
 * Checks the wallet's balances against a game tree, with no scene or view involved. The test
 * framework builds a new instance for each case, so the tree, the proxy and the save counter start
 * fresh. A test writes its balances into the tree, calls LoadBalances to bring them into the live
 * values, then changes or queries the wallet. Results are read from the live values, the tree, the
 * analytics events and the count of GameStateChanged, which stands for saves.
 */
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Wallet;
using Siegeworks.Game.Tests.Support;

namespace Siegeworks.Game.Tests.Features.Wallet;

public class WalletDataProxyTests
{
    private readonly GameStateModel _tree = ProxyFixtures.NewGame();
    private readonly RecordingAnalyticsClient _analytics = new();
    private readonly WalletDataProxy _wallet;
    private int _saves;

    public WalletDataProxyTests()
    {
        _wallet = new WalletDataProxy(_analytics.Analytics);
        _wallet.UpdateData(_tree);
        // Subscribed after UpdateData, so the counter leaves out anything raised by this first
        // hand-over.
        _wallet.GameStateChanged += () => _saves++;
    }

    /// <summary>
    /// The comparison is strict: with 100 gold a price of 99 passes and 100 does not, since nothing
    /// would be left over.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(100, 99, true)]
    [InlineData(100, 101, false)]
    [InlineData(100, 0, true)]
    [InlineData(0, 0, false)]
    public void SpendingGoldNeedsMoreThanThePrice(double balance, double price, bool allowed)
    {
        _tree.gold = new BigAmount(balance);
        _wallet.LoadBalances();

        Assert.Equal(allowed, _wallet.CanDecrementGold(new BigAmount(price)));
    }

    [Fact]
    public void WhetherGoldCanBeSpentIsWhetherSomethingIsLeftOverAfterTakingThePrice()
    {
        // Amounts a hair apart, a thousandfold step apart, past the point where the smaller vanishes, of both
        // signs and none: the answer is the one the subtraction gives.
        var amounts = new List<BigAmount> { BigAmount.Zero };
        // With their negated and slightly enlarged twins, 7 coefficients at 9 magnitudes give 189
        // amounts. Zero and the 400 random ones make 590, so about 348,000 pairs of balance and
        // price are compared.
        foreach (var coefficient in new[] { 0.01, 0.0100000000000001, 1, 1.5, 21.4, 999.999999999999, 999.9999999999999 })
        {
            foreach (var magnitude in new[] { -1, 0, 1, 2, 5, 15, 16, 17, 30 })
            {
                amounts.Add(new BigAmount(coefficient, magnitude));
                amounts.Add(new BigAmount(-coefficient, magnitude));
                amounts.Add(new BigAmount(coefficient + coefficient * 1e-15, magnitude));
            }
        }
        // The fixed seed repeats the same amounts on each run, so a failing pair can be
        // reproduced.
        var random = new Random(16);
        for (var i = 0; i < 400; i++)
            amounts.Add(new BigAmount(random.NextDouble() * 1000, random.Next(-2, 20)));
        foreach (var balance in amounts)
        {
            _tree.gold = balance;
            _wallet.LoadBalances();
            foreach (var price in amounts)
                Assert.True(balance - price > GlobalConstant.MinLN == _wallet.CanDecrementGold(price), $"{balance.Coefficient}e{balance.Magnitude} - {price.Coefficient}e{price.Magnitude}");
        }
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 6, false)]
    public void SpendingDiamondsNeedsMoreThanThePrice(int balance, int price, bool allowed)
    {
        _tree.diamonds = balance;
        _wallet.LoadBalances();

        Assert.Equal(allowed, _wallet.CanDecrementDiamonds(price));
    }

    [Fact]
    public void EveryChangeReachesTheLiveValueAndTheTreeAndSaves()
    {
        _wallet.LoadBalances();
        var shownGold = new List<double>();
        var shownDiamonds = new List<int>();
        // Subscribing hands over the current value at once, so both lists open with the loaded
        // balance: 100 gold and 0 diamonds.
        using var goldSubscription = _wallet.GoldAmount.Subscribe(g => shownGold.Add(g.ToDouble()));
        using var diamondSubscription = _wallet.DiamondsAmount.Subscribe(shownDiamonds.Add);

        _wallet.IncrementGold(new BigAmount(1400));
        _wallet.DecrementGold(new BigAmount(500));
        _wallet.IncrementDiamonds(30);
        _wallet.DecrementDiamonds(12);

        Assert.Equal([100d, 1500d, 1000d], shownGold);
        Assert.Equal([0, 30, 18], shownDiamonds);
        Assert.Equal(1000d, _tree.gold.ToDouble());
        Assert.Equal(18, _tree.diamonds);
        // One save for each of the four changes; LoadBalances adds none.
        Assert.Equal(4, _saves);
    }

    /// <summary>
    /// Callers must ask CanDecrementGold or CanDecrementDiamonds first: here 100 gold less 250
    /// simply becomes -150.
    /// </summary>
    [Fact]
    public void DecrementsDoNotCheckTheBalance()
    {
        _wallet.LoadBalances();

        _wallet.DecrementGold(new BigAmount(250));
        _wallet.DecrementDiamonds(3);

        Assert.Equal(-150d, _tree.gold.ToDouble());
        Assert.Equal(-3, _tree.diamonds);
    }

    [Fact]
    public void ASmallRewardOnALargeBalanceIsNotLost()
    {
        _tree.gold = new BigAmount(123.456789, 5);
        _wallet.LoadBalances();

        // Ten rewards of 0.00001 at the same magnitude add 0.0001, taking 123.456789 to
        // 123.456889. A live value that ignored amounts loosely equal to its current one would
        // never move.
        for (var i = 0; i < 10; i++)
            _wallet.IncrementGold(new BigAmount(1e-5, 5));

        // Each reward alone is below the loose equality of amounts; together they must still count.
        Assert.Equal(123.456889, _wallet.GoldAmount.Value.Coefficient, 9);
        Assert.Equal(_wallet.GoldAmount.Value.Coefficient, _tree.gold.Coefficient);
    }

    /// <summary>
    /// UpdateData swaps the tree that the getters read, while GoldAmount and DiamondsAmount keep
    /// what LoadBalances gave them.
    /// </summary>
    [Fact]
    public void TakingATreeAgainDoesNotReloadTheLiveBalances()
    {
        _wallet.LoadBalances();
        var other = ProxyFixtures.NewGame();
        other.gold = new BigAmount(5000);
        other.diamonds = 40;

        _wallet.UpdateData(other);

        Assert.Equal(100d, _wallet.GoldAmount.Value.ToDouble());
        Assert.Equal(0, _wallet.DiamondsAmount.Value);
        Assert.Equal(5000d, _wallet.GetGoldAmount().ToDouble());
        Assert.Equal(40, _wallet.GetDiamondsAmount());
    }

    [Fact]
    public void AddingGoldReportsTheAmountOnceAfterTheSave()
    {
        _wallet.LoadBalances();
        var analytics = _analytics;
        var savesSeenByAnalytics = new List<int>();
        // Reads the counter at the moment the event arrives: 1 means the gold was already saved, 0
        // would mean the report came first.
        analytics.OnEvent = () => savesSeenByAnalytics.Add(_saves);

        _wallet.IncrementGold(new BigAmount(2_500_000));
        _wallet.DecrementGold(new BigAmount(10));
        _wallet.IncrementDiamonds(5);

        // A single event also proves that spending gold and earning diamonds report nothing.
        var (name, parameters) = Assert.Single(analytics.Events);
        Assert.Equal("got_coins", name);
        var parameter = Assert.Single(parameters);
        Assert.Equal("amount", parameter.Key);
        Assert.Equal(new BigAmount(2_500_000).ToPlainString(), parameter.Value);
        Assert.Equal([1], savesSeenByAnalytics);
    }
}
