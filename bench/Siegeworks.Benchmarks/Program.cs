using BenchmarkDotNet.Running;
using Siegeworks.Benchmarks;
using Siegeworks.Benchmarks.Pacing;
using Siegeworks.Game.Core.Balances;

if (args is ["--pacing", .. var rest])
{
    // Plays the real game headless as two kinds of player and prints each one's milestones:
    // --pacing [balances.json or -] [present|casual|both|adverts|all; both] [days to give up after; 14] [taps a second on guards; 0.5] [on a boss; 3]
    var balances = GameBalancesLoader.Load(rest.Length > 0 && rest[0] != "-" ? rest[0] : GameBalancesLoader.DefaultPath);
    var who = rest.Length > 1 ? rest[1] : "both";
    var days = rest.Length > 2 ? double.Parse(rest[2], System.Globalization.CultureInfo.InvariantCulture) : 14;
    var taps = rest.Length > 3 ? double.Parse(rest[3], System.Globalization.CultureInfo.InvariantCulture) : 0.5;
    var bossTaps = rest.Length > 4 ? double.Parse(rest[4], System.Globalization.CultureInfo.InvariantCulture) : 3;
    var players = new List<PlayerHabits>();
    if (who is "present" or "both" or "all")
        players.Add(PlayerHabits.Present(taps, bossTaps));
    if (who is "casual" or "both" or "all")
        players.Add(PlayerHabits.Casual(tapsPerSecond: taps, bossTapsPerSecond: bossTaps));
    if (who is "adverts" or "all")
        players.AddRange([PlayerHabits.Present(taps, bossTaps).WatchingAdverts(), PlayerHabits.Casual(tapsPerSecond: taps, bossTapsPerSecond: bossTaps).WatchingAdverts()]);
    foreach (var habits in players)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Console.WriteLine(new PacingBot(balances, habits).Run(maxSeconds: days * 86400));
        Console.WriteLine($"(played in {watch.Elapsed.TotalSeconds:F0} s on the wall clock)");
        Console.WriteLine();
    }
    return;
}

if (args is ["--played-save", var folder, var minutes])
{
    // Leaves a game played by the staying player for the given minutes in a data folder, to open in the window:
    // --played-save DIR MINUTES, then dotnet run --project src/Siegeworks.Desktop -- --data-dir DIR
    var report = new PacingBot(GameBalancesLoader.Load(GameBalancesLoader.DefaultPath), PlayerHabits.Present())
        .Run(double.Parse(minutes, System.Globalization.CultureInfo.InvariantCulture) * 60, Path.GetFullPath(folder));
    Console.WriteLine(report);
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

if (args is ["--frame-bytes", .. var counts])
{
    // Bytes allocated per battle frame with a crowd on the field: --frame-bytes [soldiers …; 1000 10000]
    foreach (var count in counts.Length > 0 ? counts.Select(int.Parse) : [1000, 10000])
        FrameAllocations.Run(count);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(DrawListBenchmarks).Assembly).Run(args);
