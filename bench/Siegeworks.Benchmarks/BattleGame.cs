using Siegeworks.Desktop.Platform;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The whole game headless for the battle benchmarks: started over a prepared save in a temporary folder,
/// stepped until the main scene is up. Its analytics events go to analytics.jsonl and its log to siegeworks.log
/// in that folder, through the desktop's writers, as in the headless host.
/// </summary>
public sealed class BattleGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;
    private readonly JsonLinesAnalyticsClient _analytics;
    private readonly DesktopLog _log;

    /// <param name="unseen">As the headless host runs: nothing is drawn, so the field's soldiers wear no figures.</param>
    /// <param name="tally">Counts the game's analytics events on their way to the file.</param>
    public BattleGame(Action<GameStateModel>? prepare = null, bool unseen = false, bool tally = false)
    {
        _folder = Path.Combine(Path.GetTempPath(), "siegeworks-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var model = GameStateModel.CreateEmptyGameStateModel(balances, clock);
        prepare?.Invoke(model);
        File.WriteAllBytes(Path.Combine(_folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
        _analytics = new JsonLinesAnalyticsClient(new DataFolder(_folder), clock, new RecordingLog());
        // As a timed headless run writes them: a few lines at a time.
        _analytics.GatherLinesBy(new SystemStopwatch());
        _log = new DesktopLog(Path.Combine(_folder, DesktopLog.FileName), TextWriter.Null, verbose: false);
        Events = tally ? new EventTally(_analytics) : null;
        Application = HeadlessGame.StartInMainScene(_folder, balances, clock, analytics: (IAnalyticsClient?)Events ?? _analytics, unseen: unseen, log: _log);
    }

    public GameApplication Application { get; }

    /// <summary>The analytics events sent so far, by name, when the game was made with a tally.</summary>
    public EventTally? Events { get; }

    /// <summary>
    /// Where the game's files (save, analytics, log) are moved when it is disposed; null deletes them. A kept
    /// game writes its save once more as it ends, so the file holds the last frame, not whichever one the wall clock last let through.
    /// </summary>
    public string? KeepFilesIn { get; set; }

    public MainSceneInstaller Scene => Application.MainScene ?? throw new InvalidOperationException("The main scene did not come up.");

    /// <summary>Five built lines that train nobody, and the tutorial done: the field is the benchmark's to fill.</summary>
    public static void QuietBase(GameStateModel model)
    {
        model.productionLineStateModels!.Clear();
        for (var i = 0; i < 5; i++)
            model.productionLineStateModels.Add(new ProductionLineStateModel(i) { isActive = true, level = 40 });
        model.tutorialModel = new TutorialModel { isFinished = true, currentStep = TutorialStep.TutorialFinish };
    }

    /// <summary>The quiet base before the first level, replayed (the player has reached the third): its guards come back forever.</summary>
    public static void ReplayedLevel(GameStateModel model)
    {
        QuietBase(model);
        model.highestLevel = 3;
        model.outpostStateModel!.level = 1;
    }

    /// <summary>
    /// Five lines at level 1 before a late level's outpost: its volleys fell the soldiers about as fast as the
    /// lines train them, so the field holds a steady few and every arrival takes the place of one fallen.
    /// </summary>
    public static void OutmatchedLines(GameStateModel model)
    {
        QuietBase(model);
        foreach (var line in model.productionLineStateModels!)
            line.level = 1;
        model.highestLevel = 15;
        model.outpostStateModel!.level = 15;
    }

    /// <summary>A shot's damage that kills a guard of the first level outright.</summary>
    public const double KillingDamage = 20;

    /// <summary>
    /// Stops the lines and fills the field with <paramref name="count"/> soldiers that do not die, all in
    /// their slots; by default they do not kill either. They arrive two a frame, as a busy base sends them,
    /// so only the few walking in sight at a time wear a figure on the way.
    /// </summary>
    public void FillField(int count, double damage = 1e-6)
    {
        foreach (var line in Scene.ProductionLinesController.ProductionLines)
            line.StopSoldierSpawn();
        Application.RunSeconds(2, Frame);
        Scene.ProductionLinesController.ClearProductionLines();
        var battle = Scene.Battle;
        for (var i = 0; i < count; i++)
        {
            var weapon = (WeaponType)(i % 5);
            battle.BattleSoldiersController.SpawnSoldier(new SoldierInfo(new BigAmount(1e15), new BigAmount(damage), weapon, 0.5f + 0.1f * (i % 5), (Rarity)(i % 3)));
            if (i % 2 == 1)
                Application.Step(Frame);
        }
        for (var i = 0; i < 60 * 600 && battle.Battleground.Squads.Any(s => s.Values.Any(v => !v.IsOnBattlePosition)); i++)
            Application.Step(Frame);
    }

    /// <summary>The managed heap after a full collection, in megabytes.</summary>
    public static double HeapMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    public void Dispose()
    {
        if (KeepFilesIn is not null)
            Application.Project.DataController.UpdateData();
        Application.Dispose();
        _analytics.Dispose();
        _log.Dispose();
        try
        {
            if (KeepFilesIn is { } kept)
            {
                if (Directory.Exists(kept))
                    Directory.Delete(kept, recursive: true);
                Directory.Move(_folder, kept);
                return;
            }
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
