using Siegeworks.Engine.Reactive;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>The first-run tutorial's saved step and finished flag, published to whoever waits for them.</summary>
public sealed class TutorialDataProxy : IDataProxy
{
    private readonly ObservableValue<TutorialStep> _currentStep = new(TutorialStep.BuildFirstLine);
    private readonly ObservableValue<bool> _isTutorialFinished = new(false);
    private GameStateModel? _gameStateModel;

    public event GameStateChangedHandler? GameStateChanged;

    /// <summary>The step the tutorial is at; subscribers hear of a step only when it changes.</summary>
    public IReadOnlyObservableValue<TutorialStep> CurrentStepRP => _currentStep;

    public IReadOnlyObservableValue<bool> IsTutorialFinished => _isTutorialFinished;

    /// <summary>The saved step; setting it saves the game.</summary>
    public TutorialStep CurrentStep
    {
        get => Model.tutorialModel!.currentStep;
        set
        {
            Model.tutorialModel!.currentStep = value;
            _currentStep.Value = value;
            GameStateChanged?.Invoke();
        }
    }

    public void FinishTutorial()
    {
        Model.tutorialModel!.isFinished = true;
        _isTutorialFinished.Value = true;
        GameStateChanged?.Invoke();
    }

    public void UpdateData(GameStateModel gameStateModel)
    {
        _gameStateModel = gameStateModel;
        _isTutorialFinished.Value = gameStateModel.tutorialModel!.isFinished;
        _currentStep.Value = gameStateModel.tutorialModel!.currentStep;
    }

    /// <summary>Keeps the last tree and values: the tutorial only ever follows the tree it is handed next.</summary>
    public void ClearData()
    {
    }

    private GameStateModel Model =>
        _gameStateModel ?? throw new InvalidOperationException("The tutorial has no game state yet.");
}
