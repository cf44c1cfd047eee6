using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The ladder in the scene: it builds the outpost of the current level, moves the ladder up when the
/// outpost falls and down when a boss wins, jumps to a lower level on the map's request, and after the
/// last level builds nothing more. Whoever shows the current outpost follows <see cref="CurrentOutpost"/>.
/// </summary>
public sealed class OutpostsController : IDisposable
{
    private readonly OutpostDependencies _dependencies;
    private readonly TutorialDataProxy _tutorialDataProxy;
    private readonly Lifetime _lifetime = new();
    private readonly ObservableValue<Outpost?> _currentOutpost = new(null);

    public OutpostsController(OutpostDependencies dependencies, TutorialDataProxy tutorialDataProxy)
    {
        _dependencies = dependencies;
        _tutorialDataProxy = tutorialDataProxy;
    }

    /// <summary>The live outpost, or none after the last level.</summary>
    public IReadOnlyObservableValue<Outpost?> CurrentOutpost => _currentOutpost;

    private OutpostsControllerDataProxy Ladder => _dependencies.OutpostsControllerDataProxy;

    public void Initialize()
    {
        if (Ladder.IsGameFinished())
        {
            _dependencies.Show.GameFinished();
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
                _dependencies.TapDamageView.SetVisibility(true);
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
        Outpost outpost = Ladder.CurrentOutpostBalance().Type == OutpostType.Boss
            ? new BossOutpost(_dependencies)
            : new CommonOutpost(_dependencies);
        _dependencies.BattleController.SetEnemy(outpost);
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
            _dependencies.ProductionLinesController.StopSoldierSpawn();
            _dependencies.OutpostsControllerDataProxy.MarkGameFinished();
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
        _dependencies.BattleController.RemoveEnemy();
        _currentOutpost.Value = null;
        return outpost;
    }
}
