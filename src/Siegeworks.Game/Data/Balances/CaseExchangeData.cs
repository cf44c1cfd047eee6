/*
 * Pairs a rarity with its exchange price as settable balance values.
 */
namespace Siegeworks.Game.Data.Balances;

public sealed class CaseExchangeData
{
    public Rarity Rarity { get; set; }

    /// <summary>Price in diamonds.</summary>
    public int Price { get; set; }
}
