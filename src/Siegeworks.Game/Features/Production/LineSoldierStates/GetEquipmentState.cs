using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks to the equipment counter and puts on the uniform behind a puff of smoke.</summary>
public sealed class GetEquipmentState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IPayloadedState<ProductionLinePositions>
{
    public void Enter(ProductionLinePositions positions) =>
        soldier.MoveAndChangeClothes(positions.GetEquipmentPos(), soldier.SoldierView.SetEquipmentSkin,
            () => stateMachine.Enter<GetWeaponState, ProductionLinePositions>(positions));

    public void Exit()
    {
    }
}
