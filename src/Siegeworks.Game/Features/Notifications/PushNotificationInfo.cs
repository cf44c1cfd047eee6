using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Notifications;

/// <summary>The authored delays and texts of the reminders the game leaves when it goes to the background.</summary>
public sealed class PushNotificationInfo
{
    private readonly GameBalances _gameBalances;

    public PushNotificationInfo(GameBalances gameBalances) => _gameBalances = gameBalances;

    /// <summary>The first authored record of that kind of reminder, or none.</summary>
    public PushNotificationData? GetPushNotificationData(PushNotificationType type) =>
        _gameBalances.PushNotifications.FindNotification(type);
}
