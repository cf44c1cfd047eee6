using BenchmarkDotNet.Running;
using Siegeworks.Benchmarks;
using Siegeworks.Benchmarks.Pacing;
using Siegeworks.Game.Core.Balances;

if (args is ["--pacing", .. var rest])
{
    // Simulates the climb with the given (or shipped) balance tables and prints when each step is reached:
    // --pacing [balances.json] [hours between the player's ten-minute visits after the first hour; 3]
    var balances = GameBalancesLoader.Load(rest.Length > 0 && rest[0] != "-" ? rest[0] : GameBalancesLoader.DefaultPath);
    var hours = rest.Length > 1 ? double.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
    var habits = new PlayerHabits(FirstSessionSeconds: 3600, VisitEverySeconds: hours * 3600, VisitSeconds: 600);
    Console.Write(new PacingSimulation(balances, habits).Run(maxSeconds: 30 * 86400));
    return;
}

if (args is ["--hour", ..])
{
    // One played hour from a new game, timed once on the wall clock: level reached and game seconds per second.
    using var game = new BattleGame();
    var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
    var gen1Before = GC.CollectionCount(1);
    var watch = System.Diagnostics.Stopwatch.StartNew();
    var level = HourOfPlayBenchmarks.PlayAnHour(game);
    watch.Stop();
    var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
    var gen1 = GC.CollectionCount(1) - gen1Before;
    var state = game.Application.Project.DataController.CurrentGameState!;
    Console.WriteLine($"An hour of play: {watch.Elapsed.TotalSeconds:F1} s on the wall clock ({HourOfPlayBenchmarks.Hour / watch.Elapsed.TotalSeconds:F0} game seconds a second), " +
        $"level {level}, gold {state.gold}, lines {state.productionLineStateModels!.Count(l => l.isActive)}, soldiers on the field {game.Scene.Battle.Battleground.SoldierCount}, timers {game.Application.GameLoop.Scheduler.ActiveCount}, skeletons {game.Application.Skeletons.Count}, tweens {game.Application.Tweens.ActiveCount}");
    Console.WriteLine($"Allocated during the hour: {allocated / (1024.0 * 1024.0):F0} MB, {gen1} gen-1 collections");
    var frames = System.Diagnostics.Stopwatch.StartNew();
    game.Application.RunSeconds(10, BattleGame.Frame);
    Console.WriteLine($"A frame at the end of the hour: {frames.Elapsed.TotalMilliseconds * 1000 / 600:F0} us");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(DrawListBenchmarks).Assembly).Run(args);
