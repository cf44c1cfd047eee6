using Siegeworks.Engine.Platform;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// The device-wide flags kept outside the save file. Each store writes 0 or 1 and flushes at once; each
/// query answers whether the stored number is 1 (nothing stored answers false). Until the host hands it
/// the real store, it keeps the flags in memory.
/// </summary>
public static class PreferencesHelper
{
    public const string PushInitializedKey = "key_push_initialized";
    public const string IncomeBoosterActiveKey = "is_income_booster_active";
    public const string ShieldActiveKey = "is_shield_active";
    public const string SoundMutedKey = "key_sound_muted";
    public const string VibrationMutedKey = "key_vibration_muted";

    /// <summary>The preferences file in the data folder.</summary>
    public const string FileName = "prefs.json";

    private static IPreferences _preferences = new InMemoryPreferences();

    /// <summary>Points the helper at the store the flags live in (the preferences file of the data folder).</summary>
    public static void Use(IPreferences preferences) => _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public static void SavePushInitialized() => Store(PushInitializedKey, true);

    public static bool IsPushInitialized() => Read(PushInitializedKey);

    public static void SaveIncomeBoosterActive(bool active) => Store(IncomeBoosterActiveKey, active);

    public static bool IsIncomeBoosterActive() => Read(IncomeBoosterActiveKey);

    public static void SaveShieldActive(bool active) => Store(ShieldActiveKey, active);

    public static bool IsShieldActive() => Read(ShieldActiveKey);

    public static void SaveSoundMuted(bool muted) => Store(SoundMutedKey, muted);

    public static bool IsSoundMuted() => Read(SoundMutedKey);

    public static void SaveVibrationMuted(bool muted) => Store(VibrationMutedKey, muted);

    public static bool IsVibrationMuted() => Read(VibrationMutedKey);

    private static void Store(string key, bool value)
    {
        _preferences.SetInt(key, value ? 1 : 0);
        _preferences.Flush();
    }

    private static bool Read(string key) => _preferences.GetInt(key, 0) == 1;
}
