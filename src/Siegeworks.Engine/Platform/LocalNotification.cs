namespace Siegeworks.Engine.Platform;

/// <summary>A reminder for the player, shown by the desktop at <see cref="DeliveryTime"/> while the game is in the background.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    /// <summary>The name of the small icon ("small_icon").</summary>
    public string SmallIcon { get; set; } = "";

    /// <summary>The name of the large icon ("large_icon").</summary>
    public string LargeIcon { get; set; } = "";

    /// <summary>When to show it, as a UTC moment.</summary>
    public DateTime DeliveryTime { get; set; }
}
