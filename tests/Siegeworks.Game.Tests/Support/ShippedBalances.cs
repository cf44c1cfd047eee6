/*
 * Reads the shipped balance file by two routes, so that tests can check loaded values against the
 * JSON itself. Each route runs once, on first use, and its result is shared, so tests must not
 * change Balances.
 */
using System.Text.Json;
using Siegeworks.Game.Core.Balances;

namespace Siegeworks.Game.Tests.Support;

/// <summary>The balance file shipped with the game: as the game loads it, and as raw numbers read straight from the JSON.</summary>
internal static class ShippedBalances
{
    private static readonly Lazy<GameBalances> Loaded = new(() => GameBalancesLoader.Load(GameBalancesLoader.DefaultPath));
    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it can be kept on its own.
    /// </summary>
    private static readonly Lazy<JsonElement> RawRoot = new(() =>
        JsonDocument.Parse(File.ReadAllText(GameBalancesLoader.DefaultPath)).RootElement.Clone());

    public static GameBalances Balances => Loaded.Value;

    /// <summary>
    /// Returns the inner Balance object, not the whole row; an unknown type throws.
    /// </summary>
    public static JsonElement LineRow(string weaponType) =>
        RawRoot.Value.GetProperty("LineBalances").GetProperty("LineBalancesData").EnumerateArray()
            .First(r => r.GetProperty("LineWeaponType").GetString() == weaponType)
            .GetProperty("Balance");

    /// <summary>
    /// Picked by zero-based position, whereas OutpostRow searches by the Level value.
    /// </summary>
    public static JsonElement InstantDamageRow(int slot) =>
        RawRoot.Value.GetProperty("InstantDamageBalances").GetProperty("InstantDamageBalancesData")[slot];

    public static JsonElement OutpostRow(int level) =>
        RawRoot.Value.GetProperty("OutpostBalances").GetProperty("OutpostBalancesData").EnumerateArray()
            .First(r => r.GetProperty("Level").GetInt32() == level);
}
