/*
 * Bundles an outpost's collaborators into one object filled by an object initializer; each
 * property is required and init-only, so leaving one out fails to compile and none can be
 * reassigned later.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Everything an outpost is handed when the ladder controller builds it.</summary>
public sealed class OutpostDependencies
{
    public required OutpostsControllerDataProxy OutpostsControllerDataProxy { get; init; }

    public required GameAnalytics Analytics { get; init; }

    public required ScreenNavigationSystem ScreenNavigationSystem { get; init; }

    public required BattleController BattleController { get; init; }

    /// <summary>What the player sees and hears of the outposts' doings.</summary>
    public required IOutpostShow Show { get; init; }

    public required InstantDamageDataProxy InstantDamageDataProxy { get; init; }

    public required IProductionLines ProductionLinesController { get; init; }

    /// <summary>
    /// An outpost subscribes to its click event once and unsubscribes when the outpost view's
    /// lifetime ends, so taps stop reaching a fallen level.
    /// </summary>
    public required TapDamageView TapDamageView { get; init; }

    public required FiniteBoosterDataProxy FiniteBoosterDataProxy { get; init; }

    public required WalletDataProxy WalletDataProxy { get; init; }

    public required OutpostTemplates Templates { get; init; }

    /// <summary>
    /// Repeats the volley every damage interval; the timer belongs to the outpost view's lifetime,
    /// so destroying the view ends it.
    /// </summary>
    public required Scheduler Scheduler { get; init; }

    public required IRandomSource Random { get; init; }
}
