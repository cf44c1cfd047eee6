namespace Siegeworks.Game.Core.StateMachines;

/// <summary>A state entered without arguments.</summary>
public interface IState : IExitableState
{
    void Enter();
}
