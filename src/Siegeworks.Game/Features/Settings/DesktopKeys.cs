using Siegeworks.Engine.Input;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// What the keyboard does in the game: Esc closes the screen in front exactly as its close button would, or,
/// for a screen a tab opened (they have no close button), as the battle tab would; nothing when no screen is
/// open. M switches all sound off or back on.
/// </summary>
public sealed class DesktopKeys : IDisposable
{
    private readonly Lifetime _lifetime = new();
    private readonly KeyboardInput _keyboard;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SettingsPopupPresenter _settings;
    private readonly ITabBarNavigation? _tabBar;

    public DesktopKeys(KeyboardInput keyboard, ScreenNavigationSystem screenNavigationSystem, SettingsPopupPresenter settings,
        ITabBarNavigation? tabBar = null)
    {
        _tabBar = tabBar;
        _keyboard = keyboard;
        _screenNavigationSystem = screenNavigationSystem;
        _settings = settings;
        _keyboard.KeyPressed += OnKeyPressed;
        _lifetime.OnEnd(() => _keyboard.KeyPressed -= OnKeyPressed);
    }

    public void Dispose() => _lifetime.End();

    private void OnKeyPressed(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                CloseTopScreen();
                break;
            case Key.M:
                _settings.ToggleAllSound();
                break;
        }
    }

    private void CloseTopScreen()
    {
        if (_screenNavigationSystem.GetNavigationPeek()?.Owner.GetComponent<ProtoScreenView>() is not { } view)
            return;
        if (view.CloseButton is { } close)
        {
            if (close.IsUsable)
                close.Click();
            return;
        }
        if (_tabBar is { OpenedScreenType: { } tab } && tab == view.GetType())
            _tabBar.PressBattleTab();
    }
}
