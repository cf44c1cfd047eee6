using System.Collections;
using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One 60 fps frame of the scheduler with twenty routines stepping every frame (soldiers walking through their
/// lines), five per-frame callbacks and twenty timers waiting seconds away: what the scheduler itself costs
/// per step of work, the work being next to nothing.
/// </summary>
[MemoryDiagnoser]
public class RoutineFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private readonly Scheduler _scheduler = new();
    private long _steps;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 20; i++)
            _scheduler.StartRoutine(new Forever(this));
        for (var i = 0; i < 5; i++)
            _scheduler.EveryFrame(_ => _steps++);
        for (var i = 0; i < 20; i++)
            _scheduler.Every(3f + i * 0.1f, () => _steps++);
    }

    [Benchmark]
    public long SchedulerFrame()
    {
        _scheduler.Update(Frame);
        return _steps;
    }

    private sealed class Forever(RoutineFrameBenchmarks owner) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            owner._steps++;
            return true;
        }

        public void Reset()
        {
        }
    }
}
