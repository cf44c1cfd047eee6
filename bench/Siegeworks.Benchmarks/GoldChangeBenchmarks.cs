using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Data;
using Siegeworks.Game.Data.Balances;
using Siegeworks.Game.Data.Models;
using Siegeworks.Game.Data.SaveFile;
using Siegeworks.Game.Infrastructure;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One gold change on a mid-game tree: the wallet reports it, every data proxy is handed the tree and the
/// whole save file is replaced. Against the baseline of writing the tree's bytes into memory.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GoldChangeBenchmarks
{
    private string _folder = "";
    private GameApplication _application = null!;
    private GameStateModel _tree = null!;
    private readonly BigAmount _oneCoin = new(1);

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "siegeworks-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        _application = new GameApplication(new GameEnvironment
        {
            Clock = clock,
            Random = new RandomSource(7),
            DataFolder = _folder,
            Balances = balances,
            Preferences = new InMemoryPreferences(),
            Log = new RecordingLog(),
        });
        _application.Start();
        for (var i = 0; i < 600 && _application.MainScene is null; i++)
            _application.Step(1f / 60f);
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

    [Benchmark]
    public void GoldChangeFanOutAndSave() => _application.Project.WalletDataProxy.IncrementGold(_oneCoin);
}
