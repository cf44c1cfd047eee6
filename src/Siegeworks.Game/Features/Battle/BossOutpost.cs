using System.Globalization;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// One big pool of hit points to be emptied within two minutes. It pays gold as it falls past its
/// milestones (when one hit passes several, only the last one passed pays), falls when emptied, and when
/// the countdown runs out first the soldiers vanish and the ladder drops back a level.
/// </summary>
public sealed class BossOutpost : Outpost
{
    private readonly BossOutpostData _outpostData;
    private readonly FiniteBoosterDataProxy _boosters;
    private readonly WalletDataProxy _wallet;
    private readonly BossOutpostView _view;
    private BigAmount _currentHP;
    private BigAmount _maxHP;
    private int _currentMilestoneId;
    private IDisposable? _timer;
    private float _timeLeft;

    public BossOutpost(Scheduler scheduler, TapDamageView tapArea, IOutpostShow show, BattleController battleController,
        GameAnalytics analytics, OutpostsControllerDataProxy ladder, InstantDamageDataProxy strikes, OutpostTemplates templates,
        FiniteBoosterDataProxy boosters, WalletDataProxy wallet)
        : base(scheduler, tapArea, show, battleController, analytics, ladder, strikes)
    {
        _boosters = boosters;
        _wallet = wallet;

        _outpostData = ladder.CurrentOutpostData as BossOutpostData
            ?? throw new InvalidOperationException("The current level is not a boss.");
        _view = templates.Instantiate(_outpostData);
        UpdateOutpostInfo();
    }

    public override OutpostView OutpostView => _view;

    public BossOutpostView View => _view;

    public BigAmount CurrentHp => _currentHP;

    public BigAmount MaxHp => _maxHP;

    public float TimeLeft => _timeLeft;

    public int CurrentMilestoneId => _currentMilestoneId;

    protected override OutpostData Data => _outpostData;

    public override bool IsAlive() => _currentHP.ToDouble() > 0;

    public override void ReceiveDamage(BigAmount damage)
    {
        // Once emptied (falling) the boss takes nothing more.
        if (!IsAlive())
            return;
        SetHp(BigAmount.Clamp(_currentHP - damage, GlobalConstant.MinLN, _maxHP));
        CheckHpMilestone();
        PlayReceiveDamageAnimation(damage);
        if (!IsAlive())
        {
            StopTimer();
            Die();
            Analytics.SetEventWithParams(AnalyticsKeys.boss_killed, (nameof(AnalyticsKeys.level), LevelText),
                (nameof(AnalyticsKeys.time_left), _timeLeft.ToString(CultureInfo.InvariantCulture)));
        }
    }

    public override void ReceiveAoeDamage(BigAmount damage) => ReceiveDamage(damage);

    /// <summary>A boss takes every shot until it is emptied.</summary>
    public override bool CanBeHit() => IsAlive();

    public void SetHp(BigAmount hp)
    {
        _currentHP = hp;
        _outpostData.SetCurrentHp(hp);
        _view.UpdateProgressValue(hp, _maxHP);
    }

    public void CheckHpMilestone()
    {
        var id = _outpostData.GetMilestoneIdByHealthPercent();
        if (_currentMilestoneId >= id)
            return;
        _currentMilestoneId = id;
        _view.HideMilestoneCoins(id);
        var gold = _outpostData.GetMilestoneGold(id - 1) * _boosters.GetProfitCoefficient();
        _wallet.IncrementGold(gold);
        PlayFireAnimation(id);
        Analytics.SetEventWithParams(AnalyticsKeys.milestone_reached,
            (nameof(AnalyticsKeys.level), LevelText), (nameof(AnalyticsKeys.milestone_number), id.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The countdown: two minutes from every creation of a boss, a restart of the game included.</summary>
    public void StartTimer()
    {
        StopTimer();
        _timeLeft = GlobalConstant.OutpostBossTimeLimit;
        _view.UpdateTimer(_timeLeft);
        _timer = Scheduler.Every(1f, TickTimer).OwnedBy(OutpostView.Lifetime);
    }

    /// <summary>Time is up: the soldiers vanish, the ladder drops a level, and the level's intro is asked for.</summary>
    public void LoseBattle()
    {
        Show.BossWinning();
        BattleController.LoseBattle();
        Analytics.SetEventWithParams(AnalyticsKeys.boss_fail, (nameof(AnalyticsKeys.level), LevelText));
        InvokeLose();
        Dispose();
        Show.BossWon(Level);
    }

    protected override void OnUpdatedOutpostInfo()
    {
        _currentHP = _outpostData.GetCurrentHp();
        _maxHP = _outpostData.GetMaxHp();
        _currentMilestoneId = _outpostData.GetMilestoneIdByHealthPercent();
        _view.HideMilestoneCoins(_currentMilestoneId);
        PlayFireAnimation(_currentMilestoneId);
        // The boss's guards only animate; the pool's bar stands for all of them.
        foreach (var guard in _view.GetEnemyViews())
            guard.SetHpProgressVisibility(false);
        SubscribeToTaps();
    }

    protected override void OnStartingBattle()
    {
        SetHp(_currentHP);
        StartTimer();
    }

    /// <summary>A tap takes a thousandth of the boss's full hit points.</summary>
    protected override void OnDamageTapped()
    {
        ReceiveDamage(_outpostData.GetMaxHp() / GlobalConstant.BossTapDamageDelimiter);
        Analytics.SetEventWithParams(AnalyticsKeys.tapped_instant_attack, (nameof(AnalyticsKeys.level), LevelText));
    }

    private void PlayReceiveDamageAnimation(BigAmount damage) =>
        _view.PlayDamageNumber(_view.GetDamageAnimationTransform(), damage);

    private void TickTimer()
    {
        if (_timeLeft == 0)
            return;
        _timeLeft -= 1;
        _view.UpdateTimer(_timeLeft);
        if (_timeLeft == 0)
        {
            StopTimer();
            LoseBattle();
        }
    }

    private void StopTimer()
    {
        _timer?.Dispose();
        _timer = null;
    }
}
