using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// The prices of the lines on the base held against the wallet's balance. The balance changes with every coin
/// (ten a second late in the game), while whether it pays for a line's price changes rarely: a line is told
/// only when the balance crosses its price. Every balance is held against every price with the comparison the
/// line's button makes (strictly more gold than the price), so a line hears every change of that answer.
/// </summary>
public sealed class LinePrices : IDisposable
{
    private readonly WalletDataProxy _wallet;
    private readonly List<LinePrice> _prices = new();
    private readonly IDisposable _balance;
    // Prices given up while the lines are being told are taken out once they have been.
    private bool _telling;
    private bool _givenUpWhileTelling;

    public LinePrices(WalletDataProxy wallet)
    {
        _wallet = wallet;
        _balance = wallet.GoldAmount.Subscribe(OnBalance);
    }

    /// <summary>A price followed for a line: <paramref name="crossed"/> runs whenever the balance crosses it.</summary>
    public LinePrice Follow(Action crossed)
    {
        var price = new LinePrice(this, crossed);
        _prices.Add(price);
        return price;
    }

    public void Dispose()
    {
        _balance.Dispose();
        _prices.Clear();
    }

    internal bool Pays(BigAmount price) => _wallet.CanDecrementGold(price);

    internal void GiveUp(LinePrice price)
    {
        if (_telling)
            _givenUpWhileTelling = true;
        else
            _prices.Remove(price);
    }

    private void OnBalance(BigAmount balance)
    {
        _telling = true;
        try
        {
            var count = _prices.Count;
            for (var i = 0; i < count; i++)
                _prices[i].Weigh();
        }
        finally
        {
            _telling = false;
        }
        if (_givenUpWhileTelling)
        {
            _givenUpWhileTelling = false;
            _prices.RemoveAll(static price => price.IsGivenUp);
        }
    }
}
