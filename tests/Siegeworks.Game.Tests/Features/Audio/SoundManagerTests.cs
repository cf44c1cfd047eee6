/*
 * Checks how SoundManager turns the player's sound, music and vibration switches into plays, mixer
 * levels and vibrations. The constructor builds it anew for each test over recording devices, a
 * manual clock and in-memory preferences, with all three switches on. Tests flip switches through
 * the manager, then read what the recorders received or what the mixer holds. The settings proxy
 * shares the _state object, which is how the advert test changes the player's choice.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Settings;

namespace Siegeworks.Game.Tests.Features.Audio;

public sealed class SoundManagerTests
{
    private readonly RecordingAudio _audio = new();
    private readonly RecordingVibration _vibration = new();
    private readonly GameLoop _loop = new(new ManualClock(DateTime.UnixEpoch));
    private readonly SoundManager _sound;
    private readonly SettingsDataProxy _settings = new();
    private readonly GamePreferences _preferences = new(new InMemoryPreferences());
    private readonly GameStateModel _state = new() { settings = new GameSettingModel { sounds = true, music = true, vibrate = true } };

    public SoundManagerTests()
    {
        // The settings are loaded before the manager is built, so it starts from a filled proxy.
        // The one recorder is passed for both audio roles.
        _settings.UpdateData(_state);
        _sound = new SoundManager(_audio, _audio, _vibration, new RandomSource(7), _loop.Scheduler,
            AudioAssets.CreateDefault(), _settings, _preferences);
    }

    [Fact]
    public void Effects_play_at_the_callers_volume_and_stay_silent_when_sound_is_off()
    {
        _sound.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        Assert.Equal(("ButtonClick", 80f), (_audio.NativePlays[^1].ClipName, _audio.NativePlays[^1].Volume));

        _sound.ToggleSounds(false);
        _sound.PlaySound(AudioKey.PistolShot, 0.65f);
        // The muted shot is dropped, not queued: turning sound back on adds only the next play,
        // for two in total.
        Assert.Single(_audio.NativePlays);
        Assert.True(_preferences.IsSoundMuted());

        _sound.ToggleSounds(true);
        _sound.PlaySound(AudioKey.PistolShot, 0.65f);
        Assert.Equal(2, _audio.NativePlays.Count);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void The_switch_decibels_are_zero_on_and_minus_eighty_off(bool on, float decibels)
    {
        // On the decibel scale -80 is a factor of 10^(-80/20) = 0.0001, practically silent.
        Assert.Equal(decibels, SoundManager.SwitchDecibels(on), 3);
        _sound.ToggleMusic(on);
        Assert.True(_sound.MainMixer.GetFloat(SoundManager.MasterMusicVolume, out var set));
        Assert.Equal(decibels, set, 3);
    }

    [Fact]
    public void Music_off_silences_the_ambience_through_the_mixer()
    {
        _sound.PlayAmbiences();
        var ambience = Assert.Single(_sound.AmbienceSources);
        Assert.True(ambience.IsPlaying);
        Assert.Equal(0.8f, ambience.EffectiveVolume, 3);

        _sound.ToggleMusic(false);
        // The source's 0.8 times 0.0001 is 0.00008, below the limit. Silence comes from the mixer,
        // so the level is not exactly zero.
        Assert.True(ambience.EffectiveVolume < 0.001f);
    }

    [Theory]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    public void After_an_advert_only_the_switches_the_player_left_on_come_back(bool soundOn, bool musicOn, float soundDb, float musicDb)
    {
        // The player's choice goes into the state, then both toggles silence the mixer as an
        // advert would. The toggles must leave the state alone, or the restore would have nothing
        // to read back.
        _state.settings!.sounds = soundOn;
        _state.settings.music = musicOn;
        _sound.ToggleSounds(false);
        _sound.ToggleMusic(false);

        _sound.CheckMusicAndSoundAfterAds();

        _sound.MainMixer.GetFloat(SoundManager.MasterSoundsVolume, out var sounds);
        _sound.MainMixer.GetFloat(SoundManager.MasterMusicVolume, out var music);
        Assert.Equal(soundDb, sounds, 3);
        Assert.Equal(musicDb, music, 3);
    }

    [Fact]
    public void Random_death_sounds_are_only_the_numbered_ones()
    {
        // With a fixed seed, 200 plays reach all four clips. Numbering runs from 1 to the given
        // count inclusive, so a 0 or a 5 would appear in the names.
        for (var i = 0; i < 200; i++)
            _sound.PlayRandomSound("SoldierDeath", 4, 1f);
        var names = _audio.NativePlays.Select(p => p.ClipName).Distinct().Order().ToArray();
        Assert.Equal(["SoldierDeath1", "SoldierDeath2", "SoldierDeath3", "SoldierDeath4"], names);
    }

    [Fact]
    public void Vibration_follows_the_players_switch()
    {
        _sound.Vibrate();
        _sound.ToggleVibrate(false);
        _sound.Vibrate();
        // Only the call made before the switch went off reaches the device.
        Assert.Equal(1, _vibration.Count);
    }
}
