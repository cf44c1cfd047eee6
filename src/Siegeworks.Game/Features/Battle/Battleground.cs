using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Map;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The soldiers' side of the battle. Soldiers stand in four lanes; each lane is a squad keyed by slot,
/// the slots spreading out sideways from the lane's firing point (0, right, left, further right, …) and
/// drawn in front of or behind each other in the same alternation. The front two lanes draw over the
/// back two.
/// </summary>
public sealed class Battleground : IBattlegroundUnit, IDisposable
{
    public const float Baseoffset = 0.5f;

    private readonly int[] _baseLayerOrders = [350, 350, 250, 250];
    private readonly BattleController _battleController;
    private readonly BattlegroundView _battlegroundView;
    private readonly BattleSoldierSpawner _soldierSpawner;
    private readonly MapDataProxy _mapDataProxy;
    private readonly Dictionary<int, BattleSoldierPresenter>[] _squads;
    private readonly IReadOnlyList<SceneObject> _soldierSpawnPositions;
    private readonly IReadOnlyList<SceneObject> _soldierWaypointPositions;
    private readonly Lifetime _lifetime = new();

    public Battleground(BattleController battleController, BattlegroundView battlegroundView,
        BattleSoldierSpawner soldierSpawner, MapDataProxy mapDataProxy)
    {
        _battleController = battleController;
        _battlegroundView = battlegroundView;
        _soldierSpawner = soldierSpawner;
        _mapDataProxy = mapDataProxy;
        _battleController.SetBattleground(this);
        _soldierSpawnPositions = battlegroundView.GetSoldierSpawnPositions();
        _soldierWaypointPositions = battlegroundView.GetSoldierWaypointPositions();
        if (_soldierSpawnPositions.Count > _baseLayerOrders.Length || _soldierWaypointPositions.Count < _soldierSpawnPositions.Count)
            throw new InvalidOperationException("The battlefield needs at most four lanes, each with a firing point.");
        _lifetime.Subscribe(_mapDataProxy.CurrentLevel, battlegroundView.ConfigureFoLevel);
        _squads = new Dictionary<int, BattleSoldierPresenter>[_soldierSpawnPositions.Count];
        for (var i = 0; i < _squads.Length; i++)
            _squads[i] = new Dictionary<int, BattleSoldierPresenter>();
    }

    public event DealDamageHandler? DealDamage;

    /// <summary>The squads by lane; each maps a slot to the soldier standing in it.</summary>
    public IReadOnlyList<IReadOnlyDictionary<int, BattleSoldierPresenter>> Squads => _squads;

    public int SoldierCount
    {
        get
        {
            var count = 0;
            foreach (var squad in _squads)
                count += squad.Count;
            return count;
        }
    }

    /// <summary>Places an arriving soldier in the emptiest lane, in the lane's first free slot, and walks it there.</summary>
    public void AddSoldier(BattleSoldierPresenter soldier)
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
        squad[slot] = soldier;

        soldier.InitOnStartPosition(_soldierSpawnPositions[lane].WorldPosition);
        soldier.SetFlip(lane % 2 == 0);
        soldier.SetLayerOrder(GetLayerOrder(lane, slot));
        var waypoint = _soldierWaypointPositions[lane].WorldPosition;
        var target = waypoint with { X = waypoint.X + GetOffsetPosition(slot) };
        // The battlefield hears the soldier for as long as this use of it lasts.
        soldier.DealDamage += SoldierOnDealDamage;
        soldier.Died += SoldierOnDied;
        soldier.Lifetime.OnEnd(() =>
        {
            soldier.DealDamage -= SoldierOnDealDamage;
            soldier.Died -= SoldierOnDied;
        });
        soldier.MoveToPosition(target, soldier.StartShooting);
    }

    /// <summary>Sideways offset of a slot from its lane's firing point: 0, +0.5, −0.5, +1, −1, …</summary>
    public static float GetOffsetPosition(int slot) => slot == 0 ? 0f : Side(slot) * ((slot + 1) / 2) * Baseoffset;

    /// <summary>Draw order of a slot: the lane's base order, stepping up and down with the slots' sides.</summary>
    public int GetLayerOrder(int lane, int slot) => slot == 0 ? _baseLayerOrders[lane] : _baseLayerOrders[lane] + Side(slot) * ((slot + 1) / 2);

    /// <summary>An outpost volley: every soldier on the field takes all of it.</summary>
    public void ReceiveDamage(BigAmount damage)
    {
        foreach (var soldier in Snapshot())
            soldier.ReceiveDamage(damage);
    }

    public bool AnySoldiers()
    {
        foreach (var squad in _squads)
        {
            foreach (var soldier in squad.Values)
            {
                if (soldier.IsOnBattlePosition)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The battle is over: every soldier vanishes in a poof and leaves the field once it has.</summary>
    public void ClearSquads()
    {
        foreach (var soldier in Snapshot())
        {
            var leaving = soldier;
            leaving.PlayDeathAnimation(() => RemoveFromSquads(leaving), isPoofAnimation: true);
        }
    }

    public float GetTopLimit() => _battlegroundView.GetTopLimit();

    public bool IsEnemyAlive() => _battleController.IsEnemyAlive();

    public void Dispose() => _lifetime.End();

    private static int Side(int slot) => slot % 2 == 1 ? 1 : -1;

    private void SoldierOnDealDamage(BigAmount damage) => DealDamage?.Invoke(damage);

    private void SoldierOnDied(BattleSoldierPresenter sender) => RemoveFromSquads(sender);

    private void RemoveFromSquads(BattleSoldierPresenter soldier)
    {
        var found = false;
        foreach (var squad in _squads)
        {
            foreach (var (slot, standing) in squad)
            {
                if (standing == soldier)
                {
                    squad.Remove(slot);
                    found = true;
                    break;
                }
            }
        }
        if (found)
            RemoveSoldier(soldier);
    }

    private void RemoveSoldier(BattleSoldierPresenter soldier) => soldier.Dispose();

    // Soldiers leave a squad only when a death animation completes, never inside a volley; the copy keeps
    // the walk safe all the same.
    private List<BattleSoldierPresenter> Snapshot()
    {
        var soldiers = new List<BattleSoldierPresenter>(SoldierCount);
        foreach (var squad in _squads)
            soldiers.AddRange(squad.Values);
        return soldiers;
    }
}
