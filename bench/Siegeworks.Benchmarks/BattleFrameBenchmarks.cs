using BenchmarkDotNet.Attributes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Benchmarks;

/// <summary>
/// One frame of the game's logic with 200 soldiers on the battlefield, all in their slots, firing at the
/// first outpost while its volleys answer them: stepping the game and building the frame's draw lists.
/// The baseline is the same game with the field empty.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    public const int Soldiers = 200;

    private readonly WorldDrawList _world = new();
    private readonly UiDrawList _ui = new();
    private BattleGame _game = null!;

    [GlobalSetup(Target = nameof(EmptyField))]
    public void SetupEmpty()
    {
        _game = new BattleGame(BattleGame.QuietBase);
        _game.FillField(0);
    }

    [GlobalSetup(Target = nameof(FieldOf200Soldiers))]
    public void SetupBusy()
    {
        _game = new BattleGame(BattleGame.QuietBase);
        _game.FillField(Soldiers);
        Console.WriteLine($"// Soldiers on the field: {_game.Scene.Battle.Battleground.SoldierCount}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyField() => Frame();

    [Benchmark]
    public int FieldOf200Soldiers() => Frame();

    private int Frame()
    {
        _game.Application.Step(BattleGame.Frame);
        var scenes = _game.Application.SceneManager.LoadedScenes;
        _world.Build(scenes);
        _ui.Build(scenes);
        return _world.Items.Length + _ui.Items.Count;
    }
}
