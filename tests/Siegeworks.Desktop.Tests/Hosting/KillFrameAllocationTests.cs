using System.Text.Json;
using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// A crowd before a replayed level kills its guards as fast as they come back, for hours: every kill pays
/// gold, flies coins, changes the header and writes two analytics lines, and none of it may make garbage.
/// </summary>
[Collection(CountedAllocationsCollection.Name)]
public sealed class KillFrameAllocationTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int Soldiers = 300;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "siegeworks-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_minute_of_kills_on_a_replayed_level_allocates_nothing_per_frame_and_every_kill_reaches_the_analytics_file()
    {
        Directory.CreateDirectory(_folder);
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var environment = TestEnvironments.Quiet(_folder, clock);
        var save = GameStateModel.CreateEmptyGameStateModel(environment.Balances, clock);
        save.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
        save.highestLevel = 3;
        save.outpostStateModel!.level = 1;
        File.WriteAllBytes(Path.Combine(_folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(save));

        using var analytics = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog());
        using var game = new GameApplication(TestEnvironments.Quiet(_folder, clock, analytics: analytics));
        // Fast-forwarded as the headless host runs, on a wall clock held still: the frames measured share
        // one write of the save, made when the clock moves on. Replacing the file takes a handle from the
        // system, an object of its own, so the write is looked at apart from the frames.
        var wallClock = new HeldStopwatch();
        game.FastForward(wallClock);
        game.Start();
        for (var i = 0; i < 600 && game.MainScene is null; i++)
            game.Step(Frame);
        var scene = game.MainScene!;
        for (var i = 0; i < Soldiers; i++)
        {
            scene.Battle.BattleSoldiersController.SpawnSoldier(
                new SoldierInfo(new BigAmount(1e15), new BigAmount(1e9), (WeaponType)(i % 5), 0.5f + 0.1f * (i % 5), (Rarity)(i % 3)));
            game.Step(Frame);
        }
        game.RunSeconds(20, Frame);
        // The pool of flying coins and the tweens' lists grow to what the busiest moment needs: a guard dies
        // at most once a poof (half a second) and its coins fly for 0.7 s, so five guards never have more
        // than fifty coins in the air. A hundred at once grows them past that.
        for (var i = 0; i < 20; i++)
            scene.Wallet.MovingItemAnimation.PlayMoveItemsAnimation(System.Numerics.Vector2.Zero, RewardType.Coins);
        game.RunSeconds(1, Frame);
        // Now and then a kill offers a case instead of gold; once its popup waits on screen every kill pays gold.
        for (var i = 0; i < 60 * 600 && game.Project.ScreenNavigationSystem.GetStackCount() == 0; i++)
            game.Step(Frame);
        Assert.True(game.Project.ScreenNavigationSystem.GetStackCount() > 0, "no kill offered a case in ten minutes");
        game.RunSeconds(10, Frame);

        var wallet = game.Project.WalletDataProxy;
        var goldBefore = wallet.GoldAmount.Value;
        var linesBefore = AnalyticsLines().Length;
        var allocating = new List<string>();
        for (var frame = 0; frame < 3600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
                allocating.Add($"frame {frame} (game time {game.GameLoop.Time:F1} s): {bytes} B");
        }

        Assert.True(allocating.Count == 0, string.Join(", ", allocating.Take(20)));
        var minute = AnalyticsLines()[linesBefore..].Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var kills = minute.Where(e => e.GetProperty("event").GetString() == "killed_soldier").ToList();
        Assert.True(kills.Count > 100, $"only {kills.Count} kills in the minute");
        var level = environment.Balances.OutpostBalances.OutpostBalancesData[0];
        Assert.All(kills, kill => Assert.Equal(
            $$"""{"level":"1","current_level_progress":"0/{{level.EnemyDeathLimit}}"}""", kill.GetProperty("params").GetRawText()));
        var paid = minute.Where(e => e.GetProperty("event").GetString() == "got_coins").ToList();
        var perKill = level.EnemyDeathGold;
        Assert.Equal(kills.Count, paid.Count);
        Assert.All(paid, coins => Assert.Equal(perKill.ToPlainString(), coins.GetProperty("params").GetProperty("amount").GetString()));
        Assert.Equal((goldBefore + perKill * kills.Count).ToDouble(), wallet.GoldAmount.Value.ToDouble(), 6);

        // The wall clock moves on: the minute's gold reaches the save at the end of the next frame.
        wallClock.Elapsed += TimeSpan.FromSeconds(1);
        game.Step(Frame);
        Assert.Equal(wallet.GoldAmount.Value.ToDouble(),
            GameStateReader.Read(File.ReadAllBytes(Path.Combine(_folder, BinarySaveSystem.FileName))).gold.ToDouble(), 6);
    }

    private string[] AnalyticsLines() => File.ReadAllLines(Path.Combine(_folder, JsonLinesAnalyticsClient.FileName));

    private sealed class HeldStopwatch : IStopwatch
    {
        public TimeSpan Elapsed { get; set; }
    }
}
