using System.Diagnostics;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Game.Tests.Core.SaveFile;

/// <summary>A process killed at any moment of a burst of saves leaves a save that reads.</summary>
public sealed class SaveCrashSafetyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("save-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void KillingTheGameDuringABurstOfSavesNeverLeavesASaveThatFailsToRead()
    {
        var random = new Random(77);
        var savePath = Path.Combine(_folder, BinarySaveSystem.FileName);
        for (var round = 0; round < 16; round++)
        {
            using var child = StartBurst();
            Assert.Equal(SaveBurst.ReadyLine, child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(1, 60));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            var model = GameStateReader.Read(File.ReadAllBytes(savePath));
            Assert.Equal(5, model.productionLineStateModels!.Count);
            Assert.Equal(model.diamonds % 500 + 1, model.productionLineStateModels[0].level);
            if (round > 0)
                GameStateReader.Read(File.ReadAllBytes(savePath + BinarySaveSystem.BackupSuffix));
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
