namespace Siegeworks.Game.Core.Balances;

/// <summary>The instant strikes, indexed by strike slot id.</summary>
public sealed class InstantDamageBalances
{
    public List<InstantDamageBalance> InstantDamageBalancesData { get; set; } = new();
}
