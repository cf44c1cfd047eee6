using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks up to the doors, which open in front of it.</summary>
public sealed class MoveToDoorsState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier, ProductionLineDoorsAnimation doors)
    : IPayloadedState<ProductionLinePositions>
{
    public void Enter(ProductionLinePositions positions) =>
        soldier.MoveToPosition(positions.GetDoorsPos(), () =>
        {
            doors.PlayDoorsAnimation();
            stateMachine.Enter<MoveToExitState, ProductionLinePositions>(positions);
        });

    public void Exit()
    {
    }
}
