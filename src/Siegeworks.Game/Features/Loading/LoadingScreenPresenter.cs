using Siegeworks.Engine.Scene;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Core.Widgets;

namespace Siegeworks.Game.Features.Loading;

/// <summary>The loading screen: fills its bar, and once it is full asks for the main scene.</summary>
public sealed class LoadingScreenPresenter : Component
{
    private readonly ProgressBarHelper _loadingProgressBar;
    private GameStateMachine? _gameStateMachine;

    public LoadingScreenPresenter(ProgressBarHelper loadingProgressBar)
    {
        _loadingProgressBar = loadingProgressBar;
    }

    public ProgressBarHelper LoadingProgressBar => _loadingProgressBar;

    public void Construct(GameStateMachine gameStateMachine) => _gameStateMachine = gameStateMachine;

    public void Start() =>
        _loadingProgressBar.FillAnimatedProgress(1f,
            () => _gameStateMachine?.Enter<LoadLevelState, SceneNames>(SceneNames.MainScene));
}
