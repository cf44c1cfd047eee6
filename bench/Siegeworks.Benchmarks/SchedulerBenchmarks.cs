using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One 60 fps frame of the scheduler with 10,000 live repeating timers, against the least work that can do
/// the same by looking at every timer: a flat array of due times checked and advanced in place. Busy timers
/// have periods of half a second to five seconds (as lines, volleys, soldiers' fire and tickers have); distant
/// ones ten minutes to an hour (boosters, offers, reminders), where a frame has next to nothing due.
/// </summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    private const int TimerCount = 10_000;
    private const float Frame = 1f / 60f;

    private Scheduler _scheduler = null!;
    private readonly double[] _due = new double[TimerCount];
    private readonly float[] _period = new float[TimerCount];
    private readonly Action[] _actions = new Action[TimerCount];
    private double _time;
    private long _fired;

    [Params(false, true)]
    public bool Distant { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        _scheduler = new Scheduler();
        Action tick = () => _fired++;
        for (var i = 0; i < TimerCount; i++)
        {
            var period = Distant ? 600f + (float)random.NextDouble() * 3000f : 0.5f + (float)random.NextDouble() * 4.5f;
            _scheduler.Every(period, tick);
            _period[i] = period;
            _due[i] = period;
            _actions[i] = tick;
        }
    }

    [Benchmark(Baseline = true)]
    public long FlatTimerArray()
    {
        _time += Frame;
        for (var i = 0; i < TimerCount; i++)
        {
            while (_time >= _due[i])
            {
                _due[i] += _period[i];
                _actions[i]();
            }
        }
        return _fired;
    }

    [Benchmark]
    public long SchedulerFrame()
    {
        _scheduler.Update(Frame);
        return _fired;
    }
}
