namespace Siegeworks.Game.Services;

/// <summary>
/// The one door to the analytics service. Sending is fire-and-forget: nothing comes back, and with no client
/// connected an event simply goes nowhere.
/// </summary>
public static class AnalyticsManager
{
    private static IAnalyticsClient? _client;

    /// <summary>Connects the service's client (the host does this once at start-up; null disconnects).</summary>
    public static void SetClient(IAnalyticsClient? client) => _client = client;

    public static void SetEventWith(string key) => _client?.SendEvent(key, []);

    /// <summary>
    /// Sends the event with its parameters in order. A missing value is left out; whole numbers, texts and
    /// floating-point numbers are sent as such, and values of any other kind are left out.
    /// </summary>
    public static void SetEventWithParams(string key, params (string Name, object? Value)[] values)
    {
        var client = _client;
        if (client is null)
            return;
        var parameters = new List<KeyValuePair<string, object>>(values.Length);
        foreach (var (name, value) in values)
        {
            if (value is int or string or double)
                parameters.Add(new KeyValuePair<string, object>(name, value));
        }
        client.SendEvent(key, parameters);
    }
}
