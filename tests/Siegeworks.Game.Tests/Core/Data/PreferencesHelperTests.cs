/*
 * Checks that each boolean preference is kept as an integer under a fixed key and is written to
 * its file without delay. Every test first points the static PreferencesHelper at a store of its
 * own, then saves and reads through the helper and looks at the stored number directly. Dispose
 * points the helper elsewhere again, because the static outlives the test.
 */
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Tests.Core.Data;

// The helper is a static face that every game started anywhere repoints; these point it at a store of
// their own, so they run alone (see PreferencesHelperCollection).
[Collection(nameof(PreferencesHelperTests))]
public sealed class PreferencesHelperTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-helper-").FullName;

    public void Dispose()
    {
        // Repoints the helper before the folder goes, so no later caller writes to a path that has
        // been deleted.
        PreferencesHelper.Use(new InMemoryPreferences());
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, Action<bool>, Func<bool>> Flags => new()
    {
        { "is_income_booster_active", PreferencesHelper.SaveIncomeBoosterActive, PreferencesHelper.IsIncomeBoosterActive },
        { "is_shield_active", PreferencesHelper.SaveShieldActive, PreferencesHelper.IsShieldActive },
        { "key_sound_muted", PreferencesHelper.SaveSoundMuted, PreferencesHelper.IsSoundMuted },
        { "key_vibration_muted", PreferencesHelper.SaveVibrationMuted, PreferencesHelper.IsVibrationMuted },
        { "key_push_initialized", _ => PreferencesHelper.SavePushInitialized(), PreferencesHelper.IsPushInitialized },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void EachFlagIsStoredAsOneUnderItsKeyAndReachesTheFileAtOnce(string key, Action<bool> save, Func<bool> read)
    {
        var path = Path.Combine(_folder, PreferencesHelper.FileName);
        var clock = new ManualClock(DateTime.UnixEpoch);
        PreferencesHelper.Use(new JsonFilePreferences(path, clock));
        Assert.False(read());

        save(true);

        Assert.True(read());
        // A second store opened on the same path can only know the value from the file, and the
        // clock never advanced, so the write did not wait for time to pass.
        Assert.Equal(1, new JsonFilePreferences(path, clock).GetInt(key, 0));
    }

    [Fact]
    public void StoringFalseWritesZero()
    {
        var store = new InMemoryPreferences();
        PreferencesHelper.Use(store);
        PreferencesHelper.SaveShieldActive(true);
        PreferencesHelper.SaveShieldActive(false);

        Assert.False(PreferencesHelper.IsShieldActive());
        // The fallback of -1 tells a stored zero from a missing key, which IsShieldActive alone
        // could not show.
        Assert.Equal(0, store.GetInt("is_shield_active", -1));
    }
}
