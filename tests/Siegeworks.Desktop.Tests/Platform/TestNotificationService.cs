/*
 * Answers the desktop notification calls on a test's bus and keeps a record of them. StartAsync
 * connects, installs the handler and claims the service name; from then on HandleMethodAsync
 * replies to each call and fills Notices and Closed, which the test polls. Disposing it closes the
 * connection.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Siegeworks.Desktop.Tests.Platform;

/// <summary>
/// A notification service of the test's own on a private bus: it takes the well-known name, notes every
/// notice it is asked to show (with the moment it came) and every close.
/// </summary>
internal sealed class TestNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private uint _nextId;

    private TestNotificationService(DBusConnection connection, Func<DateTime> now)
    {
        _connection = connection;
        Now = now;
    }

    /// <summary>
    /// Supplied by the test, so notices can be stamped with its manual clock and not with real
    /// time.
    /// </summary>
    public Func<DateTime> Now { get; }

    /// <summary>
    /// Filled while the connection handles calls and read by the test at the same time, hence a
    /// concurrent queue.
    /// </summary>
    public ConcurrentQueue<Shown> Notices { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public static async Task<TestNotificationService> StartAsync(string address, Func<DateTime> now)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new TestNotificationService(connection, now);
        connection.AddMethodHandler(service);
        // Claimed after the handler is in place, so a caller that finds the name also finds
        // something to answer it.
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "GetServerInformation":
            {
                using var writer = context.CreateReplyWriter("ssss");
                writer.WriteString("test-notifications");
                writer.WriteString("siegeworks tests");
                writer.WriteString("1.0");
                writer.WriteString("1.2");
                context.Reply(writer.CreateMessage());
                break;
            }
            case "Notify":
            {
                // Values are read in the order of the message; those not kept must still be read
                // to reach the ones behind them.
                var reader = request.GetBodyReader();
                var appName = reader.ReadString();
                reader.ReadUInt32();
                var appIcon = reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                reader.ReadInt32();
                // Increment returns the new value, so the first id is 1 and zero is not handed out
                // first.
                var id = Interlocked.Increment(ref _nextId);
                // Recorded before the reply, so a caller that has its id can count on the notice
                // being listed.
                Notices.Enqueue(new Shown(id, appName, appIcon, summary, body,
                    hints.TryGetValue("image-path", out var image) ? image.GetString() : null, Now()));
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                // The reply carries no values, hence no signature.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();

    public sealed record Shown(uint Id, string AppName, string AppIcon, string Summary, string Body, string? ImagePath, DateTime At);
}
