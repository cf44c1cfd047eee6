using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Helicopter;

namespace Siegeworks.Desktop.Tests.Hosting;

/// <summary>
/// Five lines train soldiers all day and a late outpost's volleys fell them about as fast as they come: every
/// soldier dressed, armed, walked out, logged and placed on the field, and the helicopter coming round, must
/// make no garbage once the first few have been through. The soldiers in sight wear their figures, and the
/// game writes its real log and its save through the desktop's writers.
/// </summary>
[Collection(CountedAllocationsCollection.Name)]
public sealed class TrainingAllocationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TempFolder _folder = new("siegeworks-tests");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Soldiers_trained_and_placed_before_a_steady_field_allocate_nothing_per_frame_and_each_is_logged()
    {
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var balances = TestEnvironments.Quiet(_folder.Path, clock).Balances;
        var save = GameStateModel.CreateEmptyGameStateModel(balances, clock);
        save.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
        save.productionLineStateModels!.Clear();
        for (var i = 0; i < 5; i++)
            save.productionLineStateModels.Add(new ProductionLineStateModel(i) { isActive = true, level = 1 });
        save.highestLevel = 15;
        save.outpostStateModel!.level = 15;
        File.WriteAllBytes(_folder[BinarySaveSystem.FileName], GameStateWriter.ToBytes(save));

        var logPath = _folder[DesktopLog.FileName];
        using var log = new DesktopLog(logPath, TextWriter.Null, verbose: false);
        using var game = new GameApplication(TestEnvironments.Quiet(_folder.Path, clock, log: log, fileWriter: new UnixFileWriter()));
        game.Start();
        for (var i = 0; i < 600 && game.MainScene is null; i++)
            game.Step(Frame);
        var scene = game.MainScene!;
        var field = scene.Battle.Battleground;
        var helicopter = scene.Helicopter.Presenter;
        // The first soldiers of each line fill the pools, and the helicopter's first round makes its timers.
        var rounds = 0;
        using var counting = new CountedRounds(helicopter, () => rounds++);
        for (var i = 0; i < 60 * 600 && rounds < 2; i++)
            game.Step(Frame);
        Assert.Equal(2, rounds);

        var placedBefore = field.SoldiersPlaced;
        var onFieldBefore = field.SoldierCount;
        var allocating = new List<string>();
        // Four minutes: a helicopter round comes every three.
        for (var frame = 0; frame < 4 * 3600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
                allocating.Add($"frame {frame} (game time {game.GameLoop.Time:F1} s): {bytes} B");
        }

        Assert.True(allocating.Count == 0, string.Join(", ", allocating.Take(20)));
        var placed = field.SoldiersPlaced - placedBefore;
        Assert.True(placed > 60, $"only {placed} soldiers placed in four minutes");
        Assert.True(rounds >= 4, $"the helicopter came round {rounds / 2} times in all");
        // The field stayed small: the soldiers placed took the places of fallen ones, from the field's spares.
        Assert.InRange(field.SoldierCount, 0, onFieldBefore + 10);
        log.Dispose();
        var logged = File.ReadLines(logPath).Count(line => line.Contains("[info] Spawn BS: ", StringComparison.Ordinal));
        Assert.Equal(field.SoldiersPlaced, logged);
    }

    // Counts each change of the helicopter's state (it shows, then waits again).
    private sealed class CountedRounds : IDisposable
    {
        private readonly IDisposable _subscription;

        public CountedRounds(HelicopterPresenter helicopter, Action onChange)
        {
            var first = true;
            _subscription = helicopter.State.Subscribe(_ =>
            {
                if (!first)
                    onChange();
                first = false;
            });
        }

        public void Dispose() => _subscription.Dispose();
    }
}
