using System.Collections;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// Runs routines one at a time for an owner that starts them over and over (a soldier's walk, a door's
/// cycle), made once with <see cref="Scheduler.KeepRoutine"/> (see <see cref="KeptWork"/>). Starting it
/// allocates nothing of the scheduler's; a routine that is itself kept and rewound allocates nothing at all,
/// and it may keep its <see cref="WaitForSeconds"/> and set it before each yield. Starting it again replaces
/// the routine in progress, also from inside that routine (the rest of that routine's step still runs).
/// </summary>
public sealed class KeptRoutine : KeptWork
{
    private readonly RoutineWork _routine;

    internal KeptRoutine(RoutineWork routine) : base(routine) => _routine = routine;

    /// <summary>Runs <paramref name="routine"/> at once to its first yield, then as its waits allow.</summary>
    public void Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (OwnerHasEnded)
            return;
        _routine.Start(routine);
        Rejoin();
    }
}
