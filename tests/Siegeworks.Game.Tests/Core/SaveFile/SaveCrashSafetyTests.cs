/*
 * Starts this test assembly as a child process that saves without pause, kills it after a short
 * random delay, then reads the files it left. All rounds share one folder, so each child loads
 * what the last one saved and gold can be compared from round to round.
 */
using System.Diagnostics;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>A process killed at any moment of a burst of saves leaves a save and a backup that read, and loses nothing.</summary>
public sealed class SaveCrashSafetyTests : IDisposable
{
    private const int Kills = 200;

    private readonly string _folder = Directory.CreateTempSubdirectory("save-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void KillingTheGameDuringBurstsOfSavesNeverLeavesASaveThatFailsToReadNorLosesGold()
    {
        // The fixed seed repeats the same delays on each run, though where a kill lands still
        // depends on the machine.
        var random = new Random(77);
        var savePath = Path.Combine(_folder, BinarySaveSystem.FileName);
        var lastGold = new BigAmount(SaveBurst.StartingGold);
        for (var round = 0; round < Kills; round++)
        {
            using var child = StartBurst();
            // Blocks until the child has made its first save call and announced it.
            Assert.Equal(SaveBurst.ReadyLine, child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 40));
            child.Kill(entireProcessTree: true);
            // Waits for the process to be gone, so that nothing is still writing when the files
            // are read.
            child.WaitForExit();

            var save = GameStateReader.Read(File.ReadAllBytes(savePath));
            Assert.Equal(5, save.productionLineStateModels!.Count);
            // SaveBurst sets both from one counter: diamonds 1234 go with level 1234 % 500 + 1 =
            // 235. A mismatch would mean parts of two saves were mixed.
            Assert.Equal(save.diamonds % 500 + 1, save.productionLineStateModels[0].level);
            // Each run goes on from the save the run before left, so gold only ever grows.
            Assert.True(save.gold >= lastGold, $"round {round}: gold fell from {lastGold.ToDouble()} to {save.gold.ToDouble()}");
            lastGold = save.gold;
            // Skipped in round 0, where the child may die before there is an earlier save to keep
            // as backup.
            if (round > 0)
            {
                var backup = GameStateReader.Read(File.ReadAllBytes(savePath + BinarySaveSystem.BackupSuffix));
                Assert.True(backup.gold >= new BigAmount(SaveBurst.StartingGold) && backup.gold <= save.gold, $"round {round}: backup gold {backup.gold.ToDouble()}");
            }
        }
    }

    private Process StartBurst()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SaveBurst).Assembly.Location);
        info.ArgumentList.Add(SaveBurst.Command);
        info.ArgumentList.Add(_folder);
        return Process.Start(info) ?? throw new InvalidOperationException("the save burst did not start");
    }
}
