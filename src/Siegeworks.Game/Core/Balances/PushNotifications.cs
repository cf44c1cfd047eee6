using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

#pragma warning disable IDE1006 // member names as the balance data spells them

/// <summary>The local notifications the game schedules when it goes to the background.</summary>
public sealed class PushNotifications
{
    public List<PushNotificationData> pushNotifications { get; set; } = new();

    /// <summary>The first record of the type, or null.</summary>
    public PushNotificationData? FindNotification(PushNotificationType pushType)
    {
        foreach (var row in pushNotifications)
        {
            if (row.PushType == pushType)
                return row;
        }
        return null;
    }
}
