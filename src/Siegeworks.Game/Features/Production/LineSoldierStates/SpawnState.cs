using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>The soldier appears at the start of the line in underpants and sets off at once.</summary>
public sealed class SpawnState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IPayloadedState<ProductionLinePositions>
{
    public void Enter(ProductionLinePositions positions)
    {
        soldier.InitOnStartPosition(positions.GetSoldierInitPos());
        soldier.SoldierView.SetUnderpantsSkin();
        stateMachine.Enter<GetEquipmentState, ProductionLinePositions>(positions);
    }

    public void Exit()
    {
    }
}
