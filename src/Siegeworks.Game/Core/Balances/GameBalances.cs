/*
 * Groups the tables that GameBalancesLoader fills from JSON and GameBalancesValidator then checks.
 * Each starts as a new instance, so one left out of the JSON keeps its defaults instead of being
 * null, and the validator judges those.
 */
namespace Siegeworks.Game.Core.Balances;

#pragma warning disable IDE1006 // member names as the balance data spells them

/// <summary>The root of the authored balance tables; one instance for the whole application.</summary>
public sealed class GameBalances
{
    public ChanceBalances ChanceBalances { get; set; } = new();

    public LineBalances LineBalances { get; set; } = new();

    public OutpostBalances OutpostBalances { get; set; } = new();

    public WeaponUpgradeBalances WeaponUpgradeBalances { get; set; } = new();

    public InstantDamageBalances InstantDamageBalances { get; set; } = new();

    public CaseExchanges caseExchanges { get; set; } = new();

    public WeaponDescriptions WeaponDescriptions { get; set; } = new();

    public PushNotifications PushNotifications { get; set; } = new();
}
