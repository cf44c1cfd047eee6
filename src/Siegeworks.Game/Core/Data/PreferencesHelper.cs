using Siegeworks.Engine.Platform;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// The static face of the device-wide flags: each call goes to the <see cref="GamePreferences"/> last set
/// with <see cref="Use(GamePreferences)"/> (flags in memory until then). The game itself never reads or
/// repoints through here: its objects are handed their game's own preferences.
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

    private static GamePreferences _current = new(new InMemoryPreferences());

    /// <summary>The preferences the static operations reach.</summary>
    public static GamePreferences Current => _current;

    /// <summary>Points the static operations at <paramref name="preferences"/>.</summary>
    public static void Use(GamePreferences preferences) => _current = preferences ?? throw new ArgumentNullException(nameof(preferences));

    /// <summary>Points the static operations at the flags kept in <paramref name="preferences"/>.</summary>
    public static void Use(IPreferences preferences) => Use(new GamePreferences(preferences));

    public static void SavePushInitialized() => _current.SavePushInitialized();

    public static bool IsPushInitialized() => _current.IsPushInitialized();

    public static void SaveIncomeBoosterActive(bool active) => _current.SaveIncomeBoosterActive(active);

    public static bool IsIncomeBoosterActive() => _current.IsIncomeBoosterActive();

    public static void SaveShieldActive(bool active) => _current.SaveShieldActive(active);

    public static bool IsShieldActive() => _current.IsShieldActive();

    public static void SaveSoundMuted(bool muted) => _current.SaveSoundMuted(muted);

    public static bool IsSoundMuted() => _current.IsSoundMuted();

    public static void SaveVibrationMuted(bool muted) => _current.SaveVibrationMuted(muted);

    public static bool IsVibrationMuted() => _current.IsVibrationMuted();
}
