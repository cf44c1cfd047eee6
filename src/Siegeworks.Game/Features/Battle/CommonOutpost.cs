using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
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
/// A group of guards to be killed a set number of times. Each kill (counted when the guard's poof ends)
/// pays gold, now and then a case instead, and the guard comes back; the fires light as the kills pass
/// the milestones, and the last kill makes the outpost fall. On a replayed level kills count nothing, the
/// guards come back forever, and the fight-boss button moves the ladder up.
/// </summary>
public sealed class CommonOutpost : Outpost
{
    private readonly CommonOutpostData _outpostData;
    private readonly IRandomSource _random;
    private readonly FiniteBoosterDataProxy _boosters;
    private readonly WalletDataProxy _wallet;
    private readonly ScreenNavigationSystem _navigation;
    private readonly CommonOutpostView _view;
    private readonly List<OutpostEnemyPresenter> _enemyPresenters = new();
    private readonly QuietGuards _quietGuards = new();
    private int _currentDeathCount;
    private int _limitDeathCount;
    private int _currentMilestoneId;
    // "kills/limit" for each count, made the first time it is sent: a replay sends the same one all day.
    private string?[] _progressTexts = [];

    public CommonOutpost(Scheduler scheduler, TapDamageView tapArea, IOutpostShow show, BattleController battleController,
        GameAnalytics analytics, OutpostsControllerDataProxy ladder, InstantDamageDataProxy strikes, OutpostTemplates templates,
        IRandomSource random, FiniteBoosterDataProxy boosters, WalletDataProxy wallet, ScreenNavigationSystem navigation)
        : base(scheduler, tapArea, show, battleController, analytics, ladder, strikes)
    {
        _random = random;
        _boosters = boosters;
        _wallet = wallet;
        _navigation = navigation;

        _outpostData = ladder.CurrentOutpostData as CommonOutpostData
            ?? throw new InvalidOperationException("The current level is not a common outpost.");
        _view = templates.Instantiate(_outpostData);
        UpdateOutpostInfo();
    }

    public override OutpostView OutpostView => _view;

    public CommonOutpostView View => _view;

    public IReadOnlyList<OutpostEnemyPresenter> EnemyPresenters => _enemyPresenters;

    public int CurrentDeathCount => _currentDeathCount;

    public int LimitDeathCount => _limitDeathCount;

    protected override OutpostData Data => _outpostData;

    /// <summary>A level below the highest reached is replayed: its kills do not count.</summary>
    public bool IsInInfinityLoop() => Level < Ladder.GetHighestOutpostLevel();

    public override bool IsAlive() => _currentDeathCount < _limitDeathCount;

    /// <summary>A soldier's shot hits one guard picked at random; a guard already down loses it.</summary>
    public override void ReceiveDamage(BigAmount damage)
    {
        if (_currentDeathCount == _limitDeathCount)
            return;
        var index = _random.Range(0, _enemyPresenters.Count);
        _enemyPresenters[index].ReceiveDamage(damage);
    }

    /// <summary>
    /// A soldier's shot while a guard stands: only a hit that brings its guard down can leave nothing to hit
    /// (the kills are counted when a poof ends, never inside a shot).
    /// </summary>
    public override bool TakeShot(BigAmount damage)
    {
        var index = _random.Range(0, _enemyPresenters.Count);
        return !_enemyPresenters[index].ReceiveDamage(damage) || CanBeHit();
    }

    /// <summary>
    /// A run of shots while a guard stands, each drawing its guard as <see cref="TakeShot"/> does. Most late shots
    /// land on guards already down, which only keeps their bars hidden, so the run is one tight loop; it stops
    /// after a hit that leaves every guard down, or one whose consequences took soldiers off the field.
    /// </summary>
    public override int TakeShots(ReadOnlySpan<BigAmount> damages, RingLeaveCount leaves, out bool canHitNext)
    {
        var before = leaves.Value;
        var guards = CollectionsMarshal.AsSpan(_enemyPresenters);
        var quiet = _quietGuards;
        // The guards hit in the run, whose bars show their fill once it ends; those past the bits show theirs at once.
        var hit = 0UL;
        var drawn = 0;
        while (drawn < damages.Length)
        {
            // Shots on guards down with their bars hidden are lost and change nothing: they only use up their draws.
            drawn += _random.RangeWhileSkipped(0, guards.Length, quiet.Bits, damages.Length - drawn, out var index);
            if (quiet.Contains(index))
                break;
            var damage = damages[drawn - 1];
            bool felled;
            if (index < 64)
            {
                felled = guards[index].TakeHit(damage);
                hit |= 1UL << index;
            }
            else
            {
                felled = guards[index].ReceiveDamage(damage);
            }
            if (felled && !CanBeHit())
            {
                ShowHpFills(guards, hit);
                canHitNext = false;
                return drawn;
            }
            if (leaves.Value != before)
            {
                ShowHpFills(guards, hit);
                canHitNext = CanBeHit();
                return drawn;
            }
        }
        ShowHpFills(guards, hit);
        canHitNext = true;
        return damages.Length;
    }

    private static void ShowHpFills(ReadOnlySpan<OutpostEnemyPresenter> guards, ulong hit)
    {
        while (hit != 0)
        {
            guards[BitOperations.TrailingZeroCount(hit)].ShowHpFill();
            hit &= hit - 1;
        }
    }

    /// <summary>
    /// A shot can hit something while the outpost has kills left to give and a guard stands; once every guard
    /// is down, every shot would be lost whichever guard it picked.
    /// </summary>
    public override bool CanBeHit()
    {
        if (_currentDeathCount == _limitDeathCount)
            return false;
        for (var i = 0; i < _enemyPresenters.Count; i++)
        {
            if (!_enemyPresenters[i].IsDown)
                return true;
        }
        return false;
    }

    /// <summary>Shots lost on guards that are down: as each such shot would, they hide those guards' bars.</summary>
    public override void OnShotsMissed()
    {
        if (_currentDeathCount == _limitDeathCount)
            return;
        for (var i = 0; i < _enemyPresenters.Count; i++)
        {
            var enemy = _enemyPresenters[i];
            if (enemy.IsDown)
                enemy.View.SetHpProgressVisibility(false);
        }
    }

    /// <summary>A blast hits every guard in turn, until the outpost has no kills left to give.</summary>
    public override void ReceiveAoeDamage(BigAmount damage)
    {
        foreach (var enemy in _enemyPresenters)
        {
            if (_currentDeathCount == _limitDeathCount)
                break;
            enemy.ReceiveDamage(damage);
        }
    }

    public void SetDeathCount(int count)
    {
        _currentDeathCount = count;
        _outpostData.SetCurrentDeathCount(count);
        _view.UpdateProgressValue(count, _limitDeathCount);
    }

    public void CheckProgressMilestone()
    {
        var id = _outpostData.GetMilestoneIdByDeathPercent();
        if (_currentMilestoneId >= id)
            return;
        _currentMilestoneId = id;
        PlayFireAnimation(id);
        Analytics.SetEventWithParams(AnalyticsKeys.milestone_reached,
            (nameof(AnalyticsKeys.level), LevelText), (nameof(AnalyticsKeys.milestone_number), id.ToString(CultureInfo.InvariantCulture)));
    }

    protected override void OnUpdatedOutpostInfo()
    {
        _currentDeathCount = _outpostData.GetCurrentDeathCount();
        _limitDeathCount = _outpostData.GetEnemyDeathLimit();
        _currentMilestoneId = _outpostData.GetMilestoneIdByDeathPercent();
        PlayFireAnimation(_currentMilestoneId);

        if (IsInInfinityLoop())
        {
            _view.OnFightBossButtonClicked += OnFightBossClicked;
            _view.ShowFightBossButton();
        }
        else
        {
            _view.ShowDeathBar();
        }

        var maxHp = _outpostData.GetEnemyMaxHp();
        foreach (var guardView in _view.GetEnemyViews())
        {
            var presenter = new OutpostEnemyPresenter(guardView, maxHp, _quietGuards, _enemyPresenters.Count);
            presenter.OnDied = () => OnEnemyDied(presenter);
            _enemyPresenters.Add(presenter);
        }
        SubscribeToTaps();
    }

    protected override void OnStartingBattle() => SetDeathCount(_currentDeathCount);

    /// <summary>A tap hits every guard for a two-hundredth of a guard's hit points, at least 1.</summary>
    protected override void OnDamageTapped()
    {
        var damage = _outpostData.GetEnemyMaxHp() / GlobalConstant.CommonTapDamageDelimiter;
        if (damage.ToDouble() < 1)
            damage = new BigAmount(1);
        ReceiveAoeDamage(damage);
        Analytics.SetEventWithParams(AnalyticsKeys.tapped_instant_attack, (nameof(AnalyticsKeys.level), LevelText));
    }

    private void OnEnemyDied(OutpostEnemyPresenter enemy)
    {
        if (_currentDeathCount >= _limitDeathCount)
            return;
        if (!IsInInfinityLoop())
        {
            SetDeathCount(_currentDeathCount + 1);
            CheckProgressMilestone();
            if (_currentDeathCount == _limitDeathCount)
                Die();
        }
        Analytics.SetEventWithParams(AnalyticsKeys.killed_soldier, (nameof(AnalyticsKeys.level), LevelText),
            (nameof(AnalyticsKeys.current_level_progress), ProgressText()));
        if (IsAlive())
            enemy.Respawn();

        var rewardIndex = RarityData.GetRandomIndex(_random, Ladder.GetEnemyRewardChances(), 0);
        if (rewardIndex == 1 && _navigation.GetStackCount() == 0)
            GetCaseReward();
        else
            GetGoldReward(enemy.View);
    }

    private string ProgressText()
    {
        if (_progressTexts.Length != _limitDeathCount + 1)
            _progressTexts = new string?[_limitDeathCount + 1];
        var count = _currentDeathCount;
        var text = (uint)count < (uint)_progressTexts.Length ? _progressTexts[count] : null;
        if (text is null)
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, _limitDeathCount);
            if ((uint)count < (uint)_progressTexts.Length)
                _progressTexts[count] = text;
        }
        return text;
    }

    private void GetGoldReward(OutpostEnemyView view)
    {
        var gold = _outpostData.GetEnemyDeathGold() * _boosters.GetProfitCoefficient();
        _wallet.IncrementGold(gold);
        view.PlayCoinAnimation();
    }

    private void GetCaseReward()
    {
        var rarity = RarityData.GetRandomRarity(_random, Ladder.GetEnemyCaseSpawnChance(), Rarity.Common);
        Show.CaseDropped(rarity);
    }

    private void OnFightBossClicked()
    {
        Show.Winning();
        BattleController.WonBattle();
        Analytics.SetEventWithParams(AnalyticsKeys.boss_fight_initiated, (nameof(AnalyticsKeys.level), LevelText));
        InvokeDie();
        Dispose();
        Show.LeftForBoss();
    }
}
