using Siegeworks.Engine.Platform;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// The device-wide flags of one game, kept outside the save file. Each store writes 0 or 1 and flushes at
/// once; each query answers whether the stored number is 1 (nothing stored answers false).
/// <see cref="PreferencesHelper"/> is the static face over the one the running game set.
/// </summary>
public sealed class GamePreferences
{
    private readonly IPreferences _preferences;

    public GamePreferences(IPreferences preferences)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public void SavePushInitialized() => Store(PreferencesHelper.PushInitializedKey, true);

    public bool IsPushInitialized() => Read(PreferencesHelper.PushInitializedKey);

    public void SaveIncomeBoosterActive(bool active) => Store(PreferencesHelper.IncomeBoosterActiveKey, active);

    public bool IsIncomeBoosterActive() => Read(PreferencesHelper.IncomeBoosterActiveKey);

    public void SaveShieldActive(bool active) => Store(PreferencesHelper.ShieldActiveKey, active);

    public bool IsShieldActive() => Read(PreferencesHelper.ShieldActiveKey);

    public void SaveSoundMuted(bool muted) => Store(PreferencesHelper.SoundMutedKey, muted);

    public bool IsSoundMuted() => Read(PreferencesHelper.SoundMutedKey);

    public void SaveVibrationMuted(bool muted) => Store(PreferencesHelper.VibrationMutedKey, muted);

    public bool IsVibrationMuted() => Read(PreferencesHelper.VibrationMutedKey);

    private void Store(string key, bool value)
    {
        _preferences.SetInt(key, value ? 1 : 0);
        _preferences.Flush();
    }

    private bool Read(string key) => _preferences.GetInt(key, 0) == 1;
}
