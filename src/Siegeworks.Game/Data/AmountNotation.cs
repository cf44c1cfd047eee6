using System.Globalization;

namespace Siegeworks.Game.Data;

/// <summary>Texts of amounts: the player's notation with its suffixes, and the plain analytics form.</summary>
public static class AmountNotation
{
    // Placeholder kept deliberately small; the notation rules are filled in with the shared types.
    public static string Format(BigAmount amount) => amount.ToDouble().ToString("G6", CultureInfo.InvariantCulture);

    public static string FormatPlain(BigAmount amount) => amount.ToDouble().ToString("0.###", CultureInfo.InvariantCulture);
}
