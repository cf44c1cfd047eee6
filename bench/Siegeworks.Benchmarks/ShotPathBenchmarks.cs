using BenchmarkDotNet.Attributes;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Battle;

namespace Siegeworks.Benchmarks;

/// <summary>
/// A second of play (sixty frames) before the replayed level with 3,000 standing soldiers firing, unseen as
/// the timed headless runs play: about 4,500 shots a second. Their damage either only scratches the guards,
/// so every shot hits one that stands, or fells a guard outright, as in a late hour: the guards are down most
/// of the time and most shots are lost, a few a frame reaching a guard just come back; or wears a guard down in
/// eight hits, as in the late hours where a guard stands after its return: then most shots handled land on the
/// guards still down, a few on the one standing. The last case holds four of the five guards down for good and
/// scratches the fifth: the late hours' mix of shots (most on guards down) without their kills. The baseline is the same
/// second with the field empty; the shots' cost is the difference.
/// </summary>
[MemoryDiagnoser]
public class ShotPathBenchmarks
{
    private const int Soldiers = 3000;

    private BattleGame _game = null!;

    [GlobalSetup(Target = nameof(EmptyField))]
    public void SetupEmpty() => Setup(0, 0);

    [GlobalSetup(Target = nameof(ScratchingShots))]
    public void SetupScratching() => Setup(Soldiers, 1e-6);

    [GlobalSetup(Target = nameof(KillingShots))]
    public void SetupKilling() => Setup(Soldiers, BattleGame.KillingDamage);

    [GlobalSetup(Target = nameof(WearingShots))]
    public void SetupWearing() => Setup(Soldiers, 2);

    [GlobalSetup(Target = nameof(ShotsOnDownGuards))]
    public void SetupDownGuards()
    {
        _game = new BattleGame(BattleGame.ReplayedLevel, unseen: true);
        var outpost = _game.Scene.Battle.OutpostsController.CurrentOutpost.Value as CommonOutpost
            ?? throw new InvalidOperationException("The replayed level is a common outpost.");
        // Down without dying: no poof ends, so they never come back.
        foreach (var guard in outpost.EnemyPresenters.Skip(1))
            guard.SetHp(BigAmount.Zero);
        Fill(Soldiers, 1e-6);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public long EmptyField() => Second();

    [Benchmark]
    public long ScratchingShots() => Second();

    [Benchmark]
    public long KillingShots() => Second();

    [Benchmark]
    public long WearingShots() => Second();

    [Benchmark]
    public long ShotsOnDownGuards() => Second();

    private void Setup(int soldiers, double damage)
    {
        _game = new BattleGame(BattleGame.ReplayedLevel, unseen: true);
        Fill(soldiers, damage);
    }

    private void Fill(int soldiers, double damage)
    {
        _game.FillField(soldiers, damage);
        var field = _game.Scene.Battle.Battleground;
        var touched = field.SoldiersTouched;
        var fired = field.ShotsFired;
        _game.Application.RunSeconds(1, BattleGame.Frame);
        Console.WriteLine($"// Soldiers on the field: {field.SoldierCount}, fire rings {field.FireRingCount}, handled in a second: {field.SoldiersTouched - touched}, shots fired {field.ShotsFired - fired}");
    }

    private long Second()
    {
        for (var i = 0; i < 60; i++)
            _game.Application.Step(BattleGame.Frame);
        return _game.Scene.Battle.Battleground.SoldiersTouched;
    }
}
