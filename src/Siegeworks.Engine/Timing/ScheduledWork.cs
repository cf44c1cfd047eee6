using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Timing;

/// <summary>
/// One piece of work a <see cref="Scheduler"/> runs: a timer, a frame-delayed call, a per-frame callback or a
/// routine. The same object serves run after run when its owner keeps it: every start or stop begins a new
/// run number, so a wake-up left in a queue by an earlier run is recognised and dropped.
/// </summary>
internal abstract class ScheduledWork(Scheduler owner) : IDisposable, IFinishable
{
    public Scheduler Owner { get; } = owner;

    /// <summary>When the current run was started, among all the scheduler's work: due work runs in this order.</summary>
    public long Order { get; set; }

    /// <summary>Which run this is; a queued wake-up carries the run it was made for.</summary>
    public int Run { get; set; }

    public bool IsRunning { get; set; }

    /// <summary>The current run waits in the scheduler's time queue.</summary>
    public bool InTimeQueue { get; set; }

    /// <summary>The current run waits for <see cref="ResumeFrame"/>.</summary>
    public bool WaitsOnFrame { get; set; }

    public int ResumeFrame { get; set; }

    /// <summary>It is in the scheduler's list of frame waits (a wait that has ended leaves it at the next frame).</summary>
    public bool InFrameList { get; set; }

    bool IFinishable.IsFinished => !IsRunning;

    /// <summary>Does what has fallen due, then waits again through the scheduler or ends the run.</summary>
    public abstract void Step(float deltaTime);

    /// <summary>Called when a run ends, however it ended: the place to let go of what the run held.</summary>
    public virtual void Ended()
    {
    }

    public void Dispose() => Owner.End(this);
}
