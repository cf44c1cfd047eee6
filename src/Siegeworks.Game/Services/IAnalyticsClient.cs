namespace Siegeworks.Game.Services;

/// <summary>The outside analytics service as the game sees it: named events, bare or with parameters.</summary>
public interface IAnalyticsClient
{
    void SendEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
