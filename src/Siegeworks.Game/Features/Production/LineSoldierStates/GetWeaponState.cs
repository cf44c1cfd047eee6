using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Walks to the weapon counter and takes up a weapon of its rarity behind a puff of smoke.</summary>
public sealed class GetWeaponState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IPayloadedState<ProductionLinePositions>
{
    public void Enter(ProductionLinePositions positions) =>
        soldier.MoveAndChangeClothes(positions.GetWeaponPos(), () => soldier.SoldierView.SetWeaponSkin(soldier.Rarity),
            () => stateMachine.Enter<MoveToDoorsState, ProductionLinePositions>(positions));

    public void Exit()
    {
    }
}
