namespace Siegeworks.Engine.Timing;

/// <summary>A one-shot timer (no period) or a repeating one that advances by its period, so it never drifts.</summary>
internal sealed class TimerWork(Scheduler owner, Action action) : ScheduledWork(owner)
{
    private double _due;
    private float _period;

    public void Start(double due, float period)
    {
        Owner.Begin(this);
        _due = due;
        _period = period;
        Owner.WaitUntilTime(this, due);
    }

    public override void Step(float deltaTime)
    {
        var run = Run;
        // A long frame runs every tick that fell due within it.
        while (Owner.Time + Scheduler.DueTolerance >= _due)
        {
            if (_period <= 0)
            {
                Owner.End(this);
                action();
                return;
            }
            _due += _period;
            action();
            if (Run != run)
                return;
        }
        Owner.WaitUntilTime(this, _due);
    }
}
