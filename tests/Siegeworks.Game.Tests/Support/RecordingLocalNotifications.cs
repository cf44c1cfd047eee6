using Siegeworks.Engine.Platform;

namespace Siegeworks.Game.Tests.Support;

/// <summary>Reminders kept in a list instead of shown: what is pending now, and how often everything was withdrawn.</summary>
public sealed class RecordingLocalNotifications(bool available = true) : ILocalNotifications
{
    private readonly List<LocalNotification> _pending = new();

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public int Dismissals { get; private set; }

    public void Initialize() => IsInitialized = available;

    public LocalNotification? CreateNotification() => IsInitialized ? new LocalNotification() : null;

    public void Schedule(LocalNotification notification) => _pending.Add(notification);

    public void DismissAll()
    {
        Dismissals++;
        _pending.Clear();
    }
}
