namespace Siegeworks.Benchmarks;

/// <summary>
/// Counts the bytes the game allocates in each of a minute of battle frames with a crowd on the field,
/// and names the frames that allocated anything (a volley, a guard's shot ending, …).
/// </summary>
public static class FrameAllocations
{
    public static void Run(int soldiers, int frames = 3600)
    {
        using var game = new BattleGame(BattleGame.QuietBase);
        game.FillField(soldiers);
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Application.Step(BattleGame.Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0)
                continue;
            total += bytes;
            if (allocating++ < 20)
                Console.WriteLine($"frame {i} (game time {game.Application.GameLoop.Time:F2} s): {bytes} B");
        }
        Console.WriteLine($"{soldiers} soldiers, {frames} frames: {total} B in all, {allocating} frames allocated anything");
    }
}
