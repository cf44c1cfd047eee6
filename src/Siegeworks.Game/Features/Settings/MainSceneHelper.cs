/*
 * Connects the settings button to screen navigation for as long as the object lives: the
 * constructor wires the click and Dispose removes it.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Settings;

/// <summary>The gear of the main interface: a click opens the settings popup in front.</summary>
public sealed class MainSceneHelper : IDisposable
{
    private readonly IDisposable _wiring;

    public MainSceneHelper(Button settingsButton, ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager,
        Scheduler scheduler)
    {
        // The throttle works on the scheduler's time and keeps a quick double click from playing
        // the sound and showing the popup twice.
        _wiring = settingsButton.ActionWithThrottle(() =>
        {
            soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
            screenNavigationSystem.Show<SettingsPopupView>();
        }, Extensions.ButtonThrottleMillis, scheduler);
    }

    public void Dispose() => _wiring.Dispose();
}
