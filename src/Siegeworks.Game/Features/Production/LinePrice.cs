using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>One line's price, followed by <see cref="LinePrices"/> until it is disposed.</summary>
public sealed class LinePrice : IDisposable
{
    private readonly LinePrices _prices;
    private readonly Action _crossed;
    private BigAmount _amount;
    private bool _paid;

    internal LinePrice(LinePrices prices, Action crossed)
    {
        _prices = prices;
        _crossed = crossed;
        _paid = prices.Pays(_amount);
    }

    /// <summary>The price now; setting it weighs the balance against it afresh, and tells nobody.</summary>
    public BigAmount Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            _paid = _prices.Pays(value);
        }
    }

    internal bool IsGivenUp { get; private set; }

    public void Dispose()
    {
        if (IsGivenUp)
            return;
        IsGivenUp = true;
        _prices.GiveUp(this);
    }

    // The balance has changed: the line hears of it if its price is paid now and was not before, or the other way.
    internal void Weigh()
    {
        if (IsGivenUp)
            return;
        var paid = _prices.Pays(_amount);
        if (paid == _paid)
            return;
        _paid = paid;
        _crossed();
    }
}
