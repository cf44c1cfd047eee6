using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Data;

using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// Behind the settings popup: each switch takes effect at once (mixer, preference) and is kept in the
/// saved settings; rate-us opens the store page and contact-us a mail to support.
/// </summary>
public sealed class SettingsPopupPresenter : IDisposable
{
    public const string StoreLinkPrefix = "market://details?id=";

    private readonly GamePreferences _preferences;
    private readonly SettingsPopupView _view;
    private readonly SettingsDataProxy _settingsDataProxy;
    private readonly SoundManager _soundManager;
    private readonly IUrlOpener _urlOpener;
    private readonly IAppInfo _appInfo;
    private readonly Lifetime _lifetime = new();

    public SettingsPopupPresenter(SettingsPopupView view, SettingsDataProxy settingsDataProxy, SoundManager soundManager,
        IUrlOpener urlOpener, IAppInfo appInfo, GamePreferences preferences)
    {
        _preferences = preferences;
        _view = view;
        _settingsDataProxy = settingsDataProxy;
        _soundManager = soundManager;
        _urlOpener = urlOpener;
        _appInfo = appInfo;
    }

    public void Initialize()
    {
        _view.RateUsButtonClicked += OnRateUsClicked;
        _view.ContactUsButtonClicked += OnContactUsClicked;
        _view.SoundToggled += OnSoundToggled;
        _view.MusicToggled += OnMusicToggled;
        _view.VibrateToggled += OnVibrateToggled;
        _lifetime.OnEnd(() =>
        {
            _view.RateUsButtonClicked -= OnRateUsClicked;
            _view.ContactUsButtonClicked -= OnContactUsClicked;
            _view.SoundToggled -= OnSoundToggled;
            _view.MusicToggled -= OnMusicToggled;
            _view.VibrateToggled -= OnVibrateToggled;
        });
        _view.VersionText = _appInfo.Version;
        _view.ConfigureViews(_settingsDataProxy);
    }

    /// <summary>
    /// The keyboard's mute key: everything goes silent while sound or music is on, and both come back
    /// otherwise, through the popup's own switches so the popup and the save agree.
    /// </summary>
    public void ToggleAllSound()
    {
        var on = !(_settingsDataProxy.IsSoundOn() || _settingsDataProxy.IsMusicOn());
        _view.SoundToggle.IsOn = on;
        _view.MusicToggle.IsOn = on;
    }

    public void OnRateUsClicked()
    {
        PlayClick();
        _urlOpener.OpenUrl(StoreLinkPrefix + _appInfo.Identifier);
    }

    public void OnContactUsClicked()
    {
        PlayClick();
        GameUtils.SendEmail(_urlOpener, _appInfo);
    }

    public void Dispose() => _lifetime.End();

    private void OnSoundToggled(bool value)
    {
        // The click is played before the mute flag is written, so switching sound off is heard.
        PlayClick();
        _soundManager.ToggleSounds(value);
        _settingsDataProxy.SaveSound(value);
        _view.ConfigureViews(_settingsDataProxy);
    }

    private void OnMusicToggled(bool value)
    {
        PlayClick();
        _soundManager.ToggleMusic(value);
        _settingsDataProxy.SaveMusic(value);
        _view.ConfigureViews(_settingsDataProxy);
    }

    private void OnVibrateToggled(bool value)
    {
        PlayClick();
        _preferences.SaveVibrationMuted(!value);
        _settingsDataProxy.SaveVibrate(value);
        _view.ConfigureViews(_settingsDataProxy);
    }

    private void PlayClick() => _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
}
