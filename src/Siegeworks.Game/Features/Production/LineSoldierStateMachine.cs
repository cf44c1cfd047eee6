using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.StateMachines;
using Siegeworks.Game.Features.Production.LineSoldierStates;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// A soldier's way through its line: appear in underpants, get dressed, get armed, open the doors, walk out,
/// vanish. Its line hears <see cref="SoldierDespawned"/> when the soldier has left.
/// </summary>
public sealed class LineSoldierStateMachine : StateMachine
{
    public LineSoldierStateMachine(LineSoldierPresenter soldier, ProductionLineDoorsAnimation doors)
    {
        AddNewState(new SpawnState(this, soldier));
        AddNewState(new GetEquipmentState(this, soldier));
        AddNewState(new GetWeaponState(this, soldier));
        AddNewState(new MoveToDoorsState(this, soldier, doors));
        AddNewState(new MoveToExitState(this, soldier));
        AddNewState(new DespawnState(this, soldier));
    }

    public event SoldierDespawnedHandler? SoldierDespawned;

    public void OnSoldierDisposed(Rarity rarity) => SoldierDespawned?.Invoke(rarity);
}
