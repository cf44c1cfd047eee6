using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Core.Startup;

/// <summary>The state of a running game. It is registered with the machine; nothing enters it yet.</summary>
public sealed class GameLoopState : IState
{
    public void Enter()
    {
    }

    public void Exit()
    {
    }
}
