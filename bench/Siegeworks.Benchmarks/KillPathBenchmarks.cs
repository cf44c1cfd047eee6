using BenchmarkDotNet.Attributes;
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
/// </summary>
[MemoryDiagnoser]
public class KillPathBenchmarks
{
    // Longer than a poof at its speed, so one step ends them all.
    private const float PastThePoof = 2f;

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

    [Benchmark(Baseline = true)]
    public int StandingGuards() => Step();

    [Benchmark]
    public int EveryGuardKilled()
    {
        foreach (var guard in _guards)
            guard.ReceiveDamage(guard.CurrentHp);
        return Step();
    }

    private int Step()
    {
        // The two lines of a kill share their moment; the next kill's are later.
        _clock.Advance(TimeSpan.FromSeconds(PastThePoof));
        _skeletons.Update(PastThePoof);
        return _guards.Count;
    }
}
