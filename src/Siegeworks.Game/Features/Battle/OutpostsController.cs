using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The ladder in the scene: it builds the outpost of the current level, moves the ladder up when the
/// outpost falls and down when a boss wins, jumps to a lower level on the map's request, and after the
/// last level builds nothing more. Whoever shows the current outpost follows <see cref="CurrentOutpost"/>.
/// </summary>
public sealed class OutpostsController : IDisposable
{
    private readonly OutpostFactory _factory;
    private readonly OutpostsControllerDataProxy _ladder;
    private readonly IOutpostShow _show;
    private readonly BattleController _battleController;
    private readonly IProductionLines _productionLines;
    private readonly TapDamageView _tapArea;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly Lifetime _lifetime = new();
    private readonly ObservableValue<Outpost?> _currentOutpost = new(null);

    public OutpostsController(OutpostFactory factory, OutpostsControllerDataProxy ladder, IOutpostShow show, BattleController battleController,
        IProductionLines productionLines, TapDamageView tapArea, TutorialDataProxy tutorialDataProxy)
    {
        _factory = factory;
        _ladder = ladder;
        _show = show;
        _battleController = battleController;
        _productionLines = productionLines;
        _tapArea = tapArea;
        _tutorialDataProxy = tutorialDataProxy;
    }

    /// <summary>The live outpost, or none after the last level.</summary>
    public IReadOnlyObservableValue<Outpost?> CurrentOutpost => _currentOutpost;

    private OutpostsControllerDataProxy Ladder => _ladder;

    public void Initialize()
    {
        if (Ladder.IsGameFinished())
        {
            _show.GameFinished();
        }
        else
        {
            CreateNewOutpost();
            // A fall interrupted by quitting (the last kill or the boss's last hit points taken) completes now.
            var outpost = _currentOutpost.Value!;
            if (!outpost.IsAlive())
                outpost.Die();
        }

        _tutorialDataProxy.IsTutorialFinished.Subscribe(finished =>
        {
            if (finished)
                _tapArea.SetVisibility(true);
        }).OwnedBy(_lifetime);
    }

    /// <summary>Jumps the ladder to <paramref name="level"/>; once the game is finished nothing happens.</summary>
    public void GoToOutpost(int level)
    {
        if (_currentOutpost.Value is null)
            return;
        RemoveCurrentOutpost();
        Ladder.SetOutpostData(level);
        CreateNewOutpost();
    }

    public void CreateNewOutpost()
    {
        var outpost = _factory.Create();
        _battleController.SetEnemy(outpost);
        outpost.StartBattle();
        outpost.Died += CurrentOutpostOnDied;
        outpost.Lose += CurrentOutpostOnLose;
        _currentOutpost.Value = outpost;
    }

    public void Dispose()
    {
        _lifetime.End();
        var outpost = _currentOutpost.Value;
        if (outpost is not null)
        {
            outpost.Died -= CurrentOutpostOnDied;
            outpost.Lose -= CurrentOutpostOnLose;
        }
    }

    private void CurrentOutpostOnDied()
    {
        var fallen = RemoveCurrentOutpost();
        if (fallen.Level != GlobalConstant.LastOutpostLevel)
        {
            Ladder.CreateNextOutpost();
            CreateNewOutpost();
        }
        else
        {
            _productionLines.StopSoldierSpawn();
            _ladder.MarkGameFinished();
        }
    }

    private void CurrentOutpostOnLose()
    {
        RemoveCurrentOutpost();
        Ladder.ReturnToPreviousOutpost();
        CreateNewOutpost();
    }

    private Outpost RemoveCurrentOutpost()
    {
        var outpost = _currentOutpost.Value!;
        outpost.Died -= CurrentOutpostOnDied;
        outpost.Lose -= CurrentOutpostOnLose;
        _battleController.RemoveEnemy();
        _currentOutpost.Value = null;
        return outpost;
    }
}
