using System.Text.Json;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Platform;

/// <summary>
/// Preferences kept as a small JSON object (numbers, texts, true/false) in one file, replaced whole on every
/// flush. A file that cannot be read is kept aside under a new name and the defaults are used.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    /// <summary>Far more than a handful of flags ever take; a bigger file is not ours.</summary>
    private const long MaxFileBytes = 64 * 1024;

    private readonly string _path;
    private readonly PreferenceValues _values;

    public JsonFilePreferences(string path, IClock clock, Action<string>? log = null)
    {
        _path = path;
        _values = Load(path, clock, log);
    }

    public string Path => _path;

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

    public void Flush() => AtomicFile.Write(_path, _values.ToJson(), flushToDisk: true);

    private static PreferenceValues Load(string path, IClock clock, Action<string>? log)
    {
        if (!File.Exists(path))
            return new PreferenceValues();
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                throw new InvalidDataException("the file is too large");
            return PreferenceValues.FromJson(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            var kept = AtomicFile.KeepAside(path, clock.UtcNow);
            log?.Invoke($"Preferences could not be read ({e.Message}); kept as {System.IO.Path.GetFileName(kept)}, using the defaults.");
            return new PreferenceValues();
        }
    }
}
