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
/// The field can grow without end (a replayed level never sweeps it), so the battle keeps every soldier
/// as a few numbers (<see cref="FieldSoldier"/>) on one clock that runs once a frame, after the timers, and
/// wakes a soldier only when it is due; only the soldiers in sight wear a figure from the pools. What a
/// soldier does (its walk, its shots, its hit points, its death) is the same with or without a figure.
/// </para>
/// </summary>
public sealed class Battleground : IBattlegroundUnit, IFrameSystem, IDisposable
{
    public const float Baseoffset = 0.5f;

    /// <summary>A figure this far past the field's edge is still partly in sight.</summary>
    public const float FigureHalfWidth = 0.7f;

    // Moments this close count as reached, as the clocks of the timers have it.
    private const double Tolerance = 1e-5;

    private readonly int[] _baseLayerOrders = [350, 350, 250, 250];
    private readonly BattleController _battleController;
    private readonly BattlegroundView _battlegroundView;
    private readonly BattleSoldierSpawner _soldierSpawner;
    private readonly MapDataProxy _mapDataProxy;
    private readonly Scheduler _scheduler;
    private readonly SoundManager _soundManager;
    private readonly FiniteBoosterDataProxy _finiteBoosterDataProxy;
    private readonly GamePreferences _preferences;
    private readonly ILog _log;
    private readonly Dictionary<int, FieldSoldier>[] _squads;
    // Every walking or firing soldier waits here for its next moment (its arrival, then each shot); a frame
    // wakes only the soldiers due in it, so a soldier costs nothing between its shots.
    private readonly PriorityQueue<FieldSoldier, FieldClockKey> _clock = new();
    private readonly List<FieldSoldier> _walkingInSight = new();
    private readonly List<FieldSoldier> _dying = new();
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
    private bool _removedThisFrame;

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
        _log = log;
        _battleController.SetBattleground(this);
        _soldierSpawnPositions = battlegroundView.GetSoldierSpawnPositions();
        _soldierWaypointPositions = battlegroundView.GetSoldierWaypointPositions();
        if (_soldierSpawnPositions.Count > _baseLayerOrders.Length || _soldierWaypointPositions.Count < _soldierSpawnPositions.Count)
            throw new InvalidOperationException("The battlefield needs at most four lanes, each with a firing point.");
        _lifetime.Subscribe(_mapDataProxy.CurrentLevel, battlegroundView.ConfigureFoLevel);
        _squads = new Dictionary<int, FieldSoldier>[_soldierSpawnPositions.Count];
        for (var i = 0; i < _squads.Length; i++)
            _squads[i] = new Dictionary<int, FieldSoldier>();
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

    public event DealDamageHandler? DealDamage;

    /// <summary>The squads by lane; each maps a slot to the soldier standing in it.</summary>
    public IReadOnlyList<IReadOnlyDictionary<int, FieldSoldier>> Squads => _squads;

    public int SoldierCount => _soldierCount;

    /// <summary>How far from the field's middle a soldier is still in sight and wears a figure.</summary>
    public float SightHalfWidth { get; set; }

    /// <summary>Soldiers wearing a figure now.</summary>
    public int FigureCount { get; private set; }

    /// <summary>Places an arriving soldier in the emptiest lane, in the lane's first free slot, and walks it there.</summary>
    public FieldSoldier AddSoldier(SoldierInfo info)
    {
        var lane = 0;
        for (var i = 1; i < _squads.Length; i++)
        {
            if (_squads[i].Count < _squads[lane].Count)
                lane = i;
        }
        var squad = _squads[lane];
        var slot = 0;
        while (squad.ContainsKey(slot))
            slot++;

        if (!(info.FireInterval > 0))
            throw new ArgumentOutOfRangeException(nameof(info), info.FireInterval, "A soldier needs a positive fire interval.");
        _log.Info(string.Format("Spawn BS: {0} hp: {1} damage: {2}", info.WeaponType, info.Hp, info.Damage));
        var waypoint = _soldierWaypointPositions[lane].WorldPosition;
        var target = waypoint with { X = waypoint.X + GetOffsetPosition(slot) };
        var soldier = new FieldSoldier(this, _soundManager, info, _arrivals++, lane, slot, _soldierSpawnPositions[lane].WorldPosition,
            target, _scheduler.Time);
        squad[slot] = soldier;
        _soldierCount++;
        _clock.Enqueue(soldier, new FieldClockKey(soldier.NextDue, soldier.Order));
        // The shield flag is on while a shield runs: a soldier arriving under it starts shielded.
        if (_preferences.IsShieldActive())
            soldier.SetShieldActive(true);
        UpdateSight(soldier);
        if (soldier.Figure is not null)
            _walkingInSight.Add(soldier);
        return soldier;
    }

    /// <summary>Sideways offset of a slot from its lane's firing point: 0, +0.5, −0.5, +1, −1, …</summary>
    public static float GetOffsetPosition(int slot) => slot == 0 ? 0f : Side(slot) * ((slot + 1) / 2) * Baseoffset;

    /// <summary>Draw order of a slot: the lane's base order, stepping up and down with the slots' sides.</summary>
    public int GetLayerOrder(int lane, int slot) => slot == 0 ? _baseLayerOrders[lane] : _baseLayerOrders[lane] + Side(slot) * ((slot + 1) / 2);

    /// <summary>An outpost volley: every soldier on the field takes all of it, lane by lane.</summary>
    public void ReceiveDamage(BigAmount damage)
    {
        // Soldiers leave a squad only when their death clip ends, never inside a volley.
        foreach (var squad in _squads)
        {
            foreach (var soldier in squad.Values)
                soldier.ReceiveDamage(damage);
        }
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

    /// <summary>One frame of the field: the figures walking in sight move, the soldiers due arrive or fire, then the dying die on.</summary>
    public void Update(float deltaTime)
    {
        var time = _scheduler.Time;
        WalkInSight(time);

        while (_clock.TryPeek(out var soldier, out var key) && time + Tolerance >= key.Due)
        {
            _clock.Dequeue();
            // A soldier that has started dying left the clock; its last wake-up is dropped here.
            if (soldier.IsDying || soldier.IsRemoved)
                continue;
            soldier.Act(time);
            _clock.Enqueue(soldier, new FieldClockKey(soldier.NextDue, soldier.Order));
        }

        if (_dying.Count > 0 && deltaTime > 0)
        {
            var dying = _dying.Count;
            for (var i = 0; i < dying; i++)
            {
                var soldier = _dying[i];
                if (!soldier.IsRemoved && soldier.AdvanceDeath(deltaTime, _deathDuration))
                    Remove(soldier);
            }
        }
        if (_removedThisFrame)
        {
            _removedThisFrame = false;
            _dying.RemoveAll(static s => s.IsRemoved);
        }
    }

    public void Dispose() => _lifetime.End();

    internal void OnShot(BigAmount damage) => DealDamage?.Invoke(damage);

    internal void OnArrived(FieldSoldier soldier)
    {
        _onPosition++;
        if (soldier.Figure is { } figure)
            figure.Owner.WorldPosition = soldier.Position;
        UpdateSight(soldier);
    }

    internal void OnDeathStarted(FieldSoldier soldier) => _dying.Add(soldier);

    private static int Side(int slot) => slot % 2 == 1 ? 1 : -1;

    private void SetShieldActive(bool active)
    {
        foreach (var squad in _squads)
        {
            foreach (var soldier in squad.Values)
                soldier.SetShieldActive(active);
        }
    }

    // Walkers wearing a figure move every frame; once one leaves sight it gives its figure back and walks on
    // as numbers (it never comes back: a walk is a straight line away from the lane's start).
    private void WalkInSight(double time)
    {
        if (_walkingInSight.Count == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _walkingInSight.Count; i++)
        {
            var soldier = _walkingInSight[i];
            if (soldier.IsOnBattlePosition || soldier.IsDying || soldier.Figure is null)
                continue;
            soldier.Walk(time);
            soldier.Figure.Owner.WorldPosition = soldier.Position;
            UpdateSight(soldier);
            if (soldier.Figure is not null)
                _walkingInSight[kept++] = soldier;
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
            figure.Show(soldier, flip: soldier.Lane % 2 == 0, GetLayerOrder(soldier.Lane, soldier.Slot));
            FigureCount++;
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
        FigureCount--;
        figure.Dispose();
    }

    // The death clip has ended: the soldier leaves its slot (free for the next one) and the field.
    private void Remove(FieldSoldier soldier)
    {
        soldier.IsRemoved = true;
        _removedThisFrame = true;
        var squad = _squads[soldier.Lane];
        if (squad.TryGetValue(soldier.Slot, out var standing) && standing == soldier)
            squad.Remove(soldier.Slot);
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
    }
}
