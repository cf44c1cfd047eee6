/*
 * Checks how StateMachine stores states by type and moves between them. The nested states only
 * write their calls to the shared log, so the order of Enter and Exit can be compared as one list.
 * Machine registers one state of each nested type but enters none, which leaves the first Enter
 * call to each test.
 */
using Siegeworks.Game.Core.StateMachines;

namespace Siegeworks.Game.Tests.Core.StateMachines;

public class StateMachineTests
{
    private readonly List<string> _log = new();

    private sealed class Plain(string name, List<string> log) : IState
    {
        public void Enter() => log.Add($"{name}.Enter");
        public void Exit() => log.Add($"{name}.Exit");
    }

    /// <summary>
    /// A separate class is needed here, because the machine finds states by type and refuses a
    /// second object of a type it already holds.
    /// </summary>
    private sealed class Other(List<string> log) : IState
    {
        public void Enter() => log.Add("Other.Enter");
        public void Exit() => log.Add("Other.Exit");
    }

    private sealed class WithLevel(List<string> log) : IPayloadedState<int>
    {
        public void Enter(int payload) => log.Add($"WithLevel.Enter({payload})");
        public void Exit() => log.Add("WithLevel.Exit");
    }

    private StateMachine Machine()
    {
        var machine = new StateMachine();
        machine.AddNewState(new Plain("Plain", _log));
        machine.AddNewState(new Other(_log));
        machine.AddNewState(new WithLevel(_log));
        return machine;
    }

    [Fact]
    public void ExitsTheActiveStateBeforeEnteringTheNextOne()
    {
        var machine = Machine();

        machine.Enter<Plain>();
        // A state with a payload is entered through the overload that also names the payload type;
        // the 7 must reach the log unchanged.
        machine.Enter<WithLevel, int>(7);
        machine.Enter<Other>();

        Assert.Equal(["Plain.Enter", "Plain.Exit", "WithLevel.Enter(7)", "WithLevel.Exit", "Other.Enter"], _log);
        Assert.IsType<Other>(machine.ActiveState);
    }

    [Fact]
    public void ReenteringTheActiveStateExitsAndEntersTheSameObject()
    {
        var machine = Machine();
        machine.Enter<Plain>();
        var first = machine.ActiveState;

        machine.Enter<Plain>();

        Assert.Equal(["Plain.Enter", "Plain.Exit", "Plain.Enter"], _log);
        Assert.Same(first, machine.ActiveState);
    }

    [Fact]
    public void AddingASecondStateOfATypeOrAskingForAMissingOneFails()
    {
        var machine = new StateMachine();
        machine.AddNewState(new Other(_log));

        Assert.Throws<ArgumentException>(() => machine.AddNewState(new Other(_log)));
        Assert.Throws<KeyNotFoundException>(() => machine.GetState<WithLevel>());
        // Registering a state does not enter it, and the two failed calls leave no active state
        // behind.
        Assert.Null(machine.ActiveState);
    }
}
