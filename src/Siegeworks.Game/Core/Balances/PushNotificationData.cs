using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

public sealed class PushNotificationData
{
    public PushNotificationType PushType { get; set; }

    public string Title { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>Seconds after the game goes to the background at which the notification is shown.</summary>
    public float DeliveryTimeInSeconds { get; set; }
}
