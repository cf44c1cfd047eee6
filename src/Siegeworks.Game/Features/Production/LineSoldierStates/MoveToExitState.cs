/*
 * Walks the soldier to the line's end point and passes a callback that switches its machine to
 * DespawnState, which takes no positions.
 */
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks through the open doors and out of the base.</summary>
public sealed class MoveToExitState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IPayloadedState<ProductionLinePositions>
{
    /// <summary>
    /// Bound once, since it depends on no positions, and reused on each walk.
    /// </summary>
    private readonly Action _leave = stateMachine.Enter<DespawnState>;

    public void Enter(ProductionLinePositions positions) => soldier.MoveToPosition(positions.GetEndPos(), _leave);

    public void Exit()
    {
    }
}
