using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Strikes;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The live enemy of the current level. It takes the soldiers', taps' and strikes' damage, fires a
/// volley at the field every few seconds while a soldier stands in position, pays gold as it is worn
/// down, and runs its own fall (or, for a boss, its defeat by the clock) before handing back to the
/// ladder. Every outpost is disposed at the end of its level and never reused.
/// </summary>
public abstract class Outpost : IEnemyUnit
{
    private readonly Scheduler _scheduler;
    private readonly TapDamageView _tapArea;
    private readonly IOutpostShow _show;
    private readonly BattleController _battleController;
    private readonly GameAnalytics _analytics;
    private readonly OutpostsControllerDataProxy _ladder;
    private readonly InstantDamageDataProxy _strikes;
    private Func<bool> _anyBattlegroundSoldiers = static () => false;
    private IDisposable? _dealDamageInterval;
    private bool _tapSubscribed;
    private bool _disposed;

    protected Outpost(Scheduler scheduler, TapDamageView tapArea, IOutpostShow show, BattleController battleController,
        GameAnalytics analytics, OutpostsControllerDataProxy ladder, InstantDamageDataProxy strikes)
    {
        _scheduler = scheduler;
        _tapArea = tapArea;
        _show = show;
        _battleController = battleController;
        _analytics = analytics;
        _ladder = ladder;
        _strikes = strikes;
    }

    public event DealDamageHandler? DealDamage;

    public event DiedHandler? Died;

    public event LoseHandler? Lose;

    public int Level { get; private set; }

    /// <summary>The level as the analytics events carry it: invariant-culture text, made once.</summary>
    protected string LevelText { get; private set; } = "";

    public bool IsDisposed => _disposed;

    public abstract OutpostView OutpostView { get; }

    protected Scheduler Scheduler => _scheduler;

    /// <summary>What the player is shown of the outpost's doings.</summary>
    protected IOutpostShow Show => _show;

    protected BattleController BattleController => _battleController;

    protected GameAnalytics Analytics => _analytics;

    /// <summary>The ladder of levels.</summary>
    protected OutpostsControllerDataProxy Ladder => _ladder;

    protected BigAmount Damage { get; private set; }

    protected float DamageInterval { get; private set; }

    protected abstract OutpostData Data { get; }

    public abstract bool IsAlive();

    public abstract void ReceiveDamage(BigAmount damage);

    public abstract void ReceiveAoeDamage(BigAmount damage);

    public abstract bool CanBeHit();

    public virtual bool TakeShot(BigAmount damage)
    {
        ReceiveDamage(damage);
        return CanBeHit();
    }

    public virtual int TakeShots(ReadOnlySpan<BigAmount> damages, RingLeaveCount leaves, out bool canHitNext)
    {
        var before = leaves.Value;
        for (var i = 0; i < damages.Length; i++)
        {
            canHitNext = TakeShot(damages[i]);
            if (!canHitNext || leaves.Value != before)
                return i + 1;
        }
        canHitNext = true;
        return damages.Length;
    }

    public virtual void OnShotsMissed()
    {
    }

    public void SetAnyOpponentFunction(Func<bool> anyOpponent) => _anyBattlegroundSoldiers = anyOpponent;

    /// <summary>Starts the fight: the volleys, one interval after the start and every interval after.</summary>
    public void StartBattle()
    {
        OnStartingBattle();
        _dealDamageInterval?.Dispose();
        _dealDamageInterval = _scheduler.Every(DamageInterval, Volley).OwnedBy(OutpostView.Lifetime);
    }

    /// <summary>
    /// Removes the outpost's view, whose lifetime holds everything the outpost started: its timers and its ear for
    /// the tap area. Later calls do nothing.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _dealDamageInterval = null;
        _tapSubscribed = false;
        if (!OutpostView.Owner.IsDestroyed)
            OutpostView.Owner.Destroy();
    }

    /// <summary>
    /// The level falls: the soldiers vanish, the guards go, the flag burns; six seconds later the ladder
    /// moves on and the screens of the level's end are asked for.
    /// </summary>
    public void Die()
    {
        _analytics.SetEventWithParams(AnalyticsKeys.level_completed,
            (nameof(AnalyticsKeys.level_number), Level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _show.Winning();
        _battleController.WonBattle();
        OutpostView.StartFlagBurning(AfterFlagBurnt);
    }

    protected void UpdateOutpostInfo()
    {
        Level = Data.GetCurrentLevel();
        LevelText = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Damage = Data.GetDamage();
        DamageInterval = Data.GetDamageInterval();
        OnUpdatedOutpostInfo();
    }

    protected void SubscribeToTaps()
    {
        if (_tapSubscribed)
            return;
        _tapSubscribed = true;
        _tapArea.TapDamageButtonClicked += OnDamageTapped;
        OutpostView.Lifetime.OnEnd(() => _tapArea.TapDamageButtonClicked -= OnDamageTapped);
    }

    protected void InvokeDie() => Died?.Invoke();

    protected void InvokeLose() => Lose?.Invoke();

    /// <summary>Lights the fires of the milestones reached, while there is a fire for the index.</summary>
    protected void PlayFireAnimation(int milestoneId)
    {
        if (milestoneId < Data.GetLastMilestoneId())
            OutpostView.PlayMilestoneFireAnimations(milestoneId);
    }

    protected abstract void OnStartingBattle();

    protected abstract void OnUpdatedOutpostInfo();

    protected abstract void OnDamageTapped();


    private void Volley()
    {
        if (!_anyBattlegroundSoldiers())
            return;
        OutpostView.PlayDealDamageAnimation();
        _show.Volley();
        DealDamage?.Invoke(Damage);
    }

    private void AfterFlagBurnt()
    {
        InvokeDie();
        Dispose();
        Rarity? caseRarity = null;
        if (GlobalConstant.IsCaseLevel(Level))
        {
            _strikes.UnlockInstantDamageByLevel(Level);
            var rarity = _ladder.GetCaseRarityByOutpostLevel(Level);
            _analytics.SetEventWithParams(AnalyticsKeys.got_case,
                (nameof(AnalyticsKeys.case_rarity), rarity.ToString()), (nameof(AnalyticsKeys.source), "level"));
            caseRarity = rarity;
        }
        _show.Fell(Level, caseRarity);
    }
}
