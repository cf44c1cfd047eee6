using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Game.Tests.Support;

/// <summary>Keeps what a game's analytics sent; <see cref="Analytics"/> is the sender to hand to what is tested.</summary>
internal sealed class RecordingAnalyticsClient : IAnalyticsClient, IDisposable
{
    public RecordingAnalyticsClient() => Analytics = new GameAnalytics(this);

    /// <summary>An analytics sender connected to this client.</summary>
    public GameAnalytics Analytics { get; }

    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events { get; } = new();

    /// <summary>Something to run when an event arrives, to see what else has happened by then.</summary>
    public Action? OnEvent { get; set; }

    public void Initialize(string appKey, string? secretKey)
    {
    }

    public void SetTrackingEnabled(bool enabled)
    {
    }

    public void SetLogEnabled(bool enabled)
    {
    }

    public void SendEvent(string name) => SendEvent(name, new AnalyticsParameters());

    public void SendEvent(string name, AnalyticsParameters parameters)
    {
        Events.Add((name, parameters.Items.Select(p => new KeyValuePair<string, object>(p.Name, p.Value)).ToList()));
        OnEvent?.Invoke();
    }

    public void SetCustomUserData(IReadOnlyDictionary<string, object> userData)
    {
    }

    /// <summary>The parameters of each event of that name, as "name=value" texts.</summary>
    public List<string[]> Of(string name) =>
        Events.Where(e => e.Name == name).Select(e => e.Parameters.Select(p => $"{p.Key}={p.Value}").ToArray()).ToList();

    public void Dispose() => Analytics.SetClient(null);
}

/// <summary>Tests that repoint the process-wide analytics face run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnalyticsCollection
{
    public const string Name = "analytics";
}
