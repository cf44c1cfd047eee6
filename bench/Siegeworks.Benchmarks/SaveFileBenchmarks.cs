using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The whole save of a mid-game tree: made in memory (the baseline), made in the buffer the game keeps from
/// save to save, replacing save.dat through .NET's file handles and through the C library's calls (as the
/// desktop host writes it on Linux), the same pushed onto the disk as on a loss of focus, and reading the
/// file back.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveFileBenchmarks
{
    private string _folder = "";
    private BinarySaveSystem _saves = null!;
    private BinarySaveSystem _nativeSaves = null!;
    private GameStateModel _tree = null!;
    private byte[] _bytes = [];
    private readonly SaveBuffer _buffer = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "siegeworks-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        _saves = new BinarySaveSystem(_folder, balances, clock);
        _tree = MidGameTree.Create(balances, clock);
        _saves.SaveGameState(_tree);
        _saves.SaveGameState(_tree);
        var nativeFolder = Path.Combine(_folder, "native");
        Directory.CreateDirectory(nativeFolder);
        _nativeSaves = new BinarySaveSystem(nativeFolder, balances, clock, fileWriter: Siegeworks.Desktop.Platform.UnixFileWriter.ForThisPlatform());
        _nativeSaves.SaveGameState(_tree);
        _bytes = File.ReadAllBytes(_saves.SavePath);
        Console.WriteLine($"// Save file of the mid-game tree: {_bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int WriteTreeToMemory() => GameStateWriter.ToBytes(_tree).Length;

    [Benchmark]
    public int WriteTreeIntoTheKeptBuffer() => _buffer.Write(_tree).Length;

    [Benchmark]
    public void SaveWholeTree() => _saves.SaveGameState(_tree);

    [Benchmark]
    public void SaveWholeTreeThroughTheCLibrary() => _nativeSaves.SaveGameState(_tree);

    [Benchmark]
    public void SaveWholeTreeOntoTheDisk()
    {
        _saves.SaveGameState(_tree);
        _saves.FlushToDisk();
    }

    [Benchmark]
    public int ReadSave() => GameStateReader.Read(_bytes).weaponSlotModels!.Count;
}
