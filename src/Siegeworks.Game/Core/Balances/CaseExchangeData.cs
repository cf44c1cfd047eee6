/*
 * Pairs a case's rarity with its price, which GameBalancesValidator keeps from being negative.
 */
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

public sealed class CaseExchangeData
{
    public Rarity Rarity { get; set; }

    /// <summary>Price in diamonds.</summary>
    public int Price { get; set; }
}
