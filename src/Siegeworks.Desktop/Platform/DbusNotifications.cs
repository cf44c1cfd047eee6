/*
 * Holds reminders until their delivery time and shows them over D-Bus through the desktop's
 * notification service. Initialize must succeed first: until it sets the connection,
 * CreateNotification gives null and Schedule and Update do nothing. Schedule adds to the waiting
 * list, Update moves due entries out of it, and ShowAsync sends each one and records the id the
 * service returns. DismissAll empties both lists and closes the recorded ids, while a generation
 * counter catches reminders whose reply is still on its way. Replies may resume on another thread,
 * so the lists, the counter and the log-once flag are used under one lock.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Tmds.DBus.Protocol;

namespace Siegeworks.Desktop.Platform;

/// <summary>
/// The game's reminders on the desktop: the freedesktop notification service on the session bus shows each
/// one when its moment comes, while the game plays on in the background. The reminders wait here, checked
/// every frame against the clock (a minimised game still runs ten frames a second), and each is handed to
/// the service with Notify when due; withdrawing closes every shown one with CloseNotification and forgets
/// those still waiting. Without a session bus or a notification service there are no reminders: that is
/// said once in the log and the game goes on. Reminders still waiting when the game closes are dropped.
/// </summary>
public sealed class DbusNotifications : ILocalNotifications, IFrameSystem, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string ApplicationName = "Siegeworks";

    /// <summary>
    /// Bounds how long Initialize can block its caller, covering the connection and the first reply
    /// together.
    /// </summary>
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly string _iconFolder;
    private readonly string? _busAddress;
    private readonly List<LocalNotification> _waiting = new();
    /// <summary>
    /// Ids the service returned from Notify; CloseNotification needs them to withdraw a reminder.
    /// </summary>
    private readonly List<uint> _shown = new();
    private DBusConnection? _connection;
    /// <summary>
    /// Goes up by one with each DismissAll, so a Notify call begun earlier can tell that its
    /// reminder has since been withdrawn.
    /// </summary>
    private int _generation;
    private bool _failureLogged;

    /// <param name="iconFolder">Where the icons are, as PNG files named after the icon ("small_icon.png").</param>
    /// <param name="busAddress">The session bus; null reads it from the environment.</param>
    public DbusNotifications(IClock clock, ILog log, string iconFolder, string? busAddress = null)
    {
        _clock = clock;
        _log = log;
        _iconFolder = iconFolder;
        _busAddress = busAddress ?? DBusAddress.Session;
    }

    public bool IsInitialized => _connection is not null;

    public void Initialize()
    {
        if (_connection is not null)
            return;
        if (string.IsNullOrEmpty(_busAddress))
        {
            _log.Info("No session bus: the game leaves no reminders on the desktop.");
            return;
        }
        var connection = new DBusConnection(_busAddress);
        try
        {
            // Runs on the thread pool because the caller blocks on the result below. The
            // GetServerInformation call proves that a notification service answers, not merely
            // that the bus accepts connections; the first string of its reply goes into the log.
            var ready = Task.Run(async () =>
            {
                await connection.ConnectAsync().ConfigureAwait(false);
                return await connection.CallMethodAsync(Call(connection, "GetServerInformation", null),
                    static (Message message, object? _) => message.GetBodyReader().ReadString()).ConfigureAwait(false);
            });
            // Wait returns false when time runs out but throws an AggregateException when the task
            // itself failed; both end in the catch, which disposes the connection and leaves the
            // field null.
            if (!ready.Wait(ConnectTimeout))
                throw new TimeoutException("the notification service did not answer");
            _connection = connection;
            _log.Info($"Reminders are shown by the desktop's notification service ({ready.Result}).");
        }
        catch (Exception e)
        {
            connection.Dispose();
            // Unwraps the exception that Wait puts around a task's failure, so the log gives the
            // actual cause.
            var reason = e is AggregateException { InnerException: { } inner } ? inner.Message : e.Message;
            _log.Info($"No notification service on the session bus ({reason}): the game leaves no reminders on the desktop.");
        }
    }

    public LocalNotification? CreateNotification() => IsInitialized ? new LocalNotification() : null;

    public void Schedule(LocalNotification notification)
    {
        if (!IsInitialized)
            return;
        lock (_gate)
            _waiting.Add(notification);
        // A reminder already due is sent at once instead of at the next frame.
        Update(0f);
    }

    public void DismissAll()
    {
        uint[] shown;
        lock (_gate)
        {
            // Raised under the same lock that empties the lists, so a reply arriving later sees
            // the new number and closes its own reminder.
            _generation++;
            _waiting.Clear();
            shown = _shown.ToArray();
            _shown.Clear();
        }
        foreach (var id in shown)
            Close(id);
    }

    /// <summary>Hands every reminder whose moment has come to the notification service.</summary>
    public void Update(float deltaTime)
    {
        if (_connection is null)
            return;
        List<LocalNotification>? due = null;
        int generation;
        lock (_gate)
        {
            // Read under the lock that also removes the due entries, so a DismissAll after this
            // point gives a different number.
            generation = _generation;
            var now = _clock.UtcNow;
            // Runs backwards so that RemoveAt does not shift entries still to be checked;
            // inserting at the front restores the scheduling order. With A due, B later and C due,
            // C is taken first, then A goes before it: A, C are sent and B stays.
            for (var i = _waiting.Count - 1; i >= 0; i--)
            {
                if (_waiting[i].DeliveryTime > now)
                    continue;
                (due ??= new List<LocalNotification>()).Insert(0, _waiting[i]);
                _waiting.RemoveAt(i);
            }
        }
        if (due is null)
            return;
        // Not awaited, so the frame does not wait for the service; ShowAsync catches and logs its
        // own failures.
        foreach (var notification in due)
            _ = ShowAsync(notification, generation);
    }

    public void Dispose()
    {
        lock (_gate)
            _waiting.Clear();
        _connection?.Dispose();
        _connection = null;
    }

    private async Task ShowAsync(LocalNotification notification, int generation)
    {
        // A local copy, since Dispose may clear the field while the call is under way.
        var connection = _connection;
        if (connection is null)
            return;
        try
        {
            var id = await connection.CallMethodAsync(NotifyCall(connection, notification),
                static (Message message, object? _) => message.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
            bool withdrawn;
            lock (_gate)
            {
                // If the call began at generation 3 and DismissAll made it 4, the id is closed
                // instead of recorded, as DismissAll could not have known it.
                withdrawn = generation != _generation;
                if (!withdrawn)
                    _shown.Add(id);
            }
            // The player came back while the service was still showing it: take it away again.
            if (withdrawn)
                Close(id);
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
    }

    private void Close(uint id)
    {
        var connection = _connection;
        if (connection is null)
            return;
        _ = CloseAsync(connection, id);
    }

    private async Task CloseAsync(DBusConnection connection, uint id)
    {
        try
        {
            await connection.CallMethodAsync(CloseCall(connection, id)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
    }

    private MessageBuffer NotifyCall(DBusConnection connection, LocalNotification notification)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order: application name, id to replace,
        // icon, title, body, actions, hints, timeout.
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(ApplicationName);
        // Zero replaces no earlier notification, so each reminder gets its own.
        writer.WriteUInt32(0);
        writer.WriteString(IconUri(notification.SmallIcon));
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        if (IconPath(notification.LargeIcon) is { } large)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(new Uri(large).AbsoluteUri);
        }
        writer.WriteDictionaryEnd(hints);
        // Minus one leaves the display time to the service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private static MessageBuffer Call(DBusConnection connection, string member, string? signature)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, member, signature, MessageFlags.None);
        return writer.CreateMessage();
    }

    /// <summary>
    /// The signature requires an icon string, so a missing icon is sent as empty text.
    /// </summary>
    private string IconUri(string name) => IconPath(name) is { } path ? new Uri(path).AbsoluteUri : "";

    private string? IconPath(string name)
    {
        // The name must be a bare file name: one with a slash, a backslash or two dots in a row
        // counts as no icon.
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
            return null;
        // Made absolute because the callers build a file URI from it.
        var path = Path.GetFullPath(Path.Combine(_iconFolder, name + ".png"));
        return File.Exists(path) ? path : null;
    }

    private void LogFailure(Exception e)
    {
        lock (_gate)
        {
            // One flag serves failed Notify and CloseNotification calls alike, so only the first
            // failure is logged.
            if (_failureLogged)
                return;
            _failureLogged = true;
        }
        _log.Warning($"The desktop's notification service refused a reminder: {e.Message}");
    }
}
