using BenchmarkDotNet.Attributes;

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

    private FiveLineBase _base = null!;

    /// <summary>Nothing is drawn: the walks are not moved frame by frame.</summary>
    [Params(false, true)]
    public bool Unseen { get; set; }

    [GlobalSetup(Target = nameof(EmptyBase))]
    public void SetupEmpty()
    {
        _base = new FiveLineBase(Unseen);
        _base.Empty();
    }

    [GlobalSetup(Target = nameof(FiveBusyLines))]
    public void SetupBusy()
    {
        _base = new FiveLineBase(Unseen);
        _base.Fill(SoldiersPerLine);
    }

    [GlobalCleanup]
    public void Cleanup() => _base.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyBase()
    {
        for (var i = 0; i < 60; i++)
            _base.Application.Step(FiveLineBase.Frame);
        return _base.Application.GameLoop.FrameCount;
    }

    [Benchmark]
    public int FiveBusyLines()
    {
        for (var i = 0; i < 60; i++)
        {
            _base.TopUp(SoldiersPerLine);
            _base.Application.Step(FiveLineBase.Frame);
        }
        return _base.Application.GameLoop.FrameCount;
    }
}
