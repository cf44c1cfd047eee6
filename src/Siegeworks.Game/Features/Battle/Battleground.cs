using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The soldiers' side of the battle. Soldiers stand in four lanes; each lane is a squad keyed by slot,
/// the slots spreading out sideways from the lane's firing point (0, right, left, further right, …) and
/// drawn in front of or behind each other in the same alternation. The front two lanes draw over the
/// back two.
/// <para>
/// The field can grow without end (a replayed level never sweeps it), so its cost follows what happens,
/// not how many stand there. Every soldier is a few numbers (<see cref="FieldSoldier"/>); walkers wait on a
/// clock for their arrival; standing soldiers fire in rings, one per fire interval (<see cref="FireRing"/>),
/// from which a frame takes only the shots due in it, and while no shot can hit anything (every guard down,
/// the outpost falling) the rings' cursors pass the shots by without touching a soldier. A volley adds to
/// one running total (<see cref="VolleyLedger"/>) and touches only the soldiers it kills and those in sight.
/// Only soldiers in sight wear a figure from the pools; what a soldier does is the same with or without one.
/// </para>
/// <para>
/// A soldier that has left the field waits to be sent out again for a later arrival, so soldiers coming and
/// going make no garbage. Each stay on the field has its own arrival order, and every queue entry carries
/// it: an entry left over from an earlier stay of the same object is passed over.
/// </para>
/// </summary>
public sealed class Battleground : IBattlegroundUnit, IFrameSystem, IDisposable
{
    public const float Baseoffset = 0.5f;

    /// <summary>A figure this far past the field's edge is still partly in sight.</summary>
    public const float FigureHalfWidth = 0.7f;

    // Moments this close count as reached, as the clocks of the timers have it.
    private const double Tolerance = 1e-5;

    // Shots handed to the outpost in a frame's first batch; each batch after is four larger.
    private const int FirstBatch = 8;

    private readonly int[] _baseLayerOrders = [350, 350, 250, 250];
    private readonly BattleController _battleController;
    private readonly BattlegroundView _battlegroundView;
    private readonly BattleSoldierSpawner _soldierSpawner;
    private readonly MapDataProxy _mapDataProxy;
    private readonly Scheduler _scheduler;
    private readonly SoundManager _soundManager;
    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly GamePreferences _preferences;
    private readonly Dictionary<int, FieldSoldier>[] _squads;
    private readonly FreeSlots[] _freeSlots;
    // Walkers wait here for their arrival at the slot.
    private readonly PriorityQueue<FieldSoldier, FieldClockKey> _walkers = new();
    // Standing soldiers, one ring per fire interval, and the rings with a shot due in the frame being run.
    private readonly List<FireRing> _rings = new();
    // The frame's due shots of all the rings, in the order they come.
    private readonly DueShots _due;
    // Whether each soldier object still fires, for the rings; and how often a ring has lost a soldier, so a
    // run of shots knows when one of them may have changed what the other rings fire next.
    private readonly FiringRoll _roll = new();
    private readonly RingLeaveCount _ringLeaves = new();
    private readonly List<VolleyLedger> _ledgers = new();
    private readonly List<FieldSoldier> _fallen = new();
    private readonly List<FieldSoldier> _inSight = new();
    // Of those, the walkers (some may have arrived, died or left sight since: they drop out as they are met),
    // and the standing ones by the moment of their next shot to show.
    private readonly List<(FieldSoldier Soldier, int Order)> _walkingInSight = new();
    private readonly PriorityQueue<FieldSoldier, FieldClockKey> _shotsToShow = new();
    // The dying, in the order they started (all dying clips are as long), with the death clock they started at.
    private readonly Queue<(FieldSoldier Soldier, int Order, double StartedAt)> _dying = new();
    // Soldiers that have left the field, for the next arrivals.
    private readonly Stack<FieldSoldier> _spare = new();
    private readonly ArrivalLogLines _arrivalLog;
    private readonly IReadOnlyList<SceneObject> _soldierSpawnPositions;
    private readonly IReadOnlyList<SceneObject> _soldierWaypointPositions;
    private readonly Lifetime _lifetime = new();
    private readonly ShieldStateChangedHandler _onShieldActivated;
    private readonly ShieldStateChangedHandler _onShieldDeactivated;
    private readonly double _deathDuration;
    private readonly float _sightCentreX;
    private int _soldierCount;
    private int _onPosition;
    private int _arrivals;
    // Shots due by this moment were lost (nothing could be hit); the rings have not been moved past them yet.
    private double? _lostThrough;
    // The outpost told that shots are being lost, in the stretch running now: its down guards' bars are hidden
    // then, and only a guard coming back (which ends the stretch) or another outpost shows one again.
    private IEnemyUnit? _toldOfMisses;

    public Battleground(BattleController battleController, BattlegroundView battlegroundView,
        BattleSoldierSpawner soldierSpawner, MapDataProxy mapDataProxy, Scheduler scheduler, SoundManager soundManager,
        FiniteBoosterDataProxy finiteBoosterDataProxy, GamePreferences preferences, ILog log)
    {
        _battleController = battleController;
        _battlegroundView = battlegroundView;
        _soldierSpawner = soldierSpawner;
        _mapDataProxy = mapDataProxy;
        _scheduler = scheduler;
        _soundManager = soundManager;
        _finiteBoosterDataProxy = finiteBoosterDataProxy;
        _preferences = preferences;
        _arrivalLog = new ArrivalLogLines(log);
        _due = new DueShots(_rings);
        _battleController.SetBattleground(this);
        _soldierSpawnPositions = battlegroundView.GetSoldierSpawnPositions();
        _soldierWaypointPositions = battlegroundView.GetSoldierWaypointPositions();
        if (_soldierSpawnPositions.Count > _baseLayerOrders.Length || _soldierWaypointPositions.Count < _soldierSpawnPositions.Count)
            throw new InvalidOperationException("The battlefield needs at most four lanes, each with a firing point.");
        _lifetime.Subscribe(_mapDataProxy.CurrentLevel, battlegroundView.ConfigureFoLevel);
        _squads = new Dictionary<int, FieldSoldier>[_soldierSpawnPositions.Count];
        _freeSlots = new FreeSlots[_squads.Length];
        for (var i = 0; i < _squads.Length; i++)
        {
            _squads[i] = new Dictionary<int, FieldSoldier>();
            _freeSlots[i] = new FreeSlots();
        }
        _deathDuration = BattleSkeletons.SoldierDeath.GetClip(BattleSoldierPresenter.DeathAnimationName).Duration;
        _sightCentreX = battlegroundView.GetCentreX();
        SightHalfWidth = battlegroundView.GetHalfWidth() + FigureHalfWidth;

        _onShieldActivated = () => SetShieldActive(true);
        _onShieldDeactivated = () => SetShieldActive(false);
        _finiteBoosterDataProxy.ShieldActivated += _onShieldActivated;
        _finiteBoosterDataProxy.ShieldDeactivated += _onShieldDeactivated;
        _lifetime.OnEnd(() =>
        {
            _finiteBoosterDataProxy.ShieldActivated -= _onShieldActivated;
            _finiteBoosterDataProxy.ShieldDeactivated -= _onShieldDeactivated;
        });
    }

    /// <summary>The squads by lane; each maps a slot to the soldier standing in it.</summary>
    public IReadOnlyList<IReadOnlyDictionary<int, FieldSoldier>> Squads => _squads;

    public int SoldierCount => _soldierCount;

    /// <summary>Soldiers placed on the field since it was made.</summary>
    public int SoldiersPlaced => _arrivals;

    /// <summary>How far from the field's middle a soldier is still in sight and wears a figure.</summary>
    public float SightHalfWidth { get; set; }

    /// <summary>Soldiers wearing a figure now.</summary>
    public int FigureCount => _inSight.Count;

    /// <summary>Fire intervals the field has had soldiers of: one round of shots each.</summary>
    public int FireRingCount => _rings.Count;

    /// <summary>Shots fired at the outpost since the field was made; those lost while nothing could be hit are not.</summary>
    public long ShotsFired { get; private set; }

    /// <summary>
    /// Soldiers the field has handled one by one since it was made: arrivals, shots fired, deaths and
    /// removals, and the figures it moved or dressed. Shots passed by while nothing can be hit count nothing.
    /// </summary>
    public long SoldiersTouched { get; private set; }

    /// <summary>How many times the shield has been started less how many times it has ended.</summary>
    internal int ShieldCount { get; private set; }

    /// <summary>Seconds of dying clip played since the field was made.</summary>
    internal double DeathClock { get; private set; }

    /// <summary>Places an arriving soldier in the emptiest lane, in the lane's first free slot, and walks it there.</summary>
    public FieldSoldier AddSoldier(SoldierInfo info)
    {
        var lane = 0;
        for (var i = 1; i < _squads.Length; i++)
        {
            if (_squads[i].Count < _squads[lane].Count)
                lane = i;
        }
        if (!(info.FireInterval > 0))
            throw new ArgumentOutOfRangeException(nameof(info), info.FireInterval, "A soldier needs a positive fire interval.");
        var squad = _squads[lane];
        var slot = _freeSlots[lane].Take();
        _arrivalLog.Write(info);
        var waypoint = _soldierWaypointPositions[lane].WorldPosition;
        var target = waypoint with { X = waypoint.X + GetOffsetPosition(slot) };
        // The shield's flag is up while a shield runs: a soldier arriving under it starts doubled.
        var ledger = LedgerFor((_preferences.IsShieldActive() ? 1 : 0) - ShieldCount);
        if (!_spare.TryPop(out var soldier))
            soldier = new FieldSoldier(this, _soundManager, _roll);
        soldier.Place(info, _arrivals++, lane, slot, _soldierSpawnPositions[lane].WorldPosition, target, _scheduler.Time, ledger);
        squad[slot] = soldier;
        _soldierCount++;
        SoldiersTouched++;
        ledger.Join(soldier);
        _walkers.Enqueue(soldier, new FieldClockKey(soldier.ArrivalDue, soldier.Order));
        UpdateSight(soldier);
        return soldier;
    }

    /// <summary>Sideways offset of a slot from its lane's firing point: 0, +0.5, −0.5, +1, −1, …</summary>
    public static float GetOffsetPosition(int slot) => slot == 0 ? 0f : Side(slot) * ((slot + 1) / 2) * Baseoffset;

    /// <summary>Draw order of a slot: the lane's base order, stepping up and down with the slots' sides.</summary>
    public int GetLayerOrder(int lane, int slot) => slot == 0 ? _baseLayerOrders[lane] : _baseLayerOrders[lane] + Side(slot) * ((slot + 1) / 2);

    /// <summary>
    /// An outpost volley: every soldier on the field, walkers too, takes all of it. The soldiers in sight show
    /// their loss; those it brings to 0 die.
    /// </summary>
    public void ReceiveDamage(BigAmount damage)
    {
        var amount = damage.ToDouble();
        foreach (var ledger in _ledgers)
        {
            if (ledger.Standing == 0)
                continue;
            var perHitPoint = amount / ShieldFactor(ledger);
            if (ledger.TooCoarseFor(perHitPoint))
                ledger.Reopen(AllSoldiers());
            ledger.Take(perHitPoint, _fallen);
        }
        for (var i = 0; i < _inSight.Count; i++)
        {
            var soldier = _inSight[i];
            var view = soldier.Figure!.SoldierView;
            // A soldier already down only hides its bar; the ones this volley fells show it, then die.
            if (soldier.IsDying)
            {
                view.HpProgressSetVisible(false);
                continue;
            }
            SoldiersTouched++;
            view.UpdateHpProgress(soldier.HpFill);
            view.PlayDamageAnimation(damage);
        }
        // Soldiers leave a squad only when their death clip ends, never inside a volley.
        foreach (var soldier in _fallen)
        {
            SoldiersTouched++;
            soldier.Die();
        }
        _fallen.Clear();
    }

    public bool AnySoldiers() => _onPosition > 0;

    /// <summary>The battle is over: every soldier vanishes in a poof and leaves the field once it has.</summary>
    public void ClearSquads()
    {
        foreach (var squad in _squads)
        {
            foreach (var soldier in squad.Values)
                soldier.PlayDeathAnimation(isPoofAnimation: true);
        }
    }

    public float GetTopLimit() => _battlegroundView.GetTopLimit();

    public bool IsEnemyAlive() => _battleController.IsEnemyAlive();

    /// <summary>
    /// One frame of the field: the figures walking in sight move, the shots due fire (or pass, when nothing
    /// can be hit), the walkers due arrive and fire their first shot, the figures show their shots, and the
    /// dying die on.
    /// </summary>
    public void Update(float deltaTime)
    {
        var time = _scheduler.Time;
        if (_walkingInSight.Count > 0)
            WalkInSight(time);
        FireDueShots(time);
        Arrive(time);
        ShowShots(time);
        if (deltaTime > 0)
        {
            DeathClock += (double)deltaTime * FieldSoldier.DeathAnimationTimeScale;
            EndDeaths();
        }
    }

    public void Dispose() => _lifetime.End();

    /// <summary>How many times over the soldiers of <paramref name="ledger"/> are doubled by the shield now.</summary>
    internal double ShieldFactor(VolleyLedger ledger) => Math.Pow(2, ShieldCount + ledger.ShieldOffset);

    /// <summary>A hit on one soldier alone (not a volley).</summary>
    internal void HitOne(FieldSoldier soldier, BigAmount damage)
    {
        if (!soldier.TakeOwnLoss(damage.ToDouble() / ShieldFactor(soldier.Ledger)))
        {
            soldier.Figure?.SoldierView.HpProgressSetVisible(false);
            return;
        }
        soldier.Ledger.Requeue(soldier);
        if (soldier.Figure is { } figure)
        {
            figure.SoldierView.UpdateHpProgress(soldier.HpFill);
            figure.SoldierView.PlayDamageAnimation(damage);
        }
        if (soldier.FallsAt <= soldier.Ledger.Taken)
            soldier.Die();
    }

    internal void OnDeathStarted(FieldSoldier soldier, bool wasDying)
    {
        SoldiersTouched++;
        _dying.Enqueue((soldier, soldier.Order, soldier.DeathStartedAt));
        if (wasDying)
            return;
        soldier.Ledger.Leave();
        if (soldier.IsOnBattlePosition)
        {
            soldier.Ring!.Leave();
            _ringLeaves.Add();
        }
    }

    private static int Side(int slot) => slot % 2 == 1 ? 1 : -1;

    private IEnumerable<FieldSoldier> AllSoldiers() => _squads.SelectMany(squad => squad.Values);

    private VolleyLedger LedgerFor(int shieldOffset)
    {
        foreach (var ledger in _ledgers)
        {
            if (ledger.ShieldOffset == shieldOffset)
                return ledger;
        }
        var opened = new VolleyLedger(shieldOffset);
        _ledgers.Add(opened);
        return opened;
    }

    private FireRing RingFor(float interval)
    {
        foreach (var ring in _rings)
        {
            if (ring.Interval == interval)
                return ring;
        }
        var made = new FireRing(interval, _roll);
        _rings.Add(made);
        return made;
    }

    private void SetShieldActive(bool active)
    {
        ShieldCount += active ? 1 : -1;
        foreach (var soldier in _inSight)
            soldier.Figure!.SoldierView.SetShieldActive(active);
    }

    /// <summary>
    /// The shots due by <paramref name="time"/>, in the order they come (then the order the soldiers came in), handed
    /// to the outpost in batches. Once no shot can hit anything, the rest of the frame's shots are lost, and so are
    /// those of the frames after, until something can be hit again: the rings are moved past them then.
    /// </summary>
    private void FireDueShots(double time)
    {
        if (_onPosition == 0)
            return;
        var enemy = _battleController.Enemy;
        if (enemy is null || !enemy.CanBeHit())
        {
            LoseShotsThrough(time);
            return;
        }
        if (_lostThrough is { } lost)
        {
            foreach (var ring in _rings)
                ring.SkipThrough(lost);
            _lostThrough = null;
        }

        var limit = time + Tolerance;
        var canHit = true;
        // A frame's first batch is small: the next hit may leave nothing to hit, and the shots after it are lost.
        var batch = FirstBatch;
        _due.Find(limit);
        while (_due.Any)
        {
            // Each batch tells whether the next shot could hit anything.
            if (!canHit)
            {
                LoseShotsThrough(time);
                return;
            }
            var shots = _due.Next(batch);
            if (shots.IsEmpty)
                break;
            var leaves = _ringLeaves.Value;
            var taken = enemy.TakeShots(shots, _ringLeaves, out canHit);
            _due.Fired(taken);
            SoldiersTouched += taken;
            ShotsFired += taken;
            // A shot can sweep the field (a boss emptied): then every ring is asked afresh.
            if (_ringLeaves.Value != leaves)
            {
                canHit = _battleController.Enemy is { } current && current.CanBeHit();
                if (canHit)
                    enemy = _battleController.Enemy!;
                _due.Find(limit);
            }
            batch = Math.Min(batch + 4, DueShots.MostInBatch);
        }
    }

    private void LoseShotsThrough(double time)
    {
        var stretchGoesOn = _lostThrough is not null && _toldOfMisses == _battleController.Enemy;
        _lostThrough = time;
        _due.Clear();
        if (stretchGoesOn)
            return;
        _toldOfMisses = _battleController.Enemy;
        _battleController.EnemyMissed();
    }

    // Walkers due reach their slot, join their interval's ring and fire their first shot.
    private void Arrive(double time)
    {
        while (_walkers.TryPeek(out var soldier, out var key) && time + Tolerance >= key.Due)
        {
            _walkers.Dequeue();
            // A soldier that has started dying never arrives; an entry of an earlier stay is over.
            if (soldier.Order != key.Order || soldier.IsDying || soldier.IsRemoved)
                continue;
            if (!soldier.TryArrive(time))
            {
                _walkers.Enqueue(soldier, new FieldClockKey(soldier.ArrivalDue, soldier.Order));
                continue;
            }
            SoldiersTouched++;
            _onPosition++;
            if (soldier.Figure is { } figure)
                figure.Owner.WorldPosition = soldier.Position;
            UpdateSight(soldier);
            var ring = RingFor(soldier.FireInterval);
            ring.SkipThrough(time);
            ring.Join(soldier, time);
            if (soldier.Figure is { } standing)
            {
                standing.PlayShotAnimation();
                _shotsToShow.Enqueue(soldier, NextShotToShow(soldier));
            }
            if (_battleController.Enemy is { } enemy && enemy.CanBeHit())
            {
                ShotsFired++;
                enemy.TakeShot(soldier.Damage);
            }
            else
            {
                _battleController.EnemyMissed();
            }
        }
    }

    // The figures of standing soldiers in sight replay their shot on each shot of theirs, fired or lost.
    private void ShowShots(double time)
    {
        var limit = time + Tolerance;
        while (_shotsToShow.TryPeek(out var soldier, out var key) && key.Due <= limit)
        {
            _shotsToShow.Dequeue();
            // A soldier that has started dying shows no more shots.
            if (soldier.Order != key.Order || !soldier.IsShooting || soldier.Figure is null)
                continue;
            while (FireRing.ShotTime(soldier.Phase, soldier.ShownRound, soldier.FireInterval) <= limit)
                soldier.ShownRound++;
            SoldiersTouched++;
            soldier.Figure.PlayShotAnimation();
            _shotsToShow.Enqueue(soldier, NextShotToShow(soldier));
        }
    }

    private static FieldClockKey NextShotToShow(FieldSoldier soldier) =>
        new(FireRing.ShotTime(soldier.Phase, soldier.ShownRound, soldier.FireInterval), soldier.Order);

    private void EndDeaths()
    {
        while (_dying.TryPeek(out var dying))
        {
            var (soldier, order, startedAt) = dying;
            // A death replaced by a later one (a poof over a death) has its own, later entry.
            if (soldier.Order != order || soldier.IsRemoved || soldier.DeathStartedAt != startedAt)
            {
                _dying.Dequeue();
                continue;
            }
            if (DeathClock - startedAt + Tolerance < _deathDuration)
                break;
            _dying.Dequeue();
            Remove(soldier);
        }
    }

    // Walkers wearing a figure move every frame; once one leaves sight it gives its figure back and walks on
    // as numbers (it never comes back: a walk is a straight line away from the lane's start).
    private void WalkInSight(double time)
    {
        var kept = 0;
        for (var i = 0; i < _walkingInSight.Count; i++)
        {
            var (soldier, order) = _walkingInSight[i];
            if (soldier.Order != order || soldier.IsOnBattlePosition || soldier.IsDying || soldier.Figure is null)
                continue;
            SoldiersTouched++;
            soldier.Walk(time);
            soldier.Figure.Owner.WorldPosition = soldier.Position;
            UpdateSight(soldier);
            if (soldier.Figure is not null)
                _walkingInSight[kept++] = (soldier, order);
        }
        _walkingInSight.RemoveRange(kept, _walkingInSight.Count - kept);
    }

    /// <summary>A soldier coming into sight takes a figure from its weapon's pool; one leaving sight gives it back.</summary>
    private void UpdateSight(FieldSoldier soldier)
    {
        var inSight = Math.Abs(soldier.Position.X - _sightCentreX) <= SightHalfWidth;
        if (inSight && soldier.Figure is null && !soldier.IsDying)
        {
            var figure = _soldierSpawner.Spawn(soldier.WeaponType, soldier.Rarity);
            soldier.Figure = figure;
            soldier.SightIndex = _inSight.Count;
            _inSight.Add(soldier);
            if (!soldier.IsOnBattlePosition)
                _walkingInSight.Add((soldier, soldier.Order));
            figure.Show(soldier, flip: soldier.Lane % 2 == 0, GetLayerOrder(soldier.Lane, soldier.Slot));
        }
        else if (!inSight && soldier.Figure is not null && !soldier.IsDying)
        {
            TakeFigure(soldier);
        }
    }

    private void TakeFigure(FieldSoldier soldier)
    {
        var figure = soldier.Figure!;
        soldier.Figure = null;
        var index = soldier.SightIndex;
        var last = _inSight[^1];
        _inSight[index] = last;
        last.SightIndex = index;
        _inSight.RemoveAt(_inSight.Count - 1);
        soldier.SightIndex = -1;
        figure.Dispose();
    }

    // The death clip has ended: the soldier leaves its slot (free for the next one) and the field.
    private void Remove(FieldSoldier soldier)
    {
        SoldiersTouched++;
        soldier.IsRemoved = true;
        var squad = _squads[soldier.Lane];
        if (squad.TryGetValue(soldier.Slot, out var standing) && standing == soldier)
        {
            squad.Remove(soldier.Slot);
            _freeSlots[soldier.Lane].GiveBack(soldier.Slot);
        }
        _soldierCount--;
        if (soldier.IsOnBattlePosition)
            _onPosition--;
        if (!soldier.IsPoofing)
            soldier.RaiseDied();
        if (soldier.Figure is not null)
        {
            soldier.Figure.EndDeath();
            TakeFigure(soldier);
        }
        if (_soldierCount == 0)
        {
            // An empty field starts its totals afresh.
            foreach (var ledger in _ledgers)
                ledger.Reopen([]);
        }
        _spare.Push(soldier);
    }
}
