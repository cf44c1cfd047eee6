/*
 * Turns the state of the armory and shop into local notifications each time the application
 * pauses, and dismisses them when it resumes. The constructor subscribes to the pause event and
 * Dispose unsubscribes. A pause walks through the reminder kinds; each goes through ScheduleFixed
 * or ScheduleTimed, which look up the kind's balance record, and then ScheduleNotification, which
 * builds the notification and hands it to the platform service. Every kind scheduled needs a
 * record in the balance tables, since a missing one throws and ends the pass.
 */
using System.Globalization;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Features.Notifications;

/// <summary>
/// Leaves the player reminders when the game goes to the background — a locked case, the free shop case,
/// an empty case slot, full gold bags, cases that finish opening — and withdraws them all when it comes
/// back. The texts are the game's own; the fixed delays come from the balance tables, the others from the
/// game's timers.
/// </summary>
public sealed class PushNotificationManager : IDisposable
{
    private readonly Lifetime _lifetime = new();
    public const string SmallIcon = "small_icon";
    public const string LargeIcon = "large_icon";

    private readonly ILocalNotifications _notificationsManager;
    private readonly PushNotificationInfo _pushNotificationInfo;
    private readonly ShopDataProxy _shopDataProxy;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly IApplicationEvents _applicationEvents;

    public PushNotificationManager(ILocalNotifications notificationsManager, PushNotificationInfo pushNotificationInfo,
        ShopDataProxy shopDataProxy, ArmoryDataProxy armoryDataProxy, IClock clock, ILog log, IApplicationEvents applicationEvents)
    {
        _notificationsManager = notificationsManager;
        _pushNotificationInfo = pushNotificationInfo;
        _shopDataProxy = shopDataProxy;
        _armoryDataProxy = armoryDataProxy;
        _clock = clock;
        _log = log;
        _applicationEvents = applicationEvents;
        _applicationEvents.PauseChanged += OnPauseChanged;
        // The unsubscription is tied to the lifetime, so after Dispose a pause no longer reaches
        // this object.
        _lifetime.OnEnd(() => _applicationEvents.PauseChanged -= OnPauseChanged);
    }

    public void Dispose() => _lifetime.End();

    /// <summary>The set of reminders for one trip to the background, in the game's fixed order.</summary>
    public void ScheduleNotifications()
    {
        if (_armoryDataProxy.HasLockedCase())
            ScheduleFixed(PushNotificationType.LockedCaseArmory, "❗ You have a locked Case!", "🎁 Come back and open it.");

        var freeCaseLeft = _shopDataProxy.GetFreeCaseCooldownTimeLeft();
        // The cast drops the fraction: with 0.9 seconds left there is no reminder, while 1.5
        // seconds passes and is scheduled with its full 1.5.
        if ((long)freeCaseLeft.TotalSeconds > 0)
            ScheduleTimed(PushNotificationType.FreeCaseShop, "🎁 Free Case available!", "😎 Come back and claim it.", (float)freeCaseLeft.TotalSeconds);

        if (_armoryDataProxy.HasEmptySlotWithoutCooldown())
            ScheduleFixed(PushNotificationType.EmptySlotForCase, "❗ You have an empty slot for Case!", "🎁 Come back and receive a new Case.");

        // Each slot on cooldown gets its own reminder, so two slots give two notifications with
        // the same text and their own times.
        foreach (var slot in _armoryDataProxy.GetCooldownAdsCases())
        {
            // A stamp that cannot be read leaves this reminder out rather than the game's trip to the background.
            if (!TryParseInvariant(slot.cooldownEndTime, out var cooldownEnd))
            {
                _log.Warning($"Case slot {slot.id} has an unreadable cooldown end '{slot.cooldownEndTime}'; no reminder for it.");
                continue;
            }
            ScheduleTimed(PushNotificationType.CaseAdsCooldownEnd, "❗ You have an empty slot for Case!", "🎁 Come back and receive a new Case.",
                WholeSecondsFromNow(cooldownEnd));
        }

        // Scheduled on every pass, whatever the state of the game; its delay comes from the
        // balance record.
        ScheduleFixed(PushNotificationType.BagsFullOfGold, "💰 Your bags are full of gold!", "🤑 Come back and claim it.");

        // One reminder per case being opened, timed to the end of its opening.
        foreach (var slot in _armoryDataProxy.GetInProgressCases())
        {
            _log.Info("Notification test: " + slot.timeToOpen);
            if (!TimeStamp.TryParse(slot.timeToOpen, out var opensAt))
            {
                _log.Warning($"Case slot {slot.id} has an unreadable opening time '{slot.timeToOpen}'; no reminder for it.");
                continue;
            }
            ScheduleTimed(PushNotificationType.CaseReadyToOpen, "⏱ The case has opened!", "🎁 Come back and receive a reward!",
                WholeSecondsFromNow(opensAt));
        }
    }

    public void ScheduleNotification(string title, string body, float secondToDelivery)
    {
        // When the service gives no notification object, nothing is scheduled and nothing is
        // reported.
        if (CreateNotification(title, body, secondToDelivery) is { } notification)
            _notificationsManager.Schedule(notification);
    }

    /// <summary>
    /// Only fills the notification in; the caller must still schedule it. Null means the service
    /// made none.
    /// </summary>
    public LocalNotification? CreateNotification(string title, string body, float secondToDelivery)
    {
        var notification = _notificationsManager.CreateNotification();
        if (notification is null)
            return null;
        notification.Title = title;
        notification.Body = body;
        notification.SmallIcon = SmallIcon;
        notification.LargeIcon = LargeIcon;
        // The delay becomes an absolute UTC moment: 90 seconds asked for at 10:00:00 gives
        // 10:01:30.
        notification.DeliveryTime = _clock.UtcNow.AddSeconds(secondToDelivery);
        return notification;
    }

    private void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            ScheduleNotifications();
        else if (_notificationsManager.IsInitialized)
            _notificationsManager.DismissAll();
    }

    private void ScheduleFixed(PushNotificationType type, string title, string body)
    {
        var record = Record(type, title, body);
        // The delay is the one authored in the balance record, used as it stands.
        ScheduleNotification(title, body, record.DeliveryTimeInSeconds);
    }

    private void ScheduleTimed(PushNotificationType type, string title, string body, float delay)
    {
        var record = Record(type, title, body);
        // Overwrites the delay on the record that was looked up. The notification takes its delay
        // from the argument, so several slots of one kind do not disturb each other's times.
        record.DeliveryTimeInSeconds = delay;
        ScheduleNotification(title, body, delay);
    }

    /// <summary>The type's balance record, given the game's texts.</summary>
    private PushNotificationData Record(PushNotificationType type, string title, string body)
    {
        // A kind without a record is treated as broken balance data and throws, unlike an
        // unreadable slot time, which only skips its slot.
        var record = _pushNotificationInfo.GetPushNotificationData(type)
            ?? throw new InvalidOperationException($"The balance tables have no reminder of type {type}.");
        record.Title = title;
        record.Description = body;
        return record;
    }

    /// <summary>Seconds from now to the moment, truncated to whole seconds (zero or less once it has passed).</summary>
    private float WholeSecondsFromNow(DateTime moment) => (float)Math.Truncate((moment - _clock.UtcNow).TotalSeconds);

    /// <summary>
    /// Text without an offset is read as UTC and text with one is converted, so 12:00 +02:00
    /// becomes 10:00. The result can therefore be compared with the clock's UtcNow on any device
    /// culture or time zone; null or unreadable text returns false.
    /// </summary>
    private static bool TryParseInvariant(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
}
