using Siegeworks.Game.Core.Configuration;

namespace Siegeworks.Game.Features.Analytics;

/// <summary>
/// The analytics sender of one game. Events may be sent before its client has started; they wait (up to a
/// few hundred) and go out, in order, when it starts. The secret keys are handed to the client and never
/// kept, logged or written here. Each game has its own; <see cref="AnalyticsManager"/> is the static face
/// over the one the running game set. Like the rest of the game it is used from the game's one thread, so it
/// takes no lock: a kill sends two events, and late in the game ten guards fall a second of play.
/// </summary>
public sealed class GameAnalytics
{
    private const int MaxWaitingEvents = 512;

    private readonly Queue<Action<IAnalyticsClient>> _waiting = new();
    private readonly AnalyticsParameters _parameters = new();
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
        _client = client;
        while (_waiting.Count > 0)
            _waiting.Dequeue()(client);
    }

    /// <summary>
    /// Connects a client as it is, or disconnects with null. Events sent while none is connected wait for
    /// the next <see cref="Start"/>, not for this.
    /// </summary>
    public void SetClient(IAnalyticsClient? client) => _client = client;

    public void SetEventWith(string key)
    {
        if (_client is { } client)
        {
            client.SetLogEnabled(false);
            client.SendEvent(key);
        }
        else
        {
            WaitToSend(key, null);
        }
    }

    public void SetEventWith(AnalyticsKeys key) => SetEventWith(AnalyticsNames.Of(key));

    /// <summary>
    /// Sends the event with its parameters in order: a missing value is left out; an int goes as an
    /// integer, a text as text, a double as a floating-point number; other kinds of value are left out.
    /// </summary>
    public void SetEventWithParams(string key, params (string Name, object? Value)[] values)
    {
        var parameters = Parameters();
        foreach (var pair in values)
            parameters.Add(pair.Name, pair.Value);
        SendOrWait(key, parameters);
    }

    // Events of one and two parameters (nearly all of them, a guard's kill among them) go out without a
    // parameter array; while a client is connected they fill one kept parameter set.
    public void SetEventWithParams(string key, (string Name, object? Value) value)
    {
        var parameters = Parameters();
        parameters.Add(value.Name, value.Value);
        SendOrWait(key, parameters);
    }

    public void SetEventWithParams(string key, (string Name, object? Value) first, (string Name, object? Value) second)
    {
        var parameters = Parameters();
        parameters.Add(first.Name, first.Value);
        parameters.Add(second.Name, second.Value);
        SendOrWait(key, parameters);
    }

    public void SetEventWithParams(AnalyticsKeys key, params (string Name, object? Value)[] values) =>
        SetEventWithParams(AnalyticsNames.Of(key), values);

    public void SetEventWithParams(AnalyticsKeys key, (string Name, object? Value) value) =>
        SetEventWithParams(AnalyticsNames.Of(key), value);

    public void SetEventWithParams(AnalyticsKeys key, (string Name, object? Value) first, (string Name, object? Value) second) =>
        SetEventWithParams(AnalyticsNames.Of(key), first, second);

    public void SetCustomUserProperties(IReadOnlyDictionary<string, object> userData) => Send(client =>
    {
        client.SetLogEnabled(false);
        client.SetCustomUserData(userData);
    });

    private void Send(Action<IAnalyticsClient> send)
    {
        if (_client is { } client)
            send(client);
        else
            Wait(send);
    }

    /// <summary>The kept parameter set, emptied, while a client takes events at once; a set of its own for an event that must wait.</summary>
    private AnalyticsParameters Parameters()
    {
        if (_client is null)
            return new AnalyticsParameters();
        _parameters.Clear();
        return _parameters;
    }

    private void SendOrWait(string key, AnalyticsParameters parameters)
    {
        if (_client is { } client)
        {
            client.SetLogEnabled(false);
            client.SendEvent(key, parameters);
        }
        else
        {
            WaitToSend(key, parameters);
        }
    }

    // Kept apart from the sends: a method holding the waiting closure makes it on every call, sent or not.
    private void WaitToSend(string key, AnalyticsParameters? parameters) => Wait(client =>
    {
        client.SetLogEnabled(false);
        if (parameters is null)
            client.SendEvent(key);
        else
            client.SendEvent(key, parameters);
    });

    private void Wait(Action<IAnalyticsClient> send)
    {
        if (_waiting.Count == MaxWaitingEvents)
            _waiting.Dequeue();
        _waiting.Enqueue(send);
    }
}
