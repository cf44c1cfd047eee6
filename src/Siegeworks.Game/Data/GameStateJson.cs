/*
 * Turns a game state tree into indented JSON text, in that direction only. Serialize hands the
 * model to System.Text.Json with one shared options object, and the serializer calls the
 * registered converters wherever it meets an enumeration, a BigAmount or an ObservableValue<long>.
 * The two private converters write their values by hand and throw on reading, so the text cannot
 * be loaded back through them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Data.Models;

namespace Siegeworks.Game.Data;

/// <summary>
/// The game tree as readable JSON: every saved field under its saved name, enumerations by member name,
/// amounts as coefficient and magnitude, a booster's time left as its current value.
/// </summary>
public static class GameStateJson
{
    /// <summary>
    /// IncludeFields is needed because models such as TutorialModel and FiniteBooster keep their
    /// state in public fields, which System.Text.Json skips by default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(), new BigAmountConverter(), new ObservableInt64Converter() },
    };

    public static string Serialize(GameStateModel gameStateModel) => JsonSerializer.Serialize(gameStateModel, Options);

    private sealed class BigAmountConverter : JsonConverter<BigAmount>
    {
        public override BigAmount Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("The game tree is only written as JSON.");

        public override void Write(Utf8JsonWriter writer, BigAmount value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("coefficient", value.Coefficient);
            writer.WriteNumber("magnitude", value.Magnitude);
            writer.WriteEndObject();
        }
    }

    private sealed class ObservableInt64Converter : JsonConverter<ObservableValue<long>>
    {
        public override ObservableValue<long> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("The game tree is only written as JSON.");

        /// <summary>
        /// Writes the bare number instead of the wrapper object, so a new FiniteBooster gives
        /// "timeLeft": 300.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, ObservableValue<long> value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value.Value);
    }
}
