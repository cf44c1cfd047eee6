namespace Siegeworks.Game.Core.Balances;

#pragma warning disable IDE1006 // member names as the balance data spells them

/// <summary>The shop's cases, indexed by shop slot id.</summary>
public sealed class CaseExchanges
{
    public List<CaseExchangeData> casesExchangeData { get; set; } = new();
}
