using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// Work its owner makes once and starts, stops and starts again as often as it likes, without allocating.
/// It is its own only handle: starting it again replaces the run in progress, and stopping it stops whatever
/// run is current, so no handle of an old run exists to stop a new one by mistake. Handed to a lifetime, it
/// stops when the lifetime ends or is reset; a start after the lifetime has ended does nothing, a start after
/// a reset belongs to the lifetime again. Due in the same frame as other work, it runs in the order of its
/// latest start.
/// </summary>
public abstract class KeptWork : IDisposable, IRestartable
{
    private readonly ScheduledWork _work;

    private protected KeptWork(ScheduledWork work) => _work = work;

    /// <summary>A run is in progress.</summary>
    public bool IsRunning => _work.IsRunning;

    Lifetime? IRestartable.Holder { get; set; }

    bool IRestartable.IsHeld { get; set; }

    bool IFinishable.IsFinished => !_work.IsRunning;

    private protected bool OwnerHasEnded => ((IRestartable)this).Holder is { IsOver: true };

    public void Stop() => _work.Owner.End(_work);

    /// <summary>Stops the run in progress; the owner may start it again.</summary>
    public void Dispose() => Stop();

    /// <summary>Started again, it belongs to its lifetime again (stopped at once if that lifetime is over).</summary>
    private protected void Rejoin()
    {
        if (_work.IsRunning)
            ((IRestartable)this).Holder?.Own(this);
    }
}
