/*
 * Chooses between the boss and the common outpost by the type in the ladder's current balance row.
 * The constructor stores the collaborators, and Create passes them on to the outpost it makes. No
 * outpost is kept here, so two calls give two separate objects that share the same services.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Battle;

/// <summary>Makes the outpost of the ladder's current level, a common one or a boss, with what each kind needs.</summary>
public sealed class OutpostFactory
{
    private readonly Scheduler _scheduler;
    private readonly TapDamageView _tapArea;
    private readonly IOutpostShow _show;
    private readonly BattleController _battleController;
    private readonly GameAnalytics _analytics;
    private readonly OutpostsControllerDataProxy _ladder;
    private readonly InstantDamageDataProxy _strikes;
    private readonly OutpostTemplates _templates;
    /// <summary>
    /// Reaches only the common outpost, as does the navigation system; the boss is built without
    /// either.
    /// </summary>
    private readonly IRandomSource _random;
    private readonly FiniteBoosterDataProxy _boosters;
    private readonly WalletDataProxy _wallet;
    private readonly ScreenNavigationSystem _navigation;

    public OutpostFactory(Scheduler scheduler, TapDamageView tapArea, IOutpostShow show, BattleController battleController,
        GameAnalytics analytics, OutpostsControllerDataProxy ladder, InstantDamageDataProxy strikes, OutpostTemplates templates,
        IRandomSource random, FiniteBoosterDataProxy boosters, WalletDataProxy wallet, ScreenNavigationSystem navigation)
    {
        _scheduler = scheduler;
        _tapArea = tapArea;
        _show = show;
        _battleController = battleController;
        _analytics = analytics;
        _ladder = ladder;
        _strikes = strikes;
        _templates = templates;
        _random = random;
        _boosters = boosters;
        _wallet = wallet;
        _navigation = navigation;
    }

    /// <summary>
    /// The ladder is read at the moment of the call, so it must already stand on the level to be
    /// fought. Only the Boss type leads to a boss: a row of any other type, including one added
    /// later, gives a common outpost unless a case is added here.
    /// </summary>
    public Outpost Create() =>
        _ladder.CurrentOutpostBalance().Type == OutpostType.Boss
            ? new BossOutpost(_scheduler, _tapArea, _show, _battleController, _analytics, _ladder, _strikes, _templates, _boosters, _wallet)
            : new CommonOutpost(_scheduler, _tapArea, _show, _battleController, _analytics, _ladder, _strikes, _templates, _random,
                _boosters, _wallet, _navigation);
}
