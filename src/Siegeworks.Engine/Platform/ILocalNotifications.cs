namespace Siegeworks.Engine.Platform;

/// <summary>The platform's local reminders: made, scheduled for a moment, and withdrawn all together.</summary>
public interface ILocalNotifications
{
    /// <summary>Whether <see cref="Initialize"/> found the platform's notification service.</summary>
    bool IsInitialized { get; }

    /// <summary>Looks for the notification service; without one the game goes on with no reminders.</summary>
    void Initialize();

    /// <summary>A new reminder to fill in, or null when none can be made.</summary>
    LocalNotification? CreateNotification();

    void Schedule(LocalNotification notification);

    /// <summary>Withdraws every reminder, those still waiting and those already shown.</summary>
    void DismissAll();
}
