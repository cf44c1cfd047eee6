using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// The real program, fast-forwarding a script that builds the first line and upgrades it and then plays on
/// for hours, is killed as soon as the upgrade shows in its save file: nothing closed or stamped the game,
/// and the file the next start reads holds both purchases.
/// </summary>
public sealed class KilledAfterPurchaseRunTests : IDisposable
{
    private readonly TempFolder _temp = new("siegeworks-killed-after-purchase");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_line_built_and_upgraded_by_a_script_is_in_the_file_when_the_running_game_is_killed()
    {
        var dataDir = _temp["data"];
        var script = _temp["buy.play"];
        File.WriteAllText(script,
            """
            wait 3
            tap buildButtonTutorial
            wait 0.5
            tap Line0/upgradeButton
            wait 360000
            """);
        var save = Path.Combine(dataDir, BinarySaveSystem.FileName);

        using var game = GameProcess.Start(["--headless", "--play", script, "--data-dir", dataDir]);
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        GameStateModel? seen = null;
        var giveUp = DateTime.UtcNow.AddSeconds(120);
        while (seen is null && !game.HasExited && DateTime.UtcNow < giveUp)
        {
            if (TryRead(save) is { } state && state.productionLineStateModels!.Find(l => l.id == 0) is { level: 2 })
                seen = state;
            else
                Thread.Sleep(10);
        }
        var stillPlaying = !game.HasExited;
        game.Kill(entireProcessTree: true);
        game.WaitForExit();

        Assert.True(stillPlaying, "the game ended by itself before the upgrade reached its file");
        Assert.NotNull(seen);
        var left = GameStateReader.Read(File.ReadAllBytes(save));
        var pistol = left.productionLineStateModels!.Single(l => l.id == 0);
        Assert.True(pistol.isActive && pistol.level >= 2, $"line 0 in the file after the kill: built {pistol.isActive}, level {pistol.level}");
        Assert.Equal("TutorialFinish", left.tutorialModel!.currentStep.ToString());
    }

    private static GameStateModel? TryRead(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return bytes.Length == 0 ? null : GameStateReader.Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnreadableSaveException)
        {
            // Not made yet, or the empty file of a first start.
            return null;
        }
    }
}
