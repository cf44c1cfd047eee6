using BenchmarkDotNet.Attributes;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One drawn frame of the game in the window at 540 × 960 with the camera on the battlefield: stepping the
/// game, drawing the scene and putting the picture on the window. The busy frames have 1,000 and 10,000
/// soldiers firing on the field; the baseline is the same view with the field empty. Needs a display (run
/// under Xvfb).
/// </summary>
[MemoryDiagnoser]
public class BattleDrawnFrameBenchmarks
{
    private BattleGame _game = null!;
    private BattleWindow _window = null!;

    [GlobalSetup(Target = nameof(EmptyFieldDrawn))]
    public void SetupEmpty() => Setup(0);

    [GlobalSetup(Target = nameof(FieldOf1000SoldiersDrawn))]
    public void Setup1000() => Setup(1000);

    [GlobalSetup(Target = nameof(FieldOf10000SoldiersDrawn))]
    public void Setup10000() => Setup(10000);

    [GlobalCleanup]
    public void Cleanup()
    {
        _window.Dispose();
        _game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFieldDrawn() => Frame();

    [Benchmark]
    public void FieldOf1000SoldiersDrawn() => Frame();

    [Benchmark]
    public void FieldOf10000SoldiersDrawn() => Frame();

    private void Setup(int soldiers)
    {
        _game = new BattleGame(BattleGame.QuietBase);
        _game.FillField(soldiers);
        _window = new BattleWindow(_game);
        // Two seconds of frames first, so every figure of every clip has been painted into the cache.
        for (var i = 0; i < 120; i++)
            Frame();
    }

    private void Frame()
    {
        _game.Application.Step(BattleGame.Frame);
        _window.Draw();
    }
}
