using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Game.Features.Loading;

/// <summary>The loading screen: fills its bar, and once it is full asks for the main scene.</summary>
public sealed class LoadingScreenPresenter
{
    private readonly LoadingScreenView _view;
    private readonly GameStateMachine _gameStateMachine;

    public LoadingScreenPresenter(LoadingScreenView view, GameStateMachine gameStateMachine)
    {
        _view = view;
        _gameStateMachine = gameStateMachine;
    }

    public void Start() =>
        _view.LoadingProgressBar.FillAnimatedProgress(1f,
            () => _gameStateMachine.Enter<LoadLevelState, SceneNames>(SceneNames.MainScene));
}
