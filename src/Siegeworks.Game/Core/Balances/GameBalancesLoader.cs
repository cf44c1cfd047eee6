using System.Text.Json;
using System.Text.Json.Serialization;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Core.Balances;

/// <summary>Reads the balance tables shipped with the game and checks them before anything uses them.</summary>
public static class GameBalancesLoader
{
    public const string FileName = "balances.json";

    /// <summary>The shipped balance file next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", FileName);

    public static JsonSerializerOptions SerializerOptions { get; } = CreateOptions();

    /// <summary>Loads and validates the file; any problem throws one <see cref="BalanceDataException"/> that lists them all.</summary>
    public static GameBalances Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new BalanceDataException(path, [$"the file cannot be read: {e.Message}"]);
        }
        return Parse(json, path);
    }

    /// <summary>Parses and validates balance JSON; <paramref name="source"/> names it in the message.</summary>
    public static GameBalances Parse(string json, string source, IReadOnlyList<int>? shopSlotIds = null)
    {
        GameBalances? balances;
        try
        {
            balances = JsonSerializer.Deserialize<GameBalances>(json, SerializerOptions);
        }
        catch (JsonException e)
        {
            throw new BalanceDataException(source, [$"the file is not valid balance data: {e.Message}"]);
        }
        if (balances is null)
            throw new BalanceDataException(source, ["the file holds no balance data"]);
        var problems = GameBalancesValidator.Validate(balances, shopSlotIds ?? GameBalancesValidator.ShopSlotIds);
        if (problems.Count > 0)
            throw new BalanceDataException(source, problems);
        return balances;
    }

    public static string Serialize(GameBalances balances) => JsonSerializer.Serialize(balances, SerializerOptions);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // A misspelt member would otherwise be silently dropped and its default used.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new BigAmountJsonConverter());
        return options;
    }
}
