using System.Text.Json;

namespace Siegeworks.Engine.Platform;

/// <summary>The typed values behind both preference stores, and their JSON object form.</summary>
internal sealed class PreferenceValues
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var value) ? value switch
        {
            float number => number,
            int whole => whole,
            _ => defaultValue,
        } : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var value) && value is bool flag ? flag : defaultValue;

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (value is float number && !float.IsFinite(number))
            throw new ArgumentOutOfRangeException(nameof(value), number, "A preference holds finite numbers only.");
        _values[key] = value;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Delete(string key) => _values.Remove(key);

    public byte[] ToJson() =>
        JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>
    /// Reads a JSON object; anything but an object is not a preferences file. Each key is taken on its own:
    /// numbers, texts and true/false are read, and any other value (an object, a list, null, a number no
    /// float holds) is kept as it stands and written back, but answers no query, so a key the game asks
    /// for falls back to its default. A key of the wrong type answers its default the same way.
    /// </summary>
    public static PreferenceValues FromJson(ReadOnlySpan<byte> json)
    {
        using var document = JsonDocument.Parse(json.ToArray());
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file holds no object");
        var values = new PreferenceValues();
        foreach (var property in document.RootElement.EnumerateObject())
            values._values[property.Name] = Read(property.Value);
        return values;
    }

    private static object Read(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.String:
                return element.GetString()!;
            case JsonValueKind.Number when element.TryGetInt32(out var whole):
                return whole;
            case JsonValueKind.Number when float.IsFinite((float)element.GetDouble()):
                return (float)element.GetDouble();
            default:
                return element.Clone();
        }
    }
}
