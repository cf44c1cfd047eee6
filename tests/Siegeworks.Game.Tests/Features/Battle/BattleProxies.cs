/*
 * Groups the six proxies so BattleFixture can build them in one initialiser, load the state into
 * each and pass them to the battle, while tests reach the same instances; being required and
 * init-only, none can be forgotten or swapped later.
 */
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Tests.Features.Battle;

/// <summary>The data proxies a bare battle reads and writes, over the fixture's tree.</summary>
public sealed class BattleProxies
{
    public required OutpostsControllerDataProxy OutpostsControllerDataProxy { get; init; }

    public required MapDataProxy MapDataProxy { get; init; }

    public required FiniteBoosterDataProxy FiniteBoosterDataProxy { get; init; }

    public required WalletDataProxy WalletDataProxy { get; init; }

    public required InstantDamageDataProxy InstantDamageDataProxy { get; init; }

    public required TutorialDataProxy TutorialDataProxy { get; init; }
}
