using System.Diagnostics;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// A game stopped at any moment, even killed in the middle of writing its save, leaves a save the next start
/// reads as it is: the file is replaced whole or not at all.
/// </summary>
public sealed class InterruptedRunTests : IDisposable
{
    private readonly TempFolder _temp = new("siegeworks-interrupted-tests");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_game_killed_while_it_saves_many_times_a_second_leaves_a_save_the_next_start_reads()
    {
        var dataDir = Path.Combine(_temp.Path, "data");
        var random = new Random(17);
        long lastGold = -1;
        for (var round = 0; round < 4; round++)
        {
            // A fast headless run: hours of play a minute, a save for every gold change.
            var savePath = Path.Combine(dataDir, BinarySaveSystem.FileName);
            var before = File.Exists(savePath) ? File.GetLastWriteTimeUtc(savePath) : DateTime.MinValue;
            using var game = Start(["--headless", "--seconds", "360000", "--data-dir", dataDir]);
            // Killed only once it is saving: a busy machine may take seconds just to start the process.
            WaitUntilSaving(game, savePath, before, round);
            Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(900)));
            game.Kill();
            game.WaitForExit();

            var save = GameStateReader.Read(File.ReadAllBytes(Path.Combine(dataDir, BinarySaveSystem.FileName)));
            var gold = (long)save.gold.ToDouble();
            Assert.True(gold >= lastGold, $"round {round}: the save went back from {lastGold} to {gold} gold");
            lastGold = gold;
        }

        var (exitCode, output, error) = GameProcess.Run(["--headless", "--seconds", "1", "--data-dir", dataDir]);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}{error}");
        Assert.Equal("", error);
        Assert.DoesNotContain(Directory.GetFiles(dataDir), f => Path.GetFileName(f).Contains("unreadable", StringComparison.OrdinalIgnoreCase));
    }

    private static void WaitUntilSaving(Process game, string savePath, DateTime before, int round)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(savePath) || File.GetLastWriteTimeUtc(savePath) == before)
        {
            Assert.False(game.HasExited, $"round {round}: the game stopped with code {(game.HasExited ? game.ExitCode : 0)} before it saved");
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), $"round {round}: the game wrote no save in two minutes");
            Thread.Sleep(20);
        }
    }

    private static Process Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Siegeworks.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
