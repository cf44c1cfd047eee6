using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One frame of the main scene with all five lines built: stepping the game (input, timers, walks, tweens,
/// skeletons) and building the frame's world and interface draw lists. The baseline is the same base with
/// no soldier walking; the busy frame keeps five soldiers walking in every line (25 in all), topping a line
/// up whenever one of its soldiers has left.
/// </summary>
[MemoryDiagnoser]
public class ProductionFrameBenchmarks
{
    public const int SoldiersPerLine = 5;

    private readonly WorldDrawList _world = new();
    private readonly UiDrawList _ui = new();
    private string _folder = "";
    private GameApplication _application = null!;
    private IReadOnlyList<ProductionLinePresenter> _lines = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Start();
        foreach (var line in _lines)
            line.StopSoldierSpawn();
        // The first soldier of each line still comes after a second; it is cleared away with the rest.
        _application.RunSeconds(2);
        _application.MainScene!.ProductionLinesController.ClearProductionLines();
        Console.WriteLine($"// Walking soldiers: {_lines.Sum(l => l.SoldierPresenters.Count)}");
    }

    [GlobalSetup(Target = nameof(FrameWithFiveBusyLines))]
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
            _application.Step(1f / 60f);
        }
        Console.WriteLine($"// Walking soldiers: {_lines.Sum(l => l.SoldierPresenters.Count)}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _application.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int EmptyFrame() => Frame();

    [Benchmark]
    public int FrameWithFiveBusyLines()
    {
        TopUp();
        return Frame();
    }

    private int Frame()
    {
        _application.Step(1f / 60f);
        var scenes = _application.SceneManager.LoadedScenes;
        _world.Build(scenes);
        _ui.Build(scenes);
        return _world.Items.Length + _ui.Items.Count;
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
        model.productionLineStateModels!.Clear();
        for (var i = 0; i < 5; i++)
            model.productionLineStateModels.Add(new ProductionLineStateModel(i) { isActive = true, level = 40 });
        model.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
        File.WriteAllBytes(Path.Combine(_folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
        _application = HeadlessGame.StartInMainScene(_folder, balances, clock);
        _lines = _application.MainScene!.ProductionLinesController.ProductionLines;
    }
}
