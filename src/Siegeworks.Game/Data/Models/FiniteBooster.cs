using Siegeworks.Engine.Reactive;

namespace Siegeworks.Game.Data.Models;

/// <summary>
/// One running time-limited booster. Times are whole Unix seconds; <c>timeLeft</c> is saved as its
/// current value. A new booster shows 300 seconds left until its first computation.
/// </summary>
public class FiniteBooster
{
    public const long InitialTimeLeft = 300;

    public int id;
    public float coefficient;
    public long startTime;
    public long duration;
    public ObservableValue<long> timeLeft;

    public FiniteBooster() : this(InitialTimeLeft)
    {
    }

    /// <summary>A booster read back from the save file, carrying the time left it had when saved.</summary>
    public FiniteBooster(long savedTimeLeft)
    {
        timeLeft = new ObservableValue<long>(savedTimeLeft);
    }
}
