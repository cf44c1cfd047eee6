namespace Siegeworks.Benchmarks.Pacing;

/// <summary>
/// How a player plays: at the screen for the whole first session, then a short visit every so often with the
/// game closed in between; how often they tap the outpost while they are there (now and then on the guards,
/// eagerly against a boss's clock and in the first minutes, while the tapping is new).
/// </summary>
public sealed record PlayerHabits(string Name, double FirstSessionSeconds, double VisitEverySeconds, double VisitSeconds, double TapsPerSecond, double BossTapsPerSecond,
    bool WatchesAdverts = false)
{
    /// <summary>Sits at the game and plays until the last level falls.</summary>
    public static PlayerHabits Present(double tapsPerSecond = 0.5, double bossTapsPerSecond = 3) =>
        new("present", double.PositiveInfinity, double.PositiveInfinity, 0, tapsPerSecond, bossTapsPerSecond);

    /// <summary>An hour on the first day, then ten minutes every <paramref name="hoursBetweenVisits"/> hours.</summary>
    public static PlayerHabits Casual(double hoursBetweenVisits = 3, double tapsPerSecond = 0.5, double bossTapsPerSecond = 3) =>
        new("casual", 3600, hoursBetweenVisits * 3600, 600, tapsPerSecond, bossTapsPerSecond);

    /// <summary>The same player, who also watches every advert that pays: the double income kept running, offline gold tripled, the helicopter's gift and the strikes taken for their advert.</summary>
    public PlayerHabits WatchingAdverts() => this with { Name = Name + ", watches adverts", WatchesAdverts = true };

    /// <summary>How long the player stays away after a visit (0 for one who never leaves the screen).</summary>
    public double AwaySeconds => double.IsPositiveInfinity(VisitEverySeconds) ? 0 : VisitEverySeconds - VisitSeconds;

    /// <summary>The first minutes after the tutorial, when a new player taps as eagerly as against a boss.</summary>
    public const double EagerSeconds = 120;

    /// <summary>The seconds of play of visit <paramref name="index"/> (0 is the first session).</summary>
    public double VisitLength(int index) => index == 0 ? FirstSessionSeconds : VisitSeconds;

    /// <summary>The time from the start of visit <paramref name="index"/> to the start of the next one.</summary>
    public double VisitPeriod(int index) => index == 0 ? FirstSessionSeconds : VisitEverySeconds;
}
