using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One frame of the game's logic with 1,000 and with 10,000 soldiers on the battlefield, all in their
/// slots, firing at the first outpost while its volleys answer them: stepping the game and building the
/// frame's draw lists. The baseline is the same game with the field empty. Each setup prints the managed
/// heap it leaves, for the memory a crowd costs. The replays put the crowd before a replayed level with
/// shots that kill a guard outright: the guards are down nearly all the time, so almost every shot is lost,
/// and the frame should cost what the kills cost, whatever the crowd.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private readonly WorldDrawList _world = new();
    private readonly UiDrawList _ui = new();
    private BattleGame _game = null!;

    [GlobalSetup(Target = nameof(EmptyField))]
    public void SetupEmpty() => Setup(0);

    [GlobalSetup(Target = nameof(FieldOf1000Soldiers))]
    public void Setup1000() => Setup(1000);

    [GlobalSetup(Target = nameof(FieldOf10000Soldiers))]
    public void Setup10000() => Setup(10000);

    [GlobalSetup(Target = nameof(ReplayWith1000KillingSoldiers))]
    public void SetupReplay1000() => Setup(1000, replay: true);

    [GlobalSetup(Target = nameof(ReplayWith10000KillingSoldiers))]
    public void SetupReplay10000() => Setup(10000, replay: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyField() => Frame();

    [Benchmark]
    public int FieldOf1000Soldiers() => Frame();

    [Benchmark]
    public int FieldOf10000Soldiers() => Frame();

    [Benchmark]
    public int ReplayWith1000KillingSoldiers() => Frame();

    [Benchmark]
    public int ReplayWith10000KillingSoldiers() => Frame();

    private void Setup(int soldiers, bool replay = false)
    {
        _game = new BattleGame(replay ? BattleGame.ReplayedLevel : BattleGame.QuietBase);
        if (replay)
            _game.FillField(soldiers, BattleGame.KillingDamage);
        else
            _game.FillField(soldiers);
        var field = _game.Scene.Battle.Battleground;
        Console.WriteLine($"// Soldiers on the field: {field.SoldierCount}, wearing a figure: {field.FigureCount}, heap {BattleGame.HeapMegabytes():F1} MB, working set {Environment.WorkingSet / (1024.0 * 1024.0):F0} MB");
    }

    private int Frame()
    {
        _game.Application.Step(BattleGame.Frame);
        var scenes = _game.Application.SceneManager.LoadedScenes;
        _world.Build(scenes);
        _ui.Build(scenes);
        return _world.Items.Length + _ui.Items.Count;
    }
}
