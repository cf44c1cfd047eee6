using Siegeworks.Engine.Timing;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The whole game headless over a base with all five lines built and the tutorial done, in a temporary folder,
/// for the benchmarks of the lines: left empty, or kept busy with a few soldiers walking in every line.
/// </summary>
public sealed class FiveLineBase : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    /// <param name="unseen">As the headless host runs: nothing is drawn.</param>
    public FiveLineBase(bool unseen = false)
    {
        _folder = Path.Combine(Path.GetTempPath(), "siegeworks-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var balances = GameBalancesLoader.Load(GameBalancesLoader.DefaultPath);
        var clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var model = GameStateModel.CreateEmptyGameStateModel(balances, clock);
        BattleGame.QuietBase(model);
        File.WriteAllBytes(Path.Combine(_folder, BinarySaveSystem.FileName), GameStateWriter.ToBytes(model));
        Application = HeadlessGame.StartInMainScene(_folder, balances, clock, unseen: unseen);
        Lines = Application.MainScene!.ProductionLinesController.ProductionLines;
        foreach (var line in Lines)
            line.StopSoldierSpawn();
    }

    public GameApplication Application { get; }

    public IReadOnlyList<ProductionLinePresenter> Lines { get; }

    /// <summary>Soldiers walking in the lines now.</summary>
    public int Walking => Lines.Sum(line => line.SoldierPresenters.Count);

    /// <summary>Nobody walks: the first soldier of each line still comes after a second, and is cleared away.</summary>
    public void Empty()
    {
        Application.RunSeconds(2, Frame);
        Application.MainScene!.ProductionLinesController.ClearProductionLines();
    }

    /// <summary>Sets <paramref name="perLine"/> soldiers off in every line, a little apart so they spread along it.</summary>
    public void Fill(int perLine)
    {
        for (var i = 0; i < perLine * 30; i++)
        {
            if (i % 30 == 0)
                TopUp(perLine);
            Application.Step(Frame);
        }
    }

    /// <summary>Sends a soldier into every line that has fewer than <paramref name="perLine"/> walking.</summary>
    public void TopUp(int perLine)
    {
        foreach (var line in Lines)
        {
            if (line.SoldierPresenters.Count < perLine)
                line.CreateNewSoldier();
        }
    }

    public void Dispose()
    {
        Application.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
