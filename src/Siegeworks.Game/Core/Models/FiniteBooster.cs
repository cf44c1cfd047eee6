using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Core.Models;

/// <summary>
/// One running time-limited booster. Times are whole Unix seconds; <c>timeLeft</c> is saved as its
/// current value. A new booster shows 300 seconds left until its first computation. While its ticker runs,
/// the time left is recomputed from the clock once a second, so it is right however long the game was away.
/// </summary>
public class FiniteBooster : IComparable<FiniteBooster>, IDisposable
{
    public const long InitialTimeLeft = 300;

    public int id;
    public float coefficient;
    public long startTime;
    public long duration;
    public ObservableValue<long> timeLeft;

    // The one-second ticker; never saved.
    [NonSerialized]
    private IDisposable? _timer;

    public FiniteBooster() : this(InitialTimeLeft)
    {
    }

    /// <summary>A booster read back from the save file, carrying the time left it had when saved; it has no ticker yet.</summary>
    public FiniteBooster(long savedTimeLeft)
    {
        timeLeft = new ObservableValue<long>(savedTimeLeft);
    }

    /// <summary>A booster started now: it ticks on <paramref name="scheduler"/>, reading <paramref name="clock"/>.</summary>
    public FiniteBooster(Scheduler scheduler, IClock clock) : this(InitialTimeLeft)
    {
        SubscribeToTimeLeft(scheduler, clock);
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to <paramref name="utc"/>, truncated toward zero.</summary>
    public static long UnixSeconds(DateTime utc) => (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Starts (or restarts) the one-second ticker that recomputes the time left.</summary>
    public void SubscribeToTimeLeft(Scheduler scheduler, IClock clock)
    {
        _timer?.Dispose();
        _timer = scheduler.Every(1f, () => TimeBeforeFinish(UnixSeconds(clock.UtcNow)));
    }

    /// <summary>Sets the time left as seen at <paramref name="currentTime"/> (Unix seconds) and returns it.</summary>
    public long TimeBeforeFinish(long currentTime)
    {
        var left = startTime + duration - currentTime;
        timeLeft.Value = left;
        return left;
    }

    /// <summary>Orders boosters by id.</summary>
    public int CompareTo(FiniteBooster? other) => other is null ? 1 : id.CompareTo(other.id);

    /// <summary>Stops the ticker and releases everyone following the time left.</summary>
    public void Dispose()
    {
        timeLeft.Dispose();
        _timer?.Dispose();
        _timer = null;
    }
}
