namespace Siegeworks.Engine.Timing;

/// <summary>A timer made once with <see cref="Scheduler.KeepTimer"/>, started again as often as needed (see <see cref="KeptWork"/>).</summary>
public sealed class KeptTimer : KeptWork
{
    private readonly TimerWork _timer;

    internal KeptTimer(TimerWork timer) : base(timer) => _timer = timer;

    /// <summary>Calls once, <paramref name="seconds"/> of game time from now (the run is over as the call begins).</summary>
    public void Start(float seconds)
    {
        if (OwnerHasEnded)
            return;
        _timer.Start(_timer.Owner.Time + Math.Max(0f, seconds), period: 0);
        Rejoin();
    }

    /// <summary>Calls every <paramref name="periodSeconds"/>, the first one period from now.</summary>
    public void StartRepeating(float periodSeconds)
    {
        Scheduler.CheckPeriod(periodSeconds);
        if (OwnerHasEnded)
            return;
        _timer.Start(_timer.Owner.Time + periodSeconds, periodSeconds);
        Rejoin();
    }
}
