using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Settings;

/// <summary>The settings feature in the main scene: the popup (view and presenter), the gear that opens it and the keys.</summary>
public sealed class SettingsModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="settingsButton">The gear of the main interface that opens the popup.</param>
    /// <param name="tabBar">The tab bar, whose battle tab Esc presses to leave a screen a tab opened.</param>
    public SettingsModule(MainSceneContext context, ScreenNavigationSystem navigation, SoundManager soundManager,
        SettingsDataProxy settingsDataProxy, GamePreferences preferences, IUrlOpener urlOpener, IAppInfo appInfo, Button settingsButton,
        ITabBarNavigation? tabBar = null)
    {
        View = context.Find<SettingsPopupView>();
        navigation.AddScreen(View);
        View.OwnedBy(_lifetime);
        Presenter = new SettingsPopupPresenter(View, settingsDataProxy, soundManager, urlOpener, appInfo, preferences);
        Presenter.OwnedBy(_lifetime);
        new MainSceneHelper(settingsButton, navigation, soundManager, context.Scheduler).OwnedBy(_lifetime);
        new DesktopKeys(context.Input.Keyboard, navigation, Presenter, tabBar).OwnedBy(_lifetime);
    }

    public SettingsPopupView View { get; }

    public SettingsPopupPresenter Presenter { get; }

    /// <summary>Adds the popup to the main scene's interface canvas.</summary>
    public static void BuildScene(SceneObject canvas, Scheduler scheduler) => SettingsPopupBuilder.Build(canvas, scheduler);

    public void Initialize() => Presenter.Initialize();

    public void Dispose() => _lifetime.End();
}
