using Siegeworks.Game.Services;

namespace Siegeworks.Game.Tests.Data.Proxies;

/// <summary>Connects itself as the analytics client for the length of a test and keeps what was sent.</summary>
internal sealed class RecordingAnalyticsClient : IAnalyticsClient, IDisposable
{
    public RecordingAnalyticsClient() => AnalyticsManager.SetClient(this);

    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events { get; } = new();

    /// <summary>Something to run when an event arrives, to see what else has happened by then.</summary>
    public Action? OnEvent { get; set; }

    public void SendEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Events.Add((name, parameters));
        OnEvent?.Invoke();
    }

    /// <summary>The parameters of each event of that name, as "name=value" texts.</summary>
    public List<string[]> Of(string name) =>
        Events.Where(e => e.Name == name).Select(e => e.Parameters.Select(p => $"{p.Key}={p.Value}").ToArray()).ToList();

    public void Dispose() => AnalyticsManager.SetClient(null);
}

/// <summary>Tests that listen to the one analytics door run alone, so no other test's events reach them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnalyticsCollection
{
    public const string Name = "analytics";
}
