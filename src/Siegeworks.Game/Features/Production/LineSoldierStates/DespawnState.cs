using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Features.Production.LineSoldierStates;

/// <summary>Outside the base the soldier returns to its pool and its line hands it over to the battle.</summary>
public sealed class DespawnState(LineSoldierStateMachine stateMachine, LineSoldierPresenter soldier) : IState
{
    public void Enter()
    {
        var rarity = soldier.Rarity;
        soldier.Dispose();
        stateMachine.OnSoldierDisposed(rarity);
    }

    public void Exit()
    {
    }
}
