namespace Siegeworks.Engine.Platform;

/// <summary>Preferences that are kept for the run only (tests, and before a data folder is known).</summary>
public sealed class InMemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => _values[key] = value;

    public void Flush()
    {
    }
}
