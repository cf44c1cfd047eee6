using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Analytics;

/// <summary>
/// The one door to the analytics service. Events may be sent before the client has started; they wait
/// (up to a few hundred) and go out, in order, when it starts. The secret keys are handed to the client
/// and never kept, logged or written here.
/// </summary>
public static class AnalyticsManager
{
    private const int MaxWaitingEvents = 512;

    private static readonly object Gate = new();
    private static readonly AsyncLocal<IAnalyticsClient?> ScopedClient = new();
    private static readonly Queue<Action<IAnalyticsClient>> Waiting = new();
    private static IAnalyticsClient? _client;

    /// <summary>Starts the client with the keys of the platform the game runs on, switches tracking on and its log off.</summary>
    public static void Start(IAnalyticsClient client, GameConfiguration configuration)
    {
        InitializeClient(client, configuration);
        lock (Gate)
        {
            _client = client;
            while (Waiting.Count > 0)
                Waiting.Dequeue()(client);
        }
    }

    /// <summary>
    /// Readies a client the way the game starts it: the keys of the platform the game runs on (the iOS pair on
    /// iOS, the Android pair everywhere else), tracking on, the client's own log off.
    /// </summary>
    public static void InitializeClient(IAnalyticsClient client, GameConfiguration configuration)
    {
        var ios = PlatformHelper.IsIOS();
        client.Initialize(
            ios ? configuration.AnalyticsAppKeyIos : configuration.AnalyticsAppKeyAndroid,
            ios ? configuration.AnalyticsSecretKeyIos : configuration.AnalyticsSecretKeyAndroid);
        client.SetTrackingEnabled(true);
        client.SetLogEnabled(false);
    }

    /// <summary>
    /// Connects a client as it is, or disconnects with null. Events sent while none is connected wait for
    /// the next <see cref="Start"/>, not for this.
    /// </summary>
    public static void SetClient(IAnalyticsClient? client)
    {
        lock (Gate)
            _client = client;
    }

    /// <summary>Sends every event of the current flow of work to <paramref name="client"/> until disposed (tests).</summary>
    public static IDisposable RecordInto(IAnalyticsClient client)
    {
        var previous = ScopedClient.Value;
        ScopedClient.Value = client;
        return Siegeworks.Engine.Reactive.Disposable.Create(() => ScopedClient.Value = previous);
    }

    public static void SetEventWith(string key) => Send(client =>
    {
        client.SetLogEnabled(false);
        client.SendEvent(key);
    });

    public static void SetEventWith(AnalyticsKeys key) => SetEventWith(key.ToString());

    /// <summary>
    /// Sends the event with its parameters in order: a missing value is left out; an int goes as an
    /// integer, a text as text, a double as a floating-point number; other kinds of value are left out.
    /// </summary>
    public static void SetEventWithParams(string key, params (string Name, object? Value)[] values)
    {
        var parameters = new AnalyticsParameters();
        foreach (var (name, value) in values)
        {
            switch (value)
            {
                case int integer:
                    parameters.AddInteger(name, integer);
                    break;
                case string text:
                    parameters.AddText(name, text);
                    break;
                case double number:
                    parameters.AddNumber(name, number);
                    break;
            }
        }
        Send(client =>
        {
            client.SetLogEnabled(false);
            client.SendEvent(key, parameters);
        });
    }

    public static void SetEventWithParams(AnalyticsKeys key, params (string Name, object? Value)[] values) =>
        SetEventWithParams(key.ToString(), values);

    public static void SetCustomUserProperties(IReadOnlyDictionary<string, object> userData) => Send(client =>
    {
        client.SetLogEnabled(false);
        client.SetCustomUserData(userData);
    });

    private static void Send(Action<IAnalyticsClient> send)
    {
        if (ScopedClient.Value is { } scoped)
        {
            send(scoped);
            return;
        }
        lock (Gate)
        {
            if (_client is { } client)
            {
                send(client);
                return;
            }
            if (Waiting.Count == MaxWaitingEvents)
                Waiting.Dequeue();
            Waiting.Enqueue(send);
        }
    }
}
