namespace Siegeworks.Engine.Platform;

/// <summary>A platform with no reminders (a headless run): never initialised, makes none.</summary>
public sealed class NoLocalNotifications : ILocalNotifications
{
    public bool IsInitialized => false;

    public void Initialize()
    {
    }

    public LocalNotification? CreateNotification() => null;

    public void Schedule(LocalNotification notification)
    {
    }

    public void DismissAll()
    {
    }
}
