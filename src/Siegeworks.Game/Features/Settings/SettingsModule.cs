using Siegeworks.Engine.Input;
using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Features.MainScreen;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Settings;

/// <summary>The settings feature in the main scene: the popup (view and presenter), the gear that opens it and the keys.</summary>
public sealed class SettingsModule : IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public SettingsModule(SceneTree scene, ProjectContextInstaller project, MainScreenView mainScreen, Scheduler scheduler,
        TweenManager tweens, KeyboardInput keyboard)
    {
        View = scene.FindComponent<SettingsPopupView>()
            ?? throw new InvalidOperationException($"The main scene has no {nameof(SettingsPopupView)}.");
        View.Construct(project.ScreenNavigationSystem, project.SoundManager);
        View.Initialize(tweens, scheduler);
        View.AddTo(_disposables);
        Presenter = new SettingsPopupPresenter(View, project.SettingsDataProxy, project.SoundManager, project.Environment.UrlOpener,
            project.Environment.AppInfo);
        Presenter.AddTo(_disposables);
        new MainSceneHelper(mainScreen.SettingsButton.GetRequiredComponent<Button>(), project.ScreenNavigationSystem,
            project.SoundManager, scheduler).AddTo(_disposables);
        new DesktopKeys(keyboard, project.ScreenNavigationSystem, Presenter).AddTo(_disposables);
    }

    public SettingsPopupView View { get; }

    public SettingsPopupPresenter Presenter { get; }

    /// <summary>Adds the popup to the main scene's interface canvas.</summary>
    public static void BuildScene(SceneObject canvas, Scheduler scheduler) => SettingsPopupBuilder.Build(canvas, scheduler);

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _disposables.Dispose();
}
