using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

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
    private FiveLineBase _base = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _base = new FiveLineBase();
        _base.Empty();
        Console.WriteLine($"// Walking soldiers: {_base.Walking}");
    }

    [GlobalSetup(Target = nameof(FrameWithFiveBusyLines))]
    public void SetupBusy()
    {
        _base = new FiveLineBase();
        _base.Fill(SoldiersPerLine);
        Console.WriteLine($"// Walking soldiers: {_base.Walking}");
    }

    [GlobalCleanup]
    public void Cleanup() => _base.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyFrame() => Frame();

    [Benchmark]
    public int FrameWithFiveBusyLines()
    {
        _base.TopUp(SoldiersPerLine);
        return Frame();
    }

    private int Frame()
    {
        _base.Application.Step(FiveLineBase.Frame);
        var scenes = _base.Application.SceneManager.LoadedScenes;
        _world.Build(scenes);
        _ui.Build(scenes);
        return _world.Items.Length + _ui.Items.Count;
    }
}
