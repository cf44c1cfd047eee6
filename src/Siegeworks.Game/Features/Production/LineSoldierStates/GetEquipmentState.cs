using System.Diagnostics.CodeAnalysis;
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks to the equipment counter and puts on the uniform behind a puff of smoke.</summary>
public sealed class GetEquipmentState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IPayloadedState<ProductionLinePositions>
{
    // Made once for the line's positions (the same every walk): a soldier walks this way every few seconds.
    private ProductionLinePositions? _positions;
    private Action? _dress;
    private Action? _next;

    public void Enter(ProductionLinePositions positions)
    {
        if (!ReferenceEquals(positions, _positions) || _dress is null || _next is null)
            MakeSteps(positions);
        soldier.MoveAndChangeClothes(positions.GetEquipmentPos(), _dress, _next);
    }

    // Apart from Enter: a lambda that holds the positions would make its closure on every entry.
    [MemberNotNull(nameof(_dress), nameof(_next))]
    private void MakeSteps(ProductionLinePositions positions)
    {
        _positions = positions;
        _dress = soldier.SoldierView.SetEquipmentSkin;
        _next = () => stateMachine.Enter<GetWeaponState, ProductionLinePositions>(positions);
    }

    public void Exit()
    {
    }
}
