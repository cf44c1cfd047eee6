using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Benchmarks;

/// <summary>
/// An hour of game time, headless and as fast as the machine allows, from a new game. The baseline is the
/// played hour: a player who builds the first line, then every ten seconds buys every line and upgrade they
/// can afford, so the battle runs the whole hour; ten hours of the same player should cost ten of it. The
/// idle hour (the player does nothing: the base stands unbuilt, the outpost waits) is what a frame costs
/// with nothing happening. Game seconds per wall-clock second = 3600 / the mean. Warm-up rounds let the runtime
/// finish compiling the hot paths before the played hour is timed: after three, a process's played hours could
/// still fall from 245 to 120 ms over the rounds timed, which made the baseline look slower than it is; after six
/// they no longer fall. Each is run in three processes:
/// one process's compiled code can make an hour a third faster or slower than another's.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 3, warmupCount: 6, iterationCount: 5)]
[MemoryDiagnoser]
public class HourOfPlayBenchmarks
{
    public const int Hour = 3600;

    private BattleGame _game = null!;

    [IterationSetup(Targets = [nameof(IdleHour), nameof(PlayedHour), nameof(PlayedTenHours)])]
    public void Setup() => _game = new BattleGame(unseen: true);

    /// <summary>A new game played for nine hours, untimed, for the tenth.</summary>
    [IterationSetup(Target = nameof(TenthHour))]
    public void PlayNineHours()
    {
        Setup();
        Begin(_game);
        PlayOn(_game, 9 * Hour);
    }

    [IterationCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int IdleHour()
    {
        _game.Application.RunSeconds(Hour, BattleGame.Frame);
        return _game.Application.GameLoop.FrameCount;
    }

    [Benchmark(Baseline = true)]
    public int PlayedHour() => PlayAnHour(_game);

    /// <summary>Ten hours of the same player: it should cost ten played hours, not more.</summary>
    [Benchmark]
    public int PlayedTenHours()
    {
        Begin(_game);
        for (var hour = 0; hour < 10; hour++)
            PlayOn(_game, Hour);
        return Level(_game);
    }

    /// <summary>
    /// The same player's tenth hour alone: what an hour costs once the field holds thousands of soldiers and the
    /// guards of a replayed level fall ten a second (the first hour sees 232 fall).
    /// </summary>
    [Benchmark]
    public int TenthHour()
    {
        PlayOn(_game, Hour);
        return Level(_game);
    }

    /// <summary>Plays an hour and returns the level reached.</summary>
    public static int PlayAnHour(BattleGame game)
    {
        Begin(game);
        PlayOn(game, Hour);
        return Level(game);
    }

    /// <summary>The player builds the first line.</summary>
    public static void Begin(BattleGame game) => game.Scene.ProductionLinesController.ProductionLines[0].View.BuildButtonTutorial.Click();

    /// <summary>Plays on for <paramref name="seconds"/>, shopping every ten seconds.</summary>
    public static void PlayOn(BattleGame game, int seconds)
    {
        var scene = game.Scene;
        for (var step = 0; step < seconds / 10; step++)
        {
            game.Application.RunSeconds(10, BattleGame.Frame);
            Shop(scene.ProductionLinesController, game.Application.Project.WalletDataProxy);
        }
    }

    public static int Level(BattleGame game) =>
        game.Application.Project.OutpostsControllerDataProxy.CurrentOutpostData?.GetCurrentLevel() ?? 30;

    private static void Shop(ProductionLinesController lines, WalletDataProxy wallet)
    {
        for (var bought = true; bought;)
        {
            bought = false;
            // Buying a line adds the next one to the list, so walk it by index.
            for (var i = 0; i < lines.ProductionLines.Count; i++)
            {
                var line = lines.ProductionLines[i];
                if (line.StateModel.level < GlobalConstant.ProductionLineMaxLevel && wallet.CanDecrementGold(line.Cost))
                {
                    line.OnUpgradeButtonClicked();
                    bought = true;
                }
            }
        }
    }
}
