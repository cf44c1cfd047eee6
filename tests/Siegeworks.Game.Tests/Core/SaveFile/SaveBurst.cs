using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>A child process that saves a changing mid-game tree as fast as it can until it is killed.</summary>
internal static class SaveBurst
{
    public const string Command = "--save-burst";
    public const string ReadyLine = "saving";

    public static int Run(string folder)
    {
        var saves = new BinarySaveSystem(folder, SaveFixtures.Balances(), new SystemClock());
        saves.Load(); // as the game starts: the save of the run before becomes the backup with the first save
        var model = SaveFixtures.MidGame();
        saves.SaveGameState(model);
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();
        for (var i = 0; ; i++)
        {
            model.diamonds = i;
            // Vary the file's length as well, so a torn write could not pass for a whole one.
            if (i % 3 == 0)
                model.lastSeenAt = model.lastSeenAt!.Length > 60 ? "12/22/2026 20:15:42" : model.lastSeenAt;
            model.productionLineStateModels![0].level = 1 + i % 500;
            saves.SaveGameState(model);
        }
    }
}
