using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Benchmarks;

/// <summary>
/// A second of the base (sixty frames) with all five lines built, in a game that is drawn and in one nobody
/// sees: what soldiers walking through the lines and handed over to the battle cost beside the same base
/// with nobody walking (the baseline). The busy base keeps five soldiers walking in every line (25 in all),
/// topping a line up whenever one of its soldiers has left for the battle.
/// </summary>
[MemoryDiagnoser]
public class LineWalkBenchmarks
{
    public const int SoldiersPerLine = 5;
    private const float Frame = 1f / 60f;

    private string _folder = "";
    private GameApplication _application = null!;
    private IReadOnlyList<ProductionLinePresenter> _lines = null!;

    /// <summary>Nothing is drawn: the walks are not moved frame by frame.</summary>
    [Params(false, true)]
    public bool Unseen { get; set; }

    [GlobalSetup(Target = nameof(EmptyBase))]
    public void SetupEmpty()
    {
        Start();
        foreach (var line in _lines)
            line.StopSoldierSpawn();
        // The first soldier of each line still comes after a second; it is cleared away with the rest.
        _application.RunSeconds(2, Frame);
        _application.MainScene!.ProductionLinesController.ClearProductionLines();
    }

    [GlobalSetup(Target = nameof(FiveBusyLines))]
    public void SetupBusy()
    {
        Start();
        foreach (var line in _lines)
            line.StopSoldierSpawn();
        // Five soldiers a line, set off a little apart so they spread along it.
        for (var i = 0; i < SoldiersPerLine * 30; i++)
        {
            if (i % 30 == 0)
                TopUp();
            _application.Step(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _application.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int EmptyBase()
    {
        for (var i = 0; i < 60; i++)
            _application.Step(Frame);
        return _application.GameLoop.FrameCount;
    }

    [Benchmark]
    public int FiveBusyLines()
    {
        for (var i = 0; i < 60; i++)
        {
            TopUp();
            _application.Step(Frame);
        }
        return _application.GameLoop.FrameCount;
    }

    private void TopUp()
    {
        foreach (var line in _lines)
        {
            if (line.SoldierPresenters.Count < SoldiersPerLine)
                line.CreateNewSoldier();
        }
    }

    private void Start()
    {
        _folder = Path.Combine(Path.GetTempPath(), "siegeworks-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var model = GameStateModel.CreateEmptyGameStateModel(balances, clock);
        BattleGame.QuietBase(model);
        File.WriteAllBytes(Path.Combine(_folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
        _application = HeadlessGame.StartInMainScene(_folder, balances, clock, unseen: Unseen);
        _lines = _application.MainScene!.ProductionLinesController.ProductionLines;
    }
}
