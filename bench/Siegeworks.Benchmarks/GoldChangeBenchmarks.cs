using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One gold change on a mid-game tree and the end of its frame: the wallet reports it, every data proxy is
/// handed the tree and the whole save file is replaced. Against the baseline of writing the tree's bytes into memory; the
/// clock stands still except where a benchmark moves it to make the save fall on a disk flush.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GoldChangeBenchmarks
{
    private string _folder = "";
    private GameApplication _application = null!;
    private GameStateModel _tree = null!;
    private ManualClock _clock = null!;
    private readonly BigAmount _oneCoin = new(1);

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "siegeworks-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var clock = _clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        _application = HeadlessGame.StartInMainScene(_folder, balances, clock);
        _tree = MidGameTree.Create(balances, clock);
        _application.Project.DataController.SetGameState(_tree);
        _application.Project.WalletDataProxy.LoadBalances();
        var size = new FileInfo(_application.Project.SaveSystem.SavePath).Length;
        Console.WriteLine($"// Save file of the mid-game tree: {size} bytes, {_application.Project.DataProxies.Count} data proxies");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _application.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int WriteTreeToMemory() => GameStateWriter.ToBytes(_tree).Length;

    /// <summary>The usual case: the save replaces the file and stays in the system's cache.</summary>
    [Benchmark]
    public void GoldChangeFanOutAndSave()
    {
        _application.Project.WalletDataProxy.IncrementGold(_oneCoin);
        _application.Project.DataController.Commit();
    }

    /// <summary>The change that falls on a disk flush (at most one every few seconds of play).</summary>
    [Benchmark]
    public void GoldChangeWithDiskFlush()
    {
        _clock.Advance(BinarySaveSystem.DiskFlushInterval);
        _application.Project.WalletDataProxy.IncrementGold(_oneCoin);
        _application.Project.DataController.Commit();
    }
}
