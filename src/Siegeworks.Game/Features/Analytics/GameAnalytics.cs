using Siegeworks.Game.Core.Configuration;

namespace Siegeworks.Game.Features.Analytics;

/// <summary>
/// The analytics sender of one game. Events may be sent before its client has started; they wait (up to a
/// few hundred) and go out, in order, when it starts. The secret keys are handed to the client and never
/// kept, logged or written here. Each game has its own; <see cref="AnalyticsManager"/> is the static face
/// over the one the running game set.
/// </summary>
public sealed class GameAnalytics
{
    private const int MaxWaitingEvents = 512;

    private readonly object _gate = new();
    private readonly Queue<Action<IAnalyticsClient>> _waiting = new();
    private IAnalyticsClient? _client;

    /// <param name="client">A client connected as it is (a recording one in tests); none lets events wait.</param>
    public GameAnalytics(IAnalyticsClient? client = null)
    {
        _client = client;
    }

    /// <summary>Starts the client with the keys of the platform the game runs on and sends what was waiting.</summary>
    public void Start(IAnalyticsClient client, GameConfiguration configuration)
    {
        AnalyticsManager.InitializeClient(client, configuration);
        lock (_gate)
        {
            _client = client;
            while (_waiting.Count > 0)
                _waiting.Dequeue()(client);
        }
    }

    /// <summary>
    /// Connects a client as it is, or disconnects with null. Events sent while none is connected wait for
    /// the next <see cref="Start"/>, not for this.
    /// </summary>
    public void SetClient(IAnalyticsClient? client)
    {
        lock (_gate)
            _client = client;
    }

    public void SetEventWith(string key) => Send(client =>
    {
        client.SetLogEnabled(false);
        client.SendEvent(key);
    });

    public void SetEventWith(AnalyticsKeys key) => SetEventWith(key.ToString());

    /// <summary>
    /// Sends the event with its parameters in order: a missing value is left out; an int goes as an
    /// integer, a text as text, a double as a floating-point number; other kinds of value are left out.
    /// </summary>
    public void SetEventWithParams(string key, params (string Name, object? Value)[] values)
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

    public void SetEventWithParams(AnalyticsKeys key, params (string Name, object? Value)[] values) =>
        SetEventWithParams(key.ToString(), values);

    public void SetCustomUserProperties(IReadOnlyDictionary<string, object> userData) => Send(client =>
    {
        client.SetLogEnabled(false);
        client.SetCustomUserData(userData);
    });

    private void Send(Action<IAnalyticsClient> send)
    {
        lock (_gate)
        {
            if (_client is { } client)
            {
                send(client);
                return;
            }
            if (_waiting.Count == MaxWaitingEvents)
                _waiting.Dequeue();
            _waiting.Enqueue(send);
        }
    }
}
