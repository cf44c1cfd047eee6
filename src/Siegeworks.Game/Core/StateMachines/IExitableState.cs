namespace Siegeworks.Game.Core.StateMachines;

/// <summary>A state the machine can leave.</summary>
public interface IExitableState
{
    void Exit();
}
