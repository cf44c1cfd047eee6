using System.Diagnostics;
using System.Reflection;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Benchmarks;

/// <summary>
/// Times each of a game loop's frame systems (the scheduler's timers and routines, tweens, skeletons, the
/// battlefield, …) by wrapping it, so a long run can say where its wall time went. A diagnostic for the
/// benches only: it reaches into the loop's list.
/// </summary>
public sealed class FrameSystemTimes
{
    private readonly List<Timed> _timed = new();

    public FrameSystemTimes(GameLoop loop)
    {
        var field = typeof(GameLoop).GetField("_systems", BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new InvalidOperationException("The game loop keeps its systems elsewhere now.");
        var systems = (List<IFrameSystem>)field.GetValue(loop)!;
        for (var i = 0; i < systems.Count; i++)
        {
            var timed = new Timed(systems[i]);
            _timed.Add(timed);
            systems[i] = timed;
        }
    }

    /// <summary>Seconds each system took since the last call, named by its type, most first; then starts again.</summary>
    public string TakeReport(double totalSeconds)
    {
        var parts = _timed.OrderByDescending(t => t.Ticks)
            .Select(t => $"{t.Inner.GetType().Name} {t.Ticks / (double)Stopwatch.Frequency:F2} s").ToList();
        var systems = _timed.Sum(t => t.Ticks) / (double)Stopwatch.Frequency;
        Reset();
        return string.Join(", ", parts) + $", the rest (input, the save, the bench) {totalSeconds - systems:F2} s";
    }

    /// <summary>Forgets what was timed so far.</summary>
    public void Reset()
    {
        foreach (var t in _timed)
            t.Ticks = 0;
    }

    private sealed class Timed(IFrameSystem inner) : IFrameSystem
    {
        public IFrameSystem Inner => inner;

        public long Ticks;

        public void Update(float deltaTime)
        {
            var start = Stopwatch.GetTimestamp();
            inner.Update(deltaTime);
            Ticks += Stopwatch.GetTimestamp() - start;
        }
    }
}
