using System.Text.Json;

namespace Siegeworks.Game.Core.Utils;

public static class DataExtensions
{
    private static readonly JsonSerializerOptions FieldsJson = new() { IncludeFields = true };

    /// <summary>The member of <typeparamref name="T"/> named by the text, ignoring case.</summary>
    /// <exception cref="InvalidCastException">The text is empty or missing: "Wrong enum value".</exception>
    /// <exception cref="ArgumentException">The text names no member.</exception>
    public static T ToEnum<T>(this string? value) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(value))
            throw new InvalidCastException("Wrong enum value");
        return Enum.Parse<T>(value, ignoreCase: true);
    }

    /// <summary>The JSON form of an object's public fields and properties.</summary>
    public static string ToJson(this object value) => JsonSerializer.Serialize(value, value.GetType(), FieldsJson);

    public static T? ToDeserialized<T>(this string json) => JsonSerializer.Deserialize<T>(json, FieldsJson);
}
