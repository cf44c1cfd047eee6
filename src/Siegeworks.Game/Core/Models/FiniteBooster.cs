namespace Siegeworks.Game.Core.Models;

/// <summary>
/// One running time-limited booster, as saved. Times are whole Unix seconds; <c>timeLeft</c> is the time left
/// when it was last worked out (the save file writes it as the value of an observable record). A new booster
/// shows 300 seconds left until its first computation. The booster itself holds no ticker and no followers:
/// the boosters' rules tick it once a second and publish its time left.
/// </summary>
public class FiniteBooster : IComparable<FiniteBooster>
{
    public const long InitialTimeLeft = 300;

    public int id;
    public float coefficient;
    public long startTime;
    public long duration;
    public long timeLeft = InitialTimeLeft;

    public FiniteBooster()
    {
    }

    /// <summary>A booster read back from the save file, carrying the time left it had when saved.</summary>
    public FiniteBooster(long savedTimeLeft)
    {
        timeLeft = savedTimeLeft;
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to <paramref name="utc"/>, truncated toward zero.</summary>
    public static long UnixSeconds(DateTime utc) => (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Sets the time left as seen at <paramref name="currentTime"/> (Unix seconds) and returns it.</summary>
    public long TimeBeforeFinish(long currentTime)
    {
        timeLeft = startTime + duration - currentTime;
        return timeLeft;
    }

    /// <summary>Orders boosters by id.</summary>
    public int CompareTo(FiniteBooster? other) => other is null ? 1 : id.CompareTo(other.id);
}
