using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Siegeworks.Game.Core.Data;

/// <summary>Reads an amount from a JSON number or numeric text ("1.73e20"); writes it as a number in the
/// coefficient's own digits (4.28e12), which a product with 1000^magnitude would blur.</summary>
public sealed class BigAmountJsonConverter : JsonConverter<BigAmount>
{
    public override BigAmount Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                return new BigAmount(reader.GetDouble());
            case JsonTokenType.String:
                var text = reader.GetString();
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
                    return new BigAmount(value);
                throw new JsonException($"\"{text}\" is not an amount.");
            default:
                throw new JsonException($"An amount must be a number, not {reader.TokenType}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, BigAmount value, JsonSerializerOptions options)
    {
        var coefficient = value.Coefficient.ToString("R", CultureInfo.InvariantCulture);
        if (value.Magnitude == 0)
            writer.WriteRawValue(coefficient);
        else
            writer.WriteRawValue(coefficient + "e" + (3L * value.Magnitude).ToString(CultureInfo.InvariantCulture));
    }
}
