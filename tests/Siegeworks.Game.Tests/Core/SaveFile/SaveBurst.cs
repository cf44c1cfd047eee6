using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>
/// A child process that starts as the game does (from the save the run before left) and saves a changing
/// tree as fast as it can until it is killed. Every save earns one gold, so a save that went missing or
/// came back older would show as gold falling.
/// </summary>
internal static class SaveBurst
{
    public const string Command = "--save-burst";
    public const string ReadyLine = "saving";
    public const double StartingGold = 100;

    public static int Run(string folder)
    {
        var saves = new BinarySaveSystem(folder, SaveFixtures.Balances(), new SystemClock());
        var loaded = saves.Load(); // the save of the run before becomes the backup with the first save to reach the disk
        var model = loaded.Kind == SaveLoadKind.Read ? loaded.State : SaveFixtures.MidGame();
        if (loaded.Kind != SaveLoadKind.Read)
            model.gold = new BigAmount(StartingGold);
        saves.SaveGameState(model);
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();
        for (var i = 0; ; i++)
        {
            model.gold += new BigAmount(1);
            model.diamonds = i;
            // Vary the file's length as well, so a torn write could not pass for a whole one.
            model.lastSeenAt = i % 3 == 0 ? "12/22/2026 20:15:42" : null;
            model.productionLineStateModels![0].level = 1 + i % 500;
            saves.SaveGameState(model);
        }
    }
}
