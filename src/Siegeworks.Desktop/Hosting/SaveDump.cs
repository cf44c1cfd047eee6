using Siegeworks.Engine.Timing;
using Siegeworks.Game.Data;
using Siegeworks.Game.Data.Balances;
using Siegeworks.Game.Data.Models;
using Siegeworks.Game.Data.SaveFile;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Prints the state the game would start with, as JSON, and touches nothing: a missing or empty save file
/// prints a new game, a save file is read and repaired as at start-up, and one that cannot be read is
/// reported on the error stream (exit code 2) and left as it is.
/// </summary>
public static class SaveDump
{
    public static int Run(string dataFolder, GameBalances balances, TextWriter output, TextWriter error)
    {
        var saveSystem = new BinarySaveSystem(dataFolder, balances, new SystemClock());
        GameStateModel state;
        try
        {
            state = saveSystem.Inspect();
        }
        catch (Exception e) when (e is UnreadableSaveException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The save file '{saveSystem.SavePath}' cannot be read: {e.Message}");
            error.WriteLine("It has been left as it is.");
            return 2;
        }
        output.WriteLine(GameStateJson.Serialize(state));
        return 0;
    }
}
