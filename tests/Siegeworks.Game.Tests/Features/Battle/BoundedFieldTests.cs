using System.Numerics;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Battle;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Tests.Features.Battle;

/// <summary>
/// The battleground fires its crowd from rings, passes the shots that can hit nothing without touching the
/// soldiers and takes volleys as one running total. Its outcome must be that of a plain field that walks
/// every soldier through every frame, and its work must not grow with the crowd.
/// </summary>
public sealed class BoundedFieldTests
{
    [Fact]
    public void A_replay_pays_the_same_gold_and_kills_as_a_plain_field_and_thousands_of_soldiers_cost_no_more_a_frame_than_hundreds()
    {
        using var bounded = Replay();
        using var plain = Replay();
        var reference = new PlainField(plain);

        // Three minutes of the same arrivals on both; the shield runs through the second.
        var sent = 0;
        var boundedGold = new List<double>();
        var plainGold = new List<double>();
        for (var minute = 0; minute < 3; minute++)
        {
            if (minute == 1)
            {
                foreach (var battle in new[] { bounded, plain })
                {
                    battle.Preferences.SaveShieldActive(true);
                    battle.Proxies.FiniteBoosterDataProxy.AddBoosterToState(0, GlobalConstant.ShieldDuration, false, true);
                }
            }
            if (minute == 2)
            {
                foreach (var battle in new[] { bounded, plain })
                {
                    battle.Preferences.SaveShieldActive(false);
                    battle.Proxies.FiniteBoosterDataProxy.RemoveBooster(battle.State.finiteBoosters!.Single());
                }
            }
            for (var second = 0; second < 60; second++)
            {
                for (var i = 0; i < 2; i++, sent++)
                {
                    bounded.Send(Recruit(sent));
                    reference.AddSoldier(Recruit(sent));
                }
                bounded.RunSeconds(1);
                plain.RunSeconds(1);
            }
            boundedGold.Add(bounded.Gold.ToDouble());
            plainGold.Add(plain.Gold.ToDouble());
        }

        Assert.Equal(plainGold, boundedGold);
        Assert.Equal(Kills(plain), Kills(bounded));
        Assert.True(Kills(bounded) > 100, $"only {Kills(bounded)} kills");
        Assert.True(boundedGold[2] > boundedGold[1] && boundedGold[1] > boundedGold[0], "a minute without gold");
        // The same soldiers fell to the volleys, and those standing have what the plain field says they have.
        Assert.Equal(reference.Count, bounded.Battleground.SoldierCount);
        // (Sums in another order round their last bits differently.)
        var standing = bounded.Soldiers.OrderBy(s => s.Lane).ThenBy(s => s.Slot).Select(s => s.CurrentHp.ToDouble()).ToList();
        Assert.All(reference.HitPoints().Zip(standing), pair => Assert.Equal(pair.First, pair.Second, pair.First * 1e-9));
        Assert.Contains(standing, hp => hp is > 0 and < 1e9);

        // On to thousands on the bounded field alone: a minute's work and hits at under 1,000 and at over 4,000.
        var work = new List<(int Soldiers, double TouchedPerFrame, long Hits)>();
        for (var minute = 0; minute < 8; minute++)
        {
            var touched = bounded.Battleground.SoldiersTouched;
            var fired = bounded.Battleground.ShotsFired;
            for (var second = 0; second < 60; second++)
            {
                for (var i = 0; i < 10; i++, sent++)
                    bounded.Send(Recruit(sent));
                bounded.RunSeconds(1);
            }
            work.Add((bounded.Battleground.SoldierCount, (bounded.Battleground.SoldiersTouched - touched) / 3600.0,
                bounded.Battleground.ShotsFired - fired));
        }

        var (fewer, more) = (work[0], work[^1]);
        Assert.True(more.Soldiers > 4 * fewer.Soldiers, $"the field grew from {fewer.Soldiers} to {more.Soldiers} only");
        Assert.True(more.TouchedPerFrame < 1.5 * fewer.TouchedPerFrame,
            $"{fewer.TouchedPerFrame:F1} soldiers handled a frame with {fewer.Soldiers} on the field, {more.TouchedPerFrame:F1} with {more.Soldiers}");
        Assert.True(more.Hits < 1.5 * fewer.Hits, $"{fewer.Hits} hits a minute with {fewer.Soldiers} on the field, {more.Hits} with {more.Soldiers}");
        Assert.True(more.Hits > 0);
    }

    [Fact]
    public void After_a_jump_from_crushing_volleys_to_light_ones_a_newcomer_still_falls_to_the_light_ones()
    {
        // Level 2's volleys are so heavy that a running total grown by them would swallow level 1's whole.
        var balances = BattleFixture.Ladder();
        balances.OutpostBalances.OutpostBalancesData[1].Damage = new BigAmount(1e20);
        using var battle = new BattleFixture(balances, prepare: s =>
        {
            s.highestLevel = 2;
            s.outpostStateModel!.level = 2;
        });
        battle.Send(BattleFixture.Soldier(hp: 1e22, damage: 1e-3));
        battle.WalkAllIn();
        battle.RunSeconds(3);
        var veteran = battle.Soldiers.Single();
        Assert.Equal(1e22 - 1e20, veteran.CurrentHp.ToDouble(), 1e22 * 1e-9);

        battle.Battle.OutpostsController.GoToOutpost(1);
        battle.Send(BattleFixture.Soldier(hp: 30, damage: 1e-3));
        var newcomer = battle.Soldiers.Single(s => s != veteran);
        battle.RunSeconds(2.6);
        Assert.Equal(18, newcomer.CurrentHp.ToDouble(), 1e-9);
        battle.RunSeconds(5);
        Assert.True(newcomer.IsDying, $"the newcomer stands with {newcomer.CurrentHp.ToDouble()} hit points after three volleys of 12");
    }

    private static BattleFixture Replay() => new(prepare: s =>
    {
        s.highestLevel = 3;
        s.outpostStateModel!.level = 1;
    });

    private static int Kills(BattleFixture battle) => battle.Analytics.Named(nameof(AnalyticsKeys.killed_soldier)).Count();

    // Weapons, intervals and damage vary (a guard takes three to eight shots); every seventh soldier falls to
    // the third volley, and every seventh after it to exactly the third (36 hit points, 12 a volley).
    private static SoldierInfo Recruit(int n) => BattleFixture.Soldier(
        hp: (n % 7) switch { 3 => 30, 5 => 36, _ => 1e9 },
        damage: 60 * (1 + n % 3),
        weapon: (WeaponType)(n % 5),
        fireInterval: 0.5f + 0.1f * (n % 5),
        rarity: (Rarity)(n % 3));

    /// <summary>
    /// The field as the rules tell it, one soldier at a time: every frame each walker walks and each standing
    /// soldier is asked whether its shot is due; every volley walks every soldier. It stands in for the game's
    /// battleground (which is left empty) with the same outpost, the same dice and the same arrivals.
    /// </summary>
    private sealed class PlainField : IBattlegroundUnit, IFrameSystem
    {
        private const double Tolerance = 1e-5;
        private readonly BattleFixture _battle;
        private readonly Dictionary<int, Soldier>[] _squads = [new(), new(), new(), new()];
        private readonly double _deathDuration =
            BattleSkeletons.SoldierDeath.GetClip(BattleSoldierPresenter.DeathAnimationName).Duration;
        private int _arrivals;

        public PlainField(BattleFixture battle)
        {
            _battle = battle;
            battle.Battle.BattleController.SetBattleground(this);
            battle.Loop.AddSystem(this);
            battle.Proxies.FiniteBoosterDataProxy.ShieldActivated += () => Shield(2);
            battle.Proxies.FiniteBoosterDataProxy.ShieldDeactivated += () => Shield(0.5);
        }

        public int Count => _squads.Sum(s => s.Count);

        public IEnumerable<double> HitPoints() =>
            _squads.SelectMany(s => s.OrderBy(p => p.Key).Select(p => p.Value.Hp.ToDouble()));

        public void AddSoldier(SoldierInfo info)
        {
            if (!_battle.Battle.BattleController.IsEnemyAlive())
                return;
            var lane = Enumerable.Range(0, 4).MinBy(l => _squads[l].Count);
            var slot = Enumerable.Range(0, int.MaxValue).First(s => !_squads[lane].ContainsKey(s));
            var start = _battle.Battle.BattlegroundView.GetSoldierSpawnPositions()[lane].WorldPosition;
            var waypoint = _battle.Battle.BattlegroundView.GetSoldierWaypointPositions()[lane].WorldPosition;
            var target = waypoint with { X = waypoint.X + Battleground.GetOffsetPosition(slot) };
            var soldier = new Soldier(info, _arrivals++, _battle.Loop.Scheduler.Time, Vector3.Distance(start, target));
            if (_battle.Preferences.IsShieldActive())
                soldier.Hp = soldier.MaxHp = info.Hp * 2d;
            _squads[lane][slot] = soldier;
        }

        public void ReceiveDamage(BigAmount damage)
        {
            foreach (var soldier in _squads.SelectMany(s => s.Values))
            {
                if (soldier.Dying is not null || soldier.Hp.ToDouble() == 0)
                    continue;
                soldier.Hp = BigAmount.Clamp(soldier.Hp - damage, GlobalConstant.MinLN, soldier.MaxHp);
                if (soldier.Hp == BigAmount.Zero)
                {
                    _battle.Sound.PlayRandomSound(nameof(AudioKey.SoldierDeath), 4, GlobalConstant.SoldierDeathVolume);
                    soldier.Dying = 0;
                }
            }
        }

        public bool AnySoldiers() => _squads.Any(s => s.Values.Any(soldier => soldier.Arrived));

        public void ClearSquads() => throw new InvalidOperationException("A replay is never swept.");

        // Shots due in the frame, in the order they come; then the walks that end in it, each with its first shot.
        public void Update(float deltaTime)
        {
            var time = _battle.Loop.Scheduler.Time;
            var soldiers = _squads.SelectMany(s => s.Values).ToList();
            foreach (var soldier in soldiers.Where(s => s.Arrived && s.Dying is null && s.NextShot <= time + Tolerance)
                         .OrderBy(s => s.NextShot).ThenBy(s => s.Order).ToList())
            {
                Shoot(soldier);
                soldier.Round++;
            }
            foreach (var soldier in soldiers.Where(s => !s.Arrived && s.Dying is null && s.Travelled(time) > s.Distance)
                         .OrderBy(s => s.WalkEnds).ThenBy(s => s.Order).ToList())
            {
                soldier.Arrived = true;
                soldier.Phase = time % soldier.Interval;
                soldier.Round = (long)Math.Round((time - soldier.Phase) / soldier.Interval) + 1;
                Shoot(soldier);
            }
            foreach (var squad in _squads)
            {
                foreach (var (slot, soldier) in squad.ToList())
                {
                    if (soldier.Dying is not { } clock)
                        continue;
                    soldier.Dying = clock + deltaTime * (double)FieldSoldier.DeathAnimationTimeScale;
                    if (soldier.Dying + Tolerance >= _deathDuration)
                        squad.Remove(slot);
                }
            }
        }

        private void Shoot(Soldier soldier)
        {
            if (_battle.Battle.BattleController.CanHitEnemy())
                _battle.Battle.BattleController.Enemy!.ReceiveDamage(soldier.Damage);
        }

        private void Shield(double factor)
        {
            foreach (var soldier in _squads.SelectMany(s => s.Values))
            {
                soldier.MaxHp *= factor;
                soldier.Hp *= factor;
            }
        }

        private sealed class Soldier(SoldierInfo info, int order, double placedAt, float distance)
        {
            public BigAmount MaxHp { get; set; } = info.Hp;
            public BigAmount Hp { get; set; } = info.Hp;
            public BigAmount Damage => info.Damage;
            public float Interval => info.FireInterval;
            public int Order => order;
            public float Distance => distance;
            public double WalkEnds => placedAt + distance / FieldSoldier.MoveSpeed;
            public bool Arrived { get; set; }
            public double Phase { get; set; }
            public long Round { get; set; }
            public double NextShot => Phase + Round * (double)Interval;
            public double? Dying { get; set; }

            public float Travelled(double time) => (float)((time - placedAt) * FieldSoldier.MoveSpeed);
        }
    }
}
