using System.Text.Json;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Platform;

/// <summary>
/// Preferences kept as a small JSON object of whole numbers in one file, replaced whole on every flush.
/// A file that cannot be read is kept aside under a new name and the defaults are used.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    /// <summary>Far more than a handful of flags ever take; a bigger file is not ours.</summary>
    private const long MaxFileBytes = 64 * 1024;

    private readonly string _path;
    private readonly Dictionary<string, int> _values;

    public JsonFilePreferences(string path, IClock clock, Action<string>? log = null)
    {
        _path = path;
        _values = Load(path, clock, log);
    }

    public string Path => _path;

    public int GetInt(string key, int defaultValue) => _values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => _values[key] = value;

    public void Flush()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });
        AtomicFile.Write(_path, bytes, flushToDisk: true);
    }

    private static Dictionary<string, int> Load(string path, IClock clock, Action<string>? log)
    {
        if (!File.Exists(path))
            return new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                throw new InvalidDataException("the file is too large");
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path))
                ?? throw new InvalidDataException("the file holds no object");
            return new Dictionary<string, int>(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            var kept = AtomicFile.KeepAside(path, clock.UtcNow);
            log?.Invoke($"Preferences could not be read ({e.Message}); kept as {System.IO.Path.GetFileName(kept)}, using the defaults.");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
