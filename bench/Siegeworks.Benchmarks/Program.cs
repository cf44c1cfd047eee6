using BenchmarkDotNet.Running;
using Siegeworks.Benchmarks;
using Siegeworks.Benchmarks.Pacing;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;

if (args is ["--pacing", .. var rest])
{
    // Plays the real game headless as two kinds of player and prints each one's milestones:
    // --pacing [balances.json or -] [present|casual|both|adverts|all; both] [days to give up after; 14] [taps a second on guards; 0.5] [on a boss; 3] [runs with other chances; 1]
    var balances = GameBalancesLoader.Load(rest.Length > 0 && rest[0] != "-" ? rest[0] : GameBalancesLoader.DefaultPath);
    var who = rest.Length > 1 ? rest[1] : "both";
    var days = rest.Length > 2 ? double.Parse(rest[2], System.Globalization.CultureInfo.InvariantCulture) : 14;
    var taps = rest.Length > 3 ? double.Parse(rest[3], System.Globalization.CultureInfo.InvariantCulture) : 0.5;
    var bossTaps = rest.Length > 4 ? double.Parse(rest[4], System.Globalization.CultureInfo.InvariantCulture) : 3;
    var runs = rest.Length > 5 ? int.Parse(rest[5], System.Globalization.CultureInfo.InvariantCulture) : 1;
    var players = new List<PlayerHabits>();
    if (who is "present" or "both" or "all")
        players.Add(PlayerHabits.Present(taps, bossTaps));
    if (who is "casual" or "both" or "all")
        players.Add(PlayerHabits.Casual(tapsPerSecond: taps, bossTapsPerSecond: bossTaps));
    if (who is "adverts" or "all")
        players.AddRange([PlayerHabits.Present(taps, bossTaps).WatchingAdverts(), PlayerHabits.Casual(tapsPerSecond: taps, bossTapsPerSecond: bossTaps).WatchingAdverts()]);
    foreach (var habits in players)
    {
        var finishes = new List<double>();
        for (var run = 1; run <= runs; run++)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var report = new PacingBot(balances, habits, seed: run).Run(maxSeconds: days * 86400);
            finishes.Add(report.LevelFallen.GetValueOrDefault(GlobalConstant.MaximumLevel, double.NaN));
            Console.WriteLine(runs > 1 ? $"run {run}: {report}" : report.ToString());
            Console.WriteLine($"(played in {watch.Elapsed.TotalSeconds:F0} s on the wall clock)");
            Console.WriteLine();
        }
        if (runs > 1)
            Console.WriteLine($"{habits.Name}: last level fell after {string.Join(", ", finishes.Select(s => double.IsNaN(s) ? "never" : TimeSpan.FromSeconds(Math.Round(s)).ToString(@"d\d\ hh\:mm", System.Globalization.CultureInfo.InvariantCulture)))}\n");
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

if (args is ["--bare-hours", .. var bareArgs])
{
    // The benchmark's hours without anything measuring inside them: first hours of fresh games (the first
    // ones warm the runtime), then a game played on for ten hours, each hour timed on the wall clock alone.
    // --bare-hours [first hours; 4] [hours played on; 10] [folder to keep the played game's files in]
    var firsts = bareArgs.Length > 0 ? int.Parse(bareArgs[0], System.Globalization.CultureInfo.InvariantCulture) : 4;
    var onFor = bareArgs.Length > 1 ? int.Parse(bareArgs[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
    for (var i = 1; i <= firsts; i++)
    {
        using var fresh = new BattleGame(unseen: true);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var level = HourOfPlayBenchmarks.PlayAnHour(fresh);
        Console.WriteLine($"first hour {i}: {watch.Elapsed.TotalMilliseconds:F0} ms, level {level}");
    }
    using var game = new BattleGame(unseen: true) { KeepFilesIn = bareArgs.Length > 2 ? Path.GetFullPath(bareArgs[2]) : null };
    HourOfPlayBenchmarks.Begin(game);
    var all = System.Diagnostics.Stopwatch.StartNew();
    for (var hour = 1; hour <= onFor; hour++)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        HourOfPlayBenchmarks.PlayOn(game, HourOfPlayBenchmarks.Hour);
        Console.WriteLine($"hour {hour}: {watch.Elapsed.TotalMilliseconds:F0} ms, level {HourOfPlayBenchmarks.Level(game)}, gold {game.Application.Project.DataController.CurrentGameState!.gold}");
    }
    Console.WriteLine($"{onFor} hours: {all.Elapsed.TotalMilliseconds:F0} ms");
    return;
}

if (args is ["--hour", .. var hourArgs])
{
    // Hours of play from a new game, timed on the wall clock: after each hour the level, the field, the
    // game seconds played a second, and what a frame costs then. The game plays as in the benchmark, so its
    // level and gold after each hour are the benchmark's. --hour [hours; 1]
    var hours = hourArgs.Length > 0 ? int.Parse(hourArgs[0], System.Globalization.CultureInfo.InvariantCulture) : 1;
    using var game = new BattleGame(unseen: true, tally: true);
    var events = game.Events!;
    var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
    var gen1Before = GC.CollectionCount(1);
    var total = System.Diagnostics.Stopwatch.StartNew();
    var systemTimes = new FrameSystemTimes(game.Application.GameLoop);
    using var ticks = new AllocationTicks();
    ticks.Start();
    HourOfPlayBenchmarks.Begin(game);
    for (var hour = 1; hour <= hours; hour++)
    {
        var killsBefore = events["killed_soldier"];
        var paymentsBefore = events["got_coins"];
        var placedBefore = game.Scene.Battle.Battleground.SoldiersPlaced;
        var handledBefore = game.Scene.Battle.Battleground.SoldiersTouched;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        HourOfPlayBenchmarks.PlayOn(game, HourOfPlayBenchmarks.Hour - 10);
        // The hour's last ten seconds tell what a frame costs by then; the player shops on as in the benchmark.
        var touchedBefore = game.Scene.Battle.Battleground.SoldiersTouched;
        var frames = System.Diagnostics.Stopwatch.StartNew();
        HourOfPlayBenchmarks.PlayOn(game, 10);
        var frameMicroseconds = frames.Elapsed.TotalMilliseconds * 1000 / 600;
        var touchedPerFrame = (game.Scene.Battle.Battleground.SoldiersTouched - touchedBefore) / 600.0;
        watch.Stop();
        var kills = events["killed_soldier"] - killsBefore;
        var placed = game.Scene.Battle.Battleground.SoldiersPlaced - placedBefore;
        var handled = game.Scene.Battle.Battleground.SoldiersTouched - handledBefore;
        total.Stop();
        var spent = systemTimes.TakeReport(watch.Elapsed.TotalSeconds);
        var state = game.Application.Project.DataController.CurrentGameState!;
        var field = game.Scene.Battle.Battleground;
        Console.WriteLine($"Hour {hour}: {watch.Elapsed.TotalSeconds:F2} s on the wall clock ({HourOfPlayBenchmarks.Hour / watch.Elapsed.TotalSeconds:F0} game seconds a second), " +
            $"level {HourOfPlayBenchmarks.Level(game)}, gold {state.gold}, lines {state.productionLineStateModels!.Count(l => l.isActive)}, " +
            $"soldiers on the field {field.SoldierCount} ({field.FigureCount} with a figure, {field.FireRingCount} fire rings), timers {game.Application.GameLoop.Scheduler.ActiveCount}, " +
            $"skeletons {game.Application.Skeletons.Count} ({game.Application.Skeletons.AwakeCount} stepped), tweens {game.Application.Tweens.ActiveCount}; a frame then: {frameMicroseconds:F0} us, " +
            $"{touchedPerFrame:F1} soldiers handled");
        Console.WriteLine($"  what happened in it: {kills:N0} guards killed, {events["got_coins"] - paymentsBefore:N0} payments, {placed:N0} soldiers placed, " +
            $"{handled:N0} soldiers handled on the field; {watch.Elapsed.TotalMilliseconds * 1000 / Math.Max(1, kills):F1} us of the wall clock a kill");
        Console.WriteLine($"  where the hour went: {spent}");
        systemTimes.Reset();
        total.Start();
    }
    total.Stop();
    ticks.Stop();
    var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
    Console.WriteLine("What allocated most (allocation ticks, about one per 100 KB, by the type that tipped each):");
    foreach (var (type, count) in ticks.Top(12))
        Console.WriteLine($"  {count,5}  {type}");
    Console.WriteLine($"{hours} hour(s) in {total.Elapsed.TotalSeconds:F2} s ({hours * HourOfPlayBenchmarks.Hour / total.Elapsed.TotalSeconds:F0} game seconds a second); " +
        $"allocated {allocated / (1024.0 * 1024.0):F0} MB, {GC.CollectionCount(1) - gen1Before} gen-1 collections, heap now {BattleGame.HeapMegabytes():F1} MB");
    return;
}

if (args is ["--train-bytes", .. var trainArgs])
{
    // Bytes a soldier costs from its line to its slot: minutes of five lines feeding a replayed level (whose
    // field keeps them all), or with --steady an outpost that fells them as they come; --seen dresses the
    // soldiers in sight in figures. --train-bytes [--steady] [--seen] [minutes; 10]
    var minuteArgs = trainArgs.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
    FrameAllocations.RunTraining(minuteArgs.Length > 0 ? int.Parse(minuteArgs[0], System.Globalization.CultureInfo.InvariantCulture) : 10,
        steady: trainArgs.Contains("--steady"), seen: trainArgs.Contains("--seen"));
    return;
}

if (args is ["--kill-bytes", .. var killers])
{
    // Bytes allocated per battle frame while a crowd kills a replayed level's guards, with --drawn also drawn
    // in the window (under Xvfb): --kill-bytes [--drawn] [soldiers …; 1000]
    var drawn = killers.Contains("--drawn");
    var crowds = killers.Where(a => a != "--drawn").Select(int.Parse).ToArray();
    foreach (var count in crowds.Length > 0 ? crowds : [1000])
        FrameAllocations.RunKills(count, drawn);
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
