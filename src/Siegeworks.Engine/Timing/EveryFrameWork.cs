namespace Siegeworks.Engine.Timing;

/// <summary>A callback given every frame's delta time until it is stopped.</summary>
internal sealed class EveryFrameWork(Scheduler owner, Action<float> onFrame) : ScheduledWork(owner)
{
    public void Start()
    {
        Owner.Begin(this);
        Owner.WaitForFrame(this, Owner.Frame + 1);
    }

    public override void Step(float deltaTime)
    {
        var run = Run;
        onFrame(deltaTime);
        if (Run == run)
            Owner.WaitForFrame(this, Owner.Frame + 1);
    }
}
