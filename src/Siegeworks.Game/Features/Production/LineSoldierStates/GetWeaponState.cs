using System.Diagnostics.CodeAnalysis;
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks to the weapon counter and takes up a weapon of its rarity behind a puff of smoke.</summary>
public sealed class GetWeaponState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IPayloadedState<ProductionLinePositions>
{
    // Made once for the line's positions (the same every walk): a soldier walks this way every few seconds.
    private ProductionLinePositions? _positions;
    private Action? _arm;
    private Action? _next;

    public void Enter(ProductionLinePositions positions)
    {
        if (!ReferenceEquals(positions, _positions) || _arm is null || _next is null)
            MakeSteps(positions);
        soldier.MoveAndChangeClothes(positions.GetWeaponPos(), _arm, _next);
    }

    // Apart from Enter: a lambda that holds the positions would make its closure on every entry.
    [MemberNotNull(nameof(_arm), nameof(_next))]
    private void MakeSteps(ProductionLinePositions positions)
    {
        _positions = positions;
        _arm = () => soldier.SoldierView.SetWeaponSkin(soldier.Rarity);
        _next = () => stateMachine.Enter<MoveToDoorsState, ProductionLinePositions>(positions);
    }

    public void Exit()
    {
    }
}
