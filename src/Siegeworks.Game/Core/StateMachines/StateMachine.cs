namespace Siegeworks.Game.Core.StateMachines;

/// <summary>
/// A small machine of states keyed by their concrete type, one object per type. Entering a state always
/// exits the active one first, even when it is the same state: re-entering runs Exit and then Enter on
/// the same object.
/// </summary>
public class StateMachine
{
    private readonly Dictionary<Type, IExitableState> _states = new();
    private IExitableState? _activeState;

    /// <summary>The state last entered, or null before the first entry.</summary>
    public IExitableState? ActiveState => _activeState;

    public void AddNewState(IExitableState state) => _states.Add(state.GetType(), state);

    public void Enter<TState>() where TState : class, IState
    {
        var state = ChangeState<TState>();
        state.Enter();
    }

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadedState<TPayload>
    {
        var state = ChangeState<TState>();
        state.Enter(payload);
    }

    public TState GetState<TState>() where TState : class, IExitableState => (TState)_states[typeof(TState)];

    private TState ChangeState<TState>() where TState : class, IExitableState
    {
        _activeState?.Exit();
        var state = GetState<TState>();
        _activeState = state;
        return state;
    }
}
