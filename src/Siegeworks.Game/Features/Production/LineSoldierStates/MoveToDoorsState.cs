using System.Diagnostics.CodeAnalysis;
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks up to the doors, which open in front of it.</summary>
public sealed class MoveToDoorsState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier, ProductionLineDoorsAnimation doors)
    : IPayloadedState<ProductionLinePositions>
{
    // Made once for the line's positions (the same every walk): a soldier walks this way every few seconds.
    private ProductionLinePositions? _positions;
    private Action? _atDoors;

    public void Enter(ProductionLinePositions positions)
    {
        if (!ReferenceEquals(positions, _positions) || _atDoors is null)
            MakeSteps(positions);
        soldier.MoveToPosition(positions.GetDoorsPos(), _atDoors);
    }

    // Apart from Enter: a lambda that holds the positions would make its closure on every entry.
    [MemberNotNull(nameof(_atDoors))]
    private void MakeSteps(ProductionLinePositions positions)
    {
        _positions = positions;
        _atDoors = () =>
        {
            doors.PlayDoorsAnimation();
            stateMachine.Enter<MoveToExitState, ProductionLinePositions>(positions);
        };
    }

    public void Exit()
    {
    }
}
