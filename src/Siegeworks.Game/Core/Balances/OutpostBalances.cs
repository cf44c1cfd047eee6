namespace Siegeworks.Game.Core.Balances;

/// <summary>The outpost rows of the level ladder.</summary>
public sealed class OutpostBalances
{
    public OutpostBalance[] OutpostBalancesData { get; set; } = [];

    /// <summary>The first row of the level, or null when there is none.</summary>
    public OutpostBalance? FindBalance(int level)
    {
        foreach (var row in OutpostBalancesData)
        {
            if (row.Level == level)
                return row;
        }
        return null;
    }

    /// <summary>The first row of the level; start-up validation guarantees one for every level of the ladder.</summary>
    public OutpostBalance GetBalance(int level) =>
        FindBalance(level) ?? throw new KeyNotFoundException($"No outpost balance for level {level}.");
}
