namespace Siegeworks.Engine.Platform;

/// <summary>Preferences that are kept for the run only (tests, and before a data folder is known).</summary>
public sealed class InMemoryPreferences : IPreferences
{
    private readonly PreferenceValues _values = new();

    /// <summary>How many times <see cref="Flush"/> was asked for.</summary>
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.Set(key, value);

    public float GetFloat(string key, float defaultValue) => _values.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _values.Set(key, value);

    public string GetString(string key, string defaultValue) => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.Set(key, value);

    public bool GetBool(string key, bool defaultValue) => _values.GetBool(key, defaultValue);

    public void SetBool(string key, bool value) => _values.Set(key, value);

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => _values.Delete(key);

    public void Flush() => FlushCount++;
}
