using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Settings;

/// <summary>
/// The settings popup: the sound, music and vibration switches with their labels, the version of the
/// build, and the rate-us and contact-us buttons. Each switch reports the value the player gave it.
/// </summary>
public sealed class SettingsPopupView : ProtoScreenView
{
    private readonly Scheduler _scheduler;

    public SettingsPopupView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public const string VersionPrefix = "App Version: ";
    public const string ToggleOnSprite = "ui_toggle_on";
    public const string ToggleOffSprite = "ui_toggle_off";

    public required Text AppVersion { get; init; }

    public required Text SoundToggleText { get; init; }

    public required Text MusicToggleText { get; init; }

    public required Text VibrateToggleText { get; init; }

    public required Button RateUsButton { get; init; }

    public required Button ContactUsButton { get; init; }

    public required Toggle SoundToggle { get; init; }

    public required Toggle MusicToggle { get; init; }

    public required Toggle VibrateToggle { get; init; }

    /// <summary>The build's version text, set by the composition before the view is configured.</summary>
    public string VersionText { get; set; } = "";

    public event ClickedHandler? RateUsButtonClicked;

    public event ClickedHandler? ContactUsButtonClicked;

    public event ToggleChangedHandler? SoundToggled;

    public event ToggleChangedHandler? MusicToggled;

    public event ToggleChangedHandler? VibrateToggled;

    /// <summary>Wires the buttons through the game's click throttle.</summary>
    protected override void OnAttached()
    {
        var scheduler = _scheduler;
        RateUsButton.ActionWithThrottle(() => RateUsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        ContactUsButton.ActionWithThrottle(() => ContactUsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
        Forward(SoundToggle, value => SoundToggled?.Invoke(value));
        Forward(MusicToggle, value => MusicToggled?.Invoke(value));
        Forward(VibrateToggle, value => VibrateToggled?.Invoke(value));
    }

    /// <summary>
    /// Shows the saved switches. A toggle that changes here reports it like a player's click, so a switch
    /// saved off is applied (music muted, say) the first time the popup is configured.
    /// </summary>
    public void ConfigureViews(SettingsDataProxy data)
    {
        AppVersion.Value = VersionPrefix + VersionText;
        SoundToggle.IsOn = data.IsSoundOn();
        SoundToggleText.Value = data.IsSoundOn() ? "Sound On" : "Sound Off";
        MusicToggle.IsOn = data.IsMusicOn();
        MusicToggleText.Value = data.IsMusicOn() ? "Music On" : "Music Off";
        VibrateToggle.IsOn = data.IsVibrateOn();
        VibrateToggleText.Value = data.IsVibrateOn() ? "Vibrate On" : "Vibrate Off";
    }

    private void Forward(Toggle toggle, ToggleChangedHandler raise)
    {
        ShowState(toggle);
        ToggleChangedHandler handler = value =>
        {
            ShowState(toggle);
            raise(value);
        };
        toggle.ValueChanged += handler;
        Disposable.Create(() => toggle.ValueChanged -= handler).AddTo(Disposables);
    }

    private static void ShowState(Toggle toggle)
    {
        if (toggle.Owner.GetComponent<Image>() is { Sprite: { } sprite } image)
            image.Sprite = sprite with { Key = toggle.IsOn ? ToggleOnSprite : ToggleOffSprite };
    }
}
