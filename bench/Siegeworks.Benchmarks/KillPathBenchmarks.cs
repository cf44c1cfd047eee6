using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Benchmarks;

/// <summary>
/// A guard's kill, as a late hour holds ten a second: the replayed level's guards are each felled by one
/// hit and the skeletons are stepped past the end of their poofs, which pays the kill, reports it and brings
/// the guard back. The game is unseen, as the timed headless runs play, and its analytics lines go to their
/// file through the desktop's writer. The baseline is the same step of the skeletons with the guards
/// standing, which every kill's frames take too; the kill's own cost is the difference, per guard.
/// The second pair plays a second of such a kill frame by frame, as the game does: sixty frames in which the
/// poofs play out, pay and bring the guards back, against the same sixty frames with the guards standing.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class KillPathBenchmarks
{
    // Longer than a poof at its speed, so one step ends them all.
    private const float PastThePoof = 2f;
    private const int FramesInASecond = 60;

    private BattleGame _game = null!;
    private SkeletonSystem _skeletons = null!;
    private ManualClock _clock = null!;
    private IReadOnlyList<OutpostEnemyPresenter> _guards = [];

    [GlobalSetup]
    public void Setup()
    {
        _game = new BattleGame(BattleGame.ReplayedLevel, unseen: true);
        _game.Application.RunSeconds(1, BattleGame.Frame);
        var outpost = _game.Scene.Battle.OutpostsController.CurrentOutpost.Value as CommonOutpost
            ?? throw new InvalidOperationException("The replayed level has no common outpost.");
        _guards = outpost.EnemyPresenters;
        _skeletons = _game.Application.Skeletons;
        _clock = (ManualClock)_game.Application.GameLoop.Clock;
        Console.WriteLine($"// {_guards.Count} guards");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("one step")]
    public int StandingGuards() => Step(PastThePoof, 1);

    [Benchmark, BenchmarkCategory("one step")]
    public int EveryGuardKilled()
    {
        KillEveryGuard();
        return Step(PastThePoof, 1);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("a second of frames")]
    public int StandingGuardsASecond() => Step(BattleGame.Frame, FramesInASecond);

    [Benchmark, BenchmarkCategory("a second of frames")]
    public int EveryGuardKilledASecond()
    {
        KillEveryGuard();
        return Step(BattleGame.Frame, FramesInASecond);
    }

    private void KillEveryGuard()
    {
        foreach (var guard in _guards)
            guard.ReceiveDamage(guard.CurrentHp);
    }

    private int Step(float frameLength, int frames)
    {
        // The two lines of a kill share their moment; the next kill's are later.
        var frame = TimeSpan.FromSeconds(frameLength);
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(frame);
            _skeletons.Update(frameLength);
        }
        return _guards.Count;
    }
}
