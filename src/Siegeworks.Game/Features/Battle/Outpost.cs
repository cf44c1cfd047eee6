using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The live enemy of the current level. It takes the soldiers', taps' and strikes' damage, fires a
/// volley at the field every few seconds while a soldier stands in position, pays gold as it is worn
/// down, and runs its own fall (or, for a boss, its defeat by the clock) before handing back to the
/// ladder. Every outpost is disposed at the end of its level and never reused.
/// </summary>
public abstract class Outpost : IEnemyUnit
{
    private readonly OutpostDependencies _dependencies;
    private Func<bool> _anyBattlegroundSoldiers = static () => false;
    private IDisposable? _dealDamageInterval;
    private bool _tapSubscribed;
    private bool _disposed;

    protected Outpost(OutpostDependencies dependencies)
    {
        _dependencies = dependencies;
    }

    public event DealDamageHandler? DealDamage;

    public event DiedHandler? Died;

    public event LoseHandler? Lose;

    public int Level { get; private set; }

    /// <summary>The level as the analytics events carry it: invariant-culture text.</summary>
    protected string LevelText => Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool IsDisposed => _disposed;

    public abstract OutpostView OutpostView { get; }

    protected OutpostDependencies Dependencies => _dependencies;

    protected BigAmount Damage { get; private set; }

    protected float DamageInterval { get; private set; }

    protected abstract OutpostData Data { get; }

    public abstract bool IsAlive();

    public abstract void ReceiveDamage(BigAmount damage);

    public abstract void ReceiveAoeDamage(BigAmount damage);

    public void SetAnyOpponentFunction(Func<bool> anyOpponent) => _anyBattlegroundSoldiers = anyOpponent;

    /// <summary>Starts the fight: the volleys, one interval after the start and every interval after.</summary>
    public void StartBattle()
    {
        OnStartingBattle();
        _dealDamageInterval?.Dispose();
        _dealDamageInterval = _dependencies.Scheduler.Every(DamageInterval, Volley).OwnedBy(OutpostView.Lifetime);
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
        _dependencies.Analytics.SetEventWithParams(AnalyticsKeys.level_completed,
            (nameof(AnalyticsKeys.level_number), Level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _dependencies.Show.Winning();
        _dependencies.BattleController.WonBattle();
        OutpostView.StartFlagBurning(AfterFlagBurnt);
    }

    protected void UpdateOutpostInfo()
    {
        Level = Data.GetCurrentLevel();
        Damage = Data.GetDamage();
        DamageInterval = Data.GetDamageInterval();
        OnUpdatedOutpostInfo();
    }

    protected void SubscribeToTaps()
    {
        if (_tapSubscribed)
            return;
        _tapSubscribed = true;
        _dependencies.TapDamageView.TapDamageButtonClicked += OnDamageTapped;
        OutpostView.Lifetime.OnEnd(() => _dependencies.TapDamageView.TapDamageButtonClicked -= OnDamageTapped);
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
        _dependencies.Show.Volley();
        DealDamage?.Invoke(Damage);
    }

    private void AfterFlagBurnt()
    {
        InvokeDie();
        Dispose();
        Rarity? caseRarity = null;
        if (GlobalConstant.IsCaseLevel(Level))
        {
            _dependencies.InstantDamageDataProxy.UnlockInstantDamageByLevel(Level);
            var rarity = _dependencies.OutpostsControllerDataProxy.GetCaseRarityByOutpostLevel(Level);
            _dependencies.Analytics.SetEventWithParams(AnalyticsKeys.got_case,
                (nameof(AnalyticsKeys.case_rarity), rarity.ToString()), (nameof(AnalyticsKeys.source), "level"));
            caseRarity = rarity;
        }
        _dependencies.Show.Fell(Level, caseRarity);
    }
}
