namespace Siegeworks.Game.Core.StateMachines;

/// <summary>A state entered with one argument.</summary>
public interface IPayloadedState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}
