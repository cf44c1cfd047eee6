namespace Siegeworks.Engine.Timing;

/// <summary>
/// Owns frame time. Each step advances the clock (when it is a manual one), then the scheduler, then every
/// other frame system in the order it was added (tweens, skeletons). The host reads input before a step
/// and draws after it.
/// </summary>
public sealed class GameLoop
{
    private readonly List<IFrameSystem> _systems = new();
    private double _clockTickCarry;

    public GameLoop(IClock clock)
    {
        Clock = clock;
        Scheduler = new Scheduler();
        _systems.Add(Scheduler);
    }

    public IClock Clock { get; }

    public Scheduler Scheduler { get; }

    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the loop started.</summary>
    public double Time { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>Takes a system out of the frame; it is not updated again.</summary>
    public bool RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    public void Step(float deltaTime)
    {
        if (deltaTime < 0 || float.IsNaN(deltaTime))
            deltaTime = 0;
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        if (Clock is ManualClock manual)
            AdvanceManualClock(manual, deltaTime);
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].Update(deltaTime);
    }

    // A frame is rarely a whole number of clock ticks (1/60 s is 166 666.67); the part of a tick left over
    // is carried to the next frame, so the clock keeps step with game time over hours of play.
    private void AdvanceManualClock(ManualClock manual, float deltaTime)
    {
        _clockTickCarry += deltaTime * (double)TimeSpan.TicksPerSecond;
        var ticks = Math.Floor(_clockTickCarry);
        _clockTickCarry -= ticks;
        manual.Advance(TimeSpan.FromTicks((long)ticks));
    }

    /// <summary>Steps fixed frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(double seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        for (var i = 0; i < frames; i++)
            Step(frameSeconds);
    }
}
