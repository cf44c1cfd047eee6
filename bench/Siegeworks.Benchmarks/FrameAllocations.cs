namespace Siegeworks.Benchmarks;

/// <summary>
/// Counts the bytes the game allocates in each of a minute of battle frames with a crowd on the field,
/// and names the frames that allocated anything (a volley, a guard's shot ending, …). The killing crowd
/// stands before a replayed level whose guards die as fast as their poofs allow, each kill paying gold,
/// flying coins and writing its analytics lines.
/// </summary>
public static class FrameAllocations
{
    public static void Run(int soldiers, int frames = 3600)
    {
        using var game = new BattleGame(BattleGame.QuietBase);
        game.FillField(soldiers);
        Measure(game, null, $"{soldiers} soldiers", frames);
    }

    /// <param name="drawn">Each frame is also drawn in the window (needs a display).</param>
    public static void RunKills(int soldiers, bool drawn, int frames = 3600)
    {
        using var game = new BattleGame(BattleGame.ReplayedLevel);
        game.FillField(soldiers, BattleGame.KillingDamage);
        using var window = drawn ? new BattleWindow(game) : null;
        // The first kills grow the pools (coins, damage numbers) to what the crowd needs, and paint every
        // glyph and figure the window shows into its caches.
        for (var i = 0; i < 600; i++)
        {
            game.Application.Step(BattleGame.Frame);
            window?.Draw();
        }
        var goldBefore = game.Application.Project.WalletDataProxy.GoldAmount.Value;
        using var ticks = new AllocationTicks();
        ticks.Start();
        Measure(game, window, $"{soldiers} killing soldiers{(drawn ? ", drawn" : "")}", frames);
        ticks.Stop();
        Console.WriteLine($"gold paid: {game.Application.Project.WalletDataProxy.GoldAmount.Value - goldBefore}");
        foreach (var (type, count) in ticks.Top(15))
            Console.WriteLine($"  allocation ticks {count,5}  {type}");
    }

    private static void Measure(BattleGame game, BattleWindow? window, string what, int frames)
    {
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Application.Step(BattleGame.Frame);
            window?.Draw();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0)
                continue;
            total += bytes;
            if (allocating++ < 20)
                Console.WriteLine($"frame {i} (game time {game.Application.GameLoop.Time:F2} s): {bytes} B");
        }
        Console.WriteLine($"{what}, {frames} frames: {total} B in all, {allocating} frames allocated anything");
    }

    /// <summary>
    /// Minutes (ten by default) of five lines training soldiers: the bytes per soldier trained
    /// and placed. Before a replayed level the field keeps every soldier, so it grows by each one's numbers;
    /// <paramref name="steady"/> sets them before an outpost whose volleys fell them as fast as they come;
    /// <paramref name="seen"/> dresses the soldiers in sight in their figures, as a window does.
    /// </summary>
    public static void RunTraining(int minutes = 10, bool steady = false, bool seen = false)
    {
        using var game = new BattleGame(steady ? BattleGame.OutmatchedLines : BattleGame.ReplayedLevel, unseen: !seen);
        var application = game.Application;
        application.RunSeconds(60, BattleGame.Frame);
        var field = game.Scene.Battle.Battleground;
        int Placed() => field.SoldiersPlaced;
        var placedBefore = Placed();
        var fieldBefore = field.SoldierCount;
        using var ticks = new AllocationTicks();
        ticks.Start();
        long bytes = 0;
        var allocating = 0;
        for (var i = 0; i < 3600 * minutes; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            application.Step(BattleGame.Frame);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frameBytes == 0)
                continue;
            bytes += frameBytes;
            if (allocating++ < 10)
                Console.WriteLine($"frame {i} (game time {application.GameLoop.Time:F2} s): {frameBytes} B");
        }
        ticks.Stop();
        var placed = Placed() - placedBefore;
        Console.WriteLine($"{minutes} minutes{(steady ? " (a steady field)" : "")}{(seen ? " (figures in sight)" : "")}: {bytes} B, {placed} soldiers trained and placed: {bytes / Math.Max(1, placed)} B each; " +
            $"soldiers on the field {fieldBefore} before, {field.SoldierCount} after");
        foreach (var (type, count) in ticks.Top(15))
            Console.WriteLine($"  allocation ticks {count,5}  {type}");
    }
}
