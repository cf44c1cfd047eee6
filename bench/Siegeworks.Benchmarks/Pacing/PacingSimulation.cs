/*
 * Moves one clock on in 0.05 s steps until the time limit or until enough levels have fallen, and
 * notes the milestones in a PacingReport. In a step the lines train, the soldiers shoot and the
 * outpost answers with its volley; a player who is present then taps, shops and may retry a boss.
 * Damage goes through Hit to the boss's health or to a guard's, and Fall climbs through
 * EnterLevel, which also handles a lost boss and a retry. Shop and RetryBoss both judge strength
 * by LineDps. Clock, gold, levels and field live in fields that nothing resets, so an instance is
 * good for one Run.
 */
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Benchmarks.Pacing;

/// <summary>
/// A coarse, fast model of a player's climb, used to tune the balance tables: lines train soldiers on their
/// timers, soldiers walk out and shoot, the outpost's volleys wear them down, guards pay gold per kill and
/// bosses at their milestones within their two minutes. The player buys the upgrade with the best damage for
/// its price whenever they are at the screen, taps while they are there, and retries a lost boss once their
/// soldiers look strong enough. Cases, weapons, strikes, boosters, the helicopter and offline gold are left
/// out, so the figures err on the slow side.
/// </summary>
public sealed class PacingSimulation
{
    /// <summary>
    /// Timers are compared with the clock once a step, so an event can come up to 0.05 s late.
    /// </summary>
    private const double Step = 0.05;
    /// <summary>
    /// Longer than FlagBurnSeconds, so a soldier trained after a fall has no overdue shots saved up
    /// when the next outpost opens.
    /// </summary>
    private const double WalkSeconds = 8;
    private const double FlagBurnSeconds = 6;
    private const int Guards = 3;
    private const double GuardDeathSeconds = 0.6;
    private const double TapsPerSecond = 3;
    private const double BossSeconds = 120;

    private readonly GameBalances _balances;
    private readonly PlayerHabits _habits;
    /// <summary>
    /// The fixed seed makes a run repeatable: the same balances and habits pick the same guards.
    /// </summary>
    private readonly Random _random = new(12345);
    private readonly List<Soldier> _soldiers = new();
    private readonly int[] _lineLevels = new int[5];
    /// <summary>
    /// Like the other times here, a moment on the _time clock and not a countdown.
    /// </summary>
    private readonly double[] _nextSoldier = new double[5];
    private readonly double[] _guardHp = new double[Guards];
    private readonly double[] _guardBackAt = new double[Guards];

    private double _time;
    private double _gold = 100;
    private int _level = 1;
    private int _highestLevel = 1;
    private int _kills;
    private double _bossHp;
    private double _bossEndsAt;
    private int _bossMilestone;
    /// <summary>
    /// Until this moment the outpost takes no shots or taps and its volleys do nothing.
    /// </summary>
    private double _outpostReadyAt;
    private double _nextVolley;
    private double _nextTap;

    public PacingSimulation(GameBalances balances, PlayerHabits habits)
    {
        _balances = balances;
        _habits = habits;
    }

    public PacingReport Run(double maxSeconds)
    {
        var report = new PacingReport();
        // The tutorial builds the pistol line for free and has the player upgrade it once.
        _lineLevels[0] = 1;
        _nextSoldier[0] = Production(0);
        // Fills the guards' health and sets the volley clock; with health left at 0, HitGuard
        // would ignore every hit.
        EnterLevel(1);
        while (_time < maxSeconds && report.LevelFallen.Count < GlobalConstant.MaximumLevel)
        {
            _time += Step;
            var present = _habits.IsPresent(_time);
            // Shooting comes before the volley, so a soldier whose shot is due still fires it in
            // the step that kills him.
            TrainSoldiers();
            Shoot(report);
            Volley();
            // Checked before Shop can spend the gold, and also while the player is away.
            if (report.SecondLineAffordable is null && _gold > _balances.LineBalances.GetBalance(WeaponType.Shotgun).UnlockCost)
                report.SecondLineAffordable = _time;
            if (present)
            {
                Tap(report);
                Shop(report);
                RetryBoss();
            }
        }
        report.Seconds = _time;
        report.Final = $"at level {_level} (highest {_highestLevel}), gold {_gold:G3}, soldiers {_soldiers.Count}, "
            + $"estimated dps {EstimatedDps(Outpost):G3} here, {EstimatedDps(_balances.OutpostBalances.GetBalance(_highestLevel)):G3} against level {_highestLevel} "
            + $"(hp {_balances.OutpostBalances.GetBalance(_highestLevel).Health.ToDouble():G3}); next upgrades "
            + string.Join(", ", Enumerable.Range(0, 5).Where(id => _lineLevels[id] > 0).Select(id => UpgradeCost(id, _lineLevels[id]).ToString("G3")));
        report.LineLevels = (int[])_lineLevels.Clone();
        return report;
    }

    private LineBalance Line(int id) => _balances.LineBalances.GetBalance((WeaponType)id);

    private OutpostBalance Outpost => _balances.OutpostBalances.GetBalance(_level);

    /// <summary>
    /// Kills on a replay pay gold but do not count towards the fall, so only RetryBoss leads out of
    /// it.
    /// </summary>
    private bool IsReplay => _level < _highestLevel && Outpost.Type == OutpostType.Common;

    /// <summary>
    /// The index is the number of damage milestones the line has reached, which must be listed by
    /// rising level. With milestones at 10 and 25, level 9 gives entry 0, level 10 entry 1 and
    /// level 25 the last entry.
    /// </summary>
    private int Production(int id)
    {
        var line = Line(id);
        var level = _lineLevels[id];
        for (var k = 0; k < line.DamageMilestones.Length; k++)
        {
            if (line.DamageMilestones[k].Level > level)
                return GlobalConstant.ProductionSpeedArray[k];
        }
        return GlobalConstant.ProductionSpeedArray[^1];
    }

    /// <summary>
    /// Growth is counted from level 1, which has the plain base value; the same holds for health,
    /// interval and cost below.
    /// </summary>
    private double Damage(int id, int level) =>
        Line(id).BaseDamage * (float)Math.Pow(GlobalConstant.SoldierDamageGrowthRateBase, level - 1);

    private double Health(int id, int level) =>
        Line(id).BaseHealth * (float)Math.Pow(Line(id).HealthGrowthRate, level - 1);

    private float Interval(int id, int level) =>
        Line(id).BaseAttackSpeed * (float)Math.Pow(Line(id).AttackSpeedGrowthRate, level - 1);

    private double UpgradeCost(int id, int level) =>
        Line(id).BaseUpgradeCost * Math.Pow(Line(id).UpgradeCostGrowthRate, level - 1);

    private void TrainSoldiers()
    {
        for (var id = 0; id < 5; id++)
        {
            if (_lineLevels[id] == 0 || _time < _nextSoldier[id])
                continue;
            var level = _lineLevels[id];
            // The figures are fixed at training, so a later upgrade helps only soldiers trained
            // after it.
            _soldiers.Add(new Soldier
            {
                Hp = Health(id, level),
                Damage = Damage(id, level),
                Interval = Interval(id, level),
                NextShot = _time + WalkSeconds,
            });
            _nextSoldier[id] = _time + Production(id);
        }
    }

    private void Shoot(PacingReport report)
    {
        if (_time < _outpostReadyAt)
            return;
        // A fall sweeps the field mid-loop, so walk by index.
        for (var i = 0; i < _soldiers.Count; i++)
        {
            var soldier = _soldiers[i];
            while (soldier.NextShot <= _time && _time >= _outpostReadyAt)
            {
                // Adding to the due time, not to the clock, keeps the true rate: an interval of
                // 0.12 s averages 0.12 s although steps are 0.05 s. The interval must be above 0
                // for the due time to pass the clock.
                soldier.NextShot += soldier.Interval;
                Hit(soldier.Damage, report, spread: false);
            }
        }
    }

    private void Hit(double damage, PacingReport report, bool spread)
    {
        var outpost = Outpost;
        if (outpost.Type == OutpostType.Boss)
        {
            _bossHp = Math.Max(0, _bossHp - damage);
            var max = outpost.Health.ToDouble();
            var percent = _bossHp * 100 / max;
            var reached = 0;
            // Counts the milestones at or above the health left, so they must run from high to
            // low. With milestones at 75 and 50, a boss at 74 percent has reached one.
            while (reached < outpost.Milestones.Length && !(percent > outpost.Milestones[reached].HealthPercent))
                reached++;
            if (reached > _bossMilestone)
            {
                // One hit that passes several milestones pays the gold of the deepest. EnterLevel
                // clears the count, so a retried boss pays again.
                _gold += outpost.Milestones[reached - 1].Gold.ToDouble();
                _bossMilestone = reached;
            }
            if (_bossHp <= 0)
                Fall(report);
            return;
        }
        if (spread)
        {
            // A kill may fell the outpost midway; the time check then stops the rest of the tap
            // from hitting the next level's guards.
            for (var g = 0; g < Guards && _time >= _outpostReadyAt; g++)
                HitGuard(g, damage, report);
        }
        else
        {
            HitGuard(_random.Next(Guards), damage, report);
        }
    }

    private void HitGuard(int guard, double damage, PacingReport report)
    {
        // A shot at a guard who is still down is wasted, as is damage beyond a guard's last
        // health.
        if (_time < _guardBackAt[guard] || _guardHp[guard] <= 0)
            return;
        _guardHp[guard] -= damage;
        if (_guardHp[guard] > 0)
            return;
        var outpost = Outpost;
        _gold += outpost.EnemyDeathGold.ToDouble();
        _guardBackAt[guard] = _time + GuardDeathSeconds;
        // Health is refilled at once and _guardBackAt alone keeps the guard out. This must come
        // before Fall, which sets up the next level's guards.
        _guardHp[guard] = outpost.EnemyHealth.ToDouble();
        if (IsReplay)
            return;
        _kills++;
        if (_kills >= outpost.EnemyDeathLimit)
            Fall(report);
    }

    private void Volley()
    {
        if (_time < _nextVolley)
            return;
        var outpost = Outpost;
        _nextVolley += outpost.DamageInterval;
        if (_time < _outpostReadyAt)
            return;
        // The boss's clock is looked at only when a volley is due, so a fight can outlast its time
        // by up to one volley interval.
        if (outpost.Type == OutpostType.Boss && _time >= _bossEndsAt)
        {
            // Out of time: back one level, which is now a replay.
            EnterLevel(_level - 1);
            return;
        }
        // NextShot less one interval is the last shot, or for a newcomer one interval before the
        // first: at 1 s, a soldier trained at 0 s counts from 7 s. Once anyone counts, the volley
        // strikes the whole field, walkers included.
        if (!_soldiers.Exists(s => s.NextShot - s.Interval <= _time))
            return;
        var damage = outpost.Damage.ToDouble();
        foreach (var soldier in _soldiers)
            soldier.Hp -= damage;
        _soldiers.RemoveAll(static s => s.Hp <= 0);
    }

    private void Tap(PacingReport report)
    {
        if (_time < _nextTap || _time < _outpostReadyAt)
            return;
        // Rounded up to whole steps, a third of a second becomes 0.35 s, or about 2.9 taps a
        // second.
        _nextTap = _time + 1 / TapsPerSecond;
        var outpost = Outpost;
        if (outpost.Type == OutpostType.Boss)
            Hit(outpost.Health.ToDouble() / GlobalConstant.BossTapDamageDelimiter, report, spread: false);
        else
            Hit(Math.Max(1, outpost.EnemyHealth.ToDouble() / GlobalConstant.CommonTapDamageDelimiter), report, spread: true);
    }

    private void Fall(PacingReport report)
    {
        if (!report.LevelFallen.ContainsKey(_level))
            report.LevelFallen[_level] = _time;
        _soldiers.Clear();
        if (_level == GlobalConstant.LastOutpostLevel)
        {
            report.LevelFallen[_level] = _time;
            // Shuts the last outpost for good: shots, taps and volleys all stop at this time
            // check.
            _outpostReadyAt = double.MaxValue;
            return;
        }
        EnterLevel(_level + 1);
        _outpostReadyAt = _time + FlagBurnSeconds;
        // EnterLevel has just set the end from the present moment, so this must follow it. A boss
        // entered at 100 s gets an end of 220 s, then 226 s, and the burning flag costs none of
        // the two minutes.
        _bossEndsAt += FlagBurnSeconds;
    }

    private void EnterLevel(int level)
    {
        // Must run before _level changes, while Outpost is still the one being left.
        if (level > _level && Outpost.Type == OutpostType.Common)
            _kills = 0;
        _level = level;
        _highestLevel = Math.Max(_highestLevel, level);
        var outpost = Outpost;
        _bossHp = outpost.Health.ToDouble();
        _bossMilestone = 0;
        _bossEndsAt = _time + BossSeconds;
        _nextVolley = _time + outpost.DamageInterval;
        for (var g = 0; g < Guards; g++)
        {
            _guardHp[g] = outpost.EnemyHealth.ToDouble();
            _guardBackAt[g] = 0;
        }
    }

    private void RetryBoss()
    {
        if (!IsReplay || _level + 1 != _highestLevel)
            return;
        var boss = _balances.OutpostBalances.GetBalance(_level + 1);
        // Taps alone take 3 × 120 = 360 shares of the boss's health; soldiers must do the rest.
        // With a delimiter of 1000 that leaves 64 percent.
        var needed = boss.Health.ToDouble() * (1 - TapsPerSecond * BossSeconds / GlobalConstant.BossTapDamageDelimiter);
        // The field is emptied for a retry, so the walk and 10 s more are taken off, leaving 102 s
        // of fire.
        if (EstimatedDps(boss) * (BossSeconds - WalkSeconds - 10) >= needed)
        {
            _soldiers.Clear();
            EnterLevel(_level + 1);
        }
    }

    private double EstimatedDps(OutpostBalance against)
    {
        var total = 0d;
        for (var id = 0; id < 5; id++)
        {
            if (_lineLevels[id] > 0)
                total += LineDps(id, _lineLevels[id], against);
        }
        return total;
    }

    /// <summary>
    /// Damage one soldier deals in a lifetime, spread over the time it takes to train the next.
    /// Health 25 against volleys of 10 every 2 s lasts 3 volleys, or 6 s; at 1.5 s a shot that is 5
    /// shots, and with damage 4 and a soldier every 5 s the line deals 4 a second.
    /// </summary>
    private double LineDps(int id, int level, OutpostBalance against)
    {
        // The tiny floor avoids dividing by zero when the outpost does no damage.
        var volleys = Math.Ceiling(Health(id, level) / Math.Max(1e-9, against.Damage.ToDouble()));
        var life = volleys * against.DamageInterval;
        var interval = Interval(id, level);
        var shots = Math.Floor(life / interval) + 1;
        return Damage(id, level) * shots / Production(id);
    }

    private void Shop(PacingReport report)
    {
        // Scores are worked out anew after each purchase, since it changes both the gold and the
        // gains; at most 50 purchases fit in a step.
        for (var bought = 0; bought < 50; bought++)
        {
            var bestScore = 0d;
            var bestCost = 0d;
            var bestLine = -1;
            var against = Outpost;
            for (var id = 0; id < 5; id++)
            {
                var level = _lineLevels[id];
                if (level == 0)
                {
                    if (id > 0 && _lineLevels[id - 1] == 0)
                        break;
                    var unlock = (double)Line(id).UnlockCost;
                    // Building a line opens a new road of upgrades: always worth it once it can be paid.
                    if (unlock < _gold)
                    {
                        bestLine = id;
                        bestCost = unlock;
                        bestScore = double.MaxValue;
                    }
                    // Lines open in order, so nothing past the first unbuilt one is considered.
                    break;
                }
                if (level >= GlobalConstant.ProductionLineMaxLevel)
                    continue;
                var cost = UpgradeCost(id, level);
                // The price must be less than the gold held, so a purchase never empties the
                // purse.
                if (!(_gold > cost))
                    continue;
                var gain = LineDps(id, level + 1, against) - LineDps(id, level, against);
                var score = gain / cost;
                if (score > bestScore)
                {
                    bestScore = score;
                    bestCost = cost;
                    bestLine = id;
                }
            }
            if (bestLine < 0 || !(_gold > bestCost))
                return;
            _gold -= bestCost;
            if (_lineLevels[bestLine] == 0)
            {
                // The level must be set first, because Production reads it. The new line's first
                // soldier takes a full training time.
                _lineLevels[bestLine] = 1;
                _nextSoldier[bestLine] = _time + Production(bestLine);
                report.LineBuilt[(WeaponType)bestLine] = _time;
            }
            else
            {
                _lineLevels[bestLine]++;
            }
        }
    }

    private sealed class Soldier
    {
        public double Hp;
        public double Damage;
        public float Interval;
        public double NextShot;
    }
}
