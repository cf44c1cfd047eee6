using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Loading;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Composition;

/// <summary>
/// The whole game without its window: the frame loop, the scenes and the two composition scopes. A host
/// starts it, steps it once per frame, reports focus changes and closes it; closing counts as losing focus,
/// so the game is stamped and saved before the process ends.
/// </summary>
public sealed class GameApplication : IDisposable
{
    private readonly GameEnvironment _environment;
    private readonly SceneNames _firstScene;
    private ProjectContextInstaller? _project;
    private MainSceneInstaller? _mainScene;
    private EndOfFrameSave? _endOfFrameSave;
    private IStopwatch? _fastForwardWallClock;
    private bool _projectInitialized;
    private bool _closed;

    public GameApplication(GameEnvironment environment, SceneNames firstScene = SceneNames.BootstrapScene)
    {
        _environment = environment;
        _firstScene = firstScene;
        // Each frame: input is read, then the scheduler's timers and routines run, scene loads complete,
        // tweens advance and skeletons raise their events; the host draws after the step.
        GameLoop = new GameLoop(environment.Clock);
        SceneManager = new SceneManager();
        Input = new InputSystem(SceneManager);
        GameLoop.AddSystem(SceneManager);
        GameLoop.AddSystem(Tweens);
        GameLoop.AddSystem(Skeletons);
        SceneManager.Register(nameof(SceneNames.BootstrapScene), scene => BootstrapSceneBuilder.Build(scene, GameLoop));
        SceneManager.Register(nameof(SceneNames.MainScene),
            scene => MainSceneBuilder.Build(scene, GameLoop.Scheduler, Tweens, Input, KeepAwake, Skeletons, environment.Balances));
        SceneManager.Register(nameof(SceneNames.TestLineScene), TestLineSceneBuilder.Build);
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    public GameEnvironment Environment => _environment;

    public GameLoop GameLoop { get; }

    public SceneManager SceneManager { get; }

    /// <summary>Pointer state; the host reports presses and moves into <see cref="InputSystem.Pointers"/>.</summary>
    public InputSystem Input { get; }

    public TweenManager Tweens { get; } = new();

    public SkeletonSystem Skeletons { get; } = new();

    /// <summary>Whether the game asks the screen never to dim; the host reads it.</summary>
    public KeepAwakeSetting KeepAwake { get; } = new();

    /// <summary>Focus and pause as the host reports them.</summary>
    public ApplicationEvents Events { get; } = new();

    /// <summary>The application-wide objects; they exist from <see cref="Start"/> on.</summary>
    public ProjectContextInstaller Project =>
        _project ?? throw new InvalidOperationException("The game has not been started.");

    /// <summary>The main scene's objects once the main scene is up; null before.</summary>
    public MainSceneInstaller? MainScene => _mainScene;

    public bool IsStarted => _project != null;

    public bool IsClosed => _closed;

    /// <summary>Composes the application-wide objects and asks for the first scene.</summary>
    public void Start()
    {
        if (_project != null)
            throw new InvalidOperationException("The game has already been started.");
        _project = new ProjectContextInstaller(_environment, GameLoop, Tweens, SceneManager, Events);
        _endOfFrameSave = new EndOfFrameSave(_project.DataController, _fastForwardWallClock);
        if (_fastForwardWallClock is not null)
            _project.SaveSystem.SpaceDiskFlushesBy(_fastForwardWallClock);
        SceneManager.LoadScene(_firstScene.ToString());
    }

    /// <summary>
    /// Before <see cref="Start"/>: the game runs faster than real time, so a changed tree is written once the
    /// oldest change is about half a display frame old on <paramref name="wallClock"/>, not at every frame's end.
    /// </summary>
    public void FastForward(IStopwatch wallClock)
    {
        if (_project != null)
            throw new InvalidOperationException("Fast-forwarding is chosen before the game starts.");
        _fastForwardWallClock = wallClock;
    }

    /// <summary>Advances the game by one frame of <paramref name="deltaTime"/> seconds; what the frame changed is saved at its end.</summary>
    public void Step(float deltaTime)
    {
        if (_closed)
            throw new InvalidOperationException("The game has been closed.");
        Input.Update();
        GameLoop.Step(deltaTime);
        _endOfFrameSave?.EndFrame();
    }

    /// <summary>Steps fixed frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(double seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        for (var i = 0; i < frames; i++)
            Step(frameSeconds);
    }

    public void SetFocus(bool hasFocus)
    {
        if (!_closed)
            Events.ReportFocus(hasFocus);
    }

    /// <summary>
    /// Ends the run: the moment is stamped and the game saved, as on any loss of focus (also when the
    /// window had already lost it), then the main scene is torn down. Closing twice does nothing.
    /// </summary>
    public void Close()
    {
        if (_closed)
            return;
        if (Events.HasFocus)
        {
            Events.ReportFocus(false);
        }
        else if (_project != null)
        {
            _project.DataController.OnApplicationFocus(false);
            _project.SaveSystem.FlushToDisk();
        }
        _closed = true;
        Dispose();
    }

    public void Dispose()
    {
        _mainScene?.Dispose();
        _mainScene = null;
        _closed = true;
    }

    private void OnSceneLoaded(SceneTree scene)
    {
        if (_project is null)
            return;
        if (!_projectInitialized)
        {
            _projectInitialized = true;
            _project.Initialize();
        }

        switch (scene.Name)
        {
            case nameof(SceneNames.BootstrapScene):
                var loadingScreen = scene.FindComponent<LoadingScreenView>()
                    ?? throw new InvalidOperationException("The bootstrap scene has no loading screen.");
                new LoadingScreenPresenter(loadingScreen, _project.GameStateMachine).Start();
                break;
            case nameof(SceneNames.MainScene):
                _mainScene = new MainSceneInstaller(scene, _project, GameLoop, Tweens, Skeletons, Input);
                _mainScene.Initialize();
                break;
        }
    }

    private void OnSceneUnloaded(SceneTree scene)
    {
        if (_mainScene != null && ReferenceEquals(_mainScene.Scene, scene))
        {
            _mainScene.Dispose();
            _mainScene = null;
        }
    }
}
