using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// Prints the state the game would start with, as JSON, touching no file: the save read and repaired, or
/// the new-game state when there is none (or it is empty). An unreadable save is named on the error
/// output and the exit code is 2.
/// </summary>
public static class SaveDump
{
    public const int UnreadableExitCode = 2;

    public static SaveDumpResult Run(string dataFolder, GameBalances gameBalances, IClock clock)
    {
        var saves = new BinarySaveSystem(dataFolder, gameBalances, clock);
        try
        {
            return new SaveDumpResult(0, GameStateJson.Write(saves.Inspect()) + Environment.NewLine, "");
        }
        catch (UnreadableSaveException e)
        {
            return new SaveDumpResult(UnreadableExitCode, "",
                $"The save file {saves.SavePath} cannot be read: {e.Message}. It was left as it is.{Environment.NewLine}");
        }
    }
}
