using Siegeworks.Game.Core.Balances;

namespace Siegeworks.Desktop.Hosting;

/// <summary>The first step of start-up: the balance tables are read and checked before anything else runs.</summary>
public static class BalanceStartup
{
    /// <summary>The loaded tables, or null after writing every problem to <paramref name="error"/>.</summary>
    public static GameBalances? Load(string? overridePath, TextWriter error)
    {
        try
        {
            return GameBalancesLoader.Load(overridePath ?? GameBalancesLoader.DefaultPath);
        }
        catch (BalanceDataException e)
        {
            error.WriteLine(e.Message);
            return null;
        }
    }
}
