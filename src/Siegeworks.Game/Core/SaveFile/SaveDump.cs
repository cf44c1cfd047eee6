using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// Prints the state the game would start with, as JSON, touching no file: the save read and repaired, the
/// backup the game would continue from (a line on the error output says so and why), or the new-game state
/// when there is neither. Only when the save cannot be read and no backup can stand in for it is the
/// reason named on the error output and the exit code 2.
/// </summary>
public static class SaveDump
{
    public const int UnreadableExitCode = 2;

    public static SaveDumpResult Run(string dataFolder, GameBalances gameBalances, IClock clock, IFileKinds? fileKinds = null)
    {
        var saves = new BinarySaveSystem(dataFolder, gameBalances, clock, fileKinds: fileKinds);
        var outcome = saves.Inspect();
        var json = GameStateJson.Write(outcome.State) + Environment.NewLine;
        return outcome.Kind switch
        {
            SaveLoadKind.ContinuedFromBackup => new SaveDumpResult(0, json,
                $"The save file {saves.SavePath} cannot be used ({outcome.Problem}); this is the backup {saves.BackupPath}, " +
                $"which the game would continue from.{Environment.NewLine}"),
            SaveLoadKind.NewGameAfterUnreadable => new SaveDumpResult(UnreadableExitCode, "",
                $"The save file {saves.SavePath} cannot be read: {outcome.Problem}. It was left as it is.{Environment.NewLine}"),
            _ => new SaveDumpResult(0, json, ""),
        };
    }
}
