namespace Siegeworks.Engine.Timing;

/// <summary>A call made once, on a counted frame.</summary>
internal sealed class FrameWork(Scheduler owner, Action action) : ScheduledWork(owner)
{
    public void Start(int dueFrame)
    {
        Owner.Begin(this);
        Owner.WaitForFrame(this, dueFrame);
    }

    public override void Step(float deltaTime)
    {
        Owner.End(this);
        action();
    }
}
