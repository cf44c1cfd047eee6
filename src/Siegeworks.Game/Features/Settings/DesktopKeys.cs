using Siegeworks.Engine.Input;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// What the keyboard does in the game: Esc closes the screen in front exactly as its close button would
/// (nothing when no screen is open or the screen has no close button); M switches all sound off or back on.
/// </summary>
public sealed class DesktopKeys : IDisposable
{
    private readonly KeyboardInput _keyboard;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SettingsPopupPresenter _settings;

    public DesktopKeys(KeyboardInput keyboard, ScreenNavigationSystem screenNavigationSystem, SettingsPopupPresenter settings)
    {
        _keyboard = keyboard;
        _screenNavigationSystem = screenNavigationSystem;
        _settings = settings;
        _keyboard.KeyPressed += OnKeyPressed;
    }

    public void Dispose() => _keyboard.KeyPressed -= OnKeyPressed;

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
        var top = _screenNavigationSystem.GetNavigationPeek();
        if (top?.Owner.GetComponent<ProtoScreenView>()?.CloseButton is { IsUsable: true } close)
            close.Click();
    }
}
