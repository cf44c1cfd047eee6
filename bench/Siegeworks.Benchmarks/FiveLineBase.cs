using Siegeworks.Game.Composition;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Benchmarks;

/// <summary>
/// The whole game headless over a base with all five lines built and the tutorial done (a <see cref="BattleGame"/>
/// over <see cref="BattleGame.QuietBase"/>), for the benchmarks of the lines: left empty, or kept busy with a few
/// soldiers walking in every line.
/// </summary>
public sealed class FiveLineBase : IDisposable
{
    public const float Frame = BattleGame.Frame;

    private readonly BattleGame _game;

    /// <param name="unseen">As the headless host runs: nothing is drawn.</param>
    public FiveLineBase(bool unseen = false)
    {
        _game = new BattleGame(BattleGame.QuietBase, unseen);
        Lines = Application.MainScene!.ProductionLinesController.ProductionLines;
        foreach (var line in Lines)
            line.StopSoldierSpawn();
    }

    public GameApplication Application => _game.Application;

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

    public void Dispose() => _game.Dispose();
}
