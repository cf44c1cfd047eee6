/*
 * Loads every clip of the sound table at construction and keeps it under its key, so that playing
 * a sound is only a lookup. PlaySound sends one-shot effects to a native source and loops to a
 * pooled AudioSource; PlayRandomSound first turns a prefix and a drawn number into a key, then
 * goes the same way. One-shots obey the saved muted flag and loops obey the mixer, which is why
 * ToggleSounds has to write both. Ambiences live in two lists filled in step and stay silent until
 * PlayAmbiences is called.
 */
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Audio;

/// <summary>
/// The one player of the game's sounds. Effects go through the low-latency path at the caller's volume
/// and are silenced by the sound-muted flag, since that path bypasses the mixer; ambience loops play
/// through mixer sources in the music group. Two exposed mixer volumes switch effects and music.
/// </summary>
public sealed class SoundManager
{
    public const string MasterMusicVolume = "MasterMusicVolume";
    public const string MasterSoundsVolume = "MasterSoundsVolume";
    /// <summary>
    /// How many looping sources are made in advance; this is no upper limit, as PlayLooping creates
    /// another when the pool is empty.
    /// </summary>
    private const int PooledSourceCount = 2;

    private readonly GamePreferences _preferences;
    private readonly INativeAudio _nativeAudio;
    private readonly IAudioOutput _audioOutput;
    private readonly IVibration _vibration;
    private readonly IRandomSource _random;
    private readonly Scheduler _scheduler;
    private readonly AudioMixer _mainMixer;
    private readonly AudioMixerGroup _musicMixerGroup;
    private readonly AudioMixerGroup _soundsMixerGroup;
    /// <summary>
    /// Runs parallel to _ambienceSources: the clip at index i belongs to the source at index i, so
    /// both lists must grow together.
    /// </summary>
    private readonly List<AudioClip> _ambienceClips = new();
    private readonly List<AudioSource> _ambienceSources = new();
    private readonly Dictionary<AudioKey, AudioData> _sounds = new();
    /// <summary>
    /// For each prefix, the key numbered n sits at index n - 1; null marks a number that has not
    /// been parsed yet.
    /// </summary>
    private readonly Dictionary<string, AudioKey?[]> _numberedKeys = new();
    private readonly Stack<AudioSource> _audioSourcePool = new();
    private readonly ISoundSwitches _settingsDataProxy;

    public SoundManager(INativeAudio nativeAudio, IAudioOutput audioOutput, IVibration vibration, IRandomSource random, Scheduler scheduler,
        AudioAssets audioAssets, ISoundSwitches settingsDataProxy, GamePreferences preferences)
    {
        _preferences = preferences;
        _nativeAudio = nativeAudio;
        _audioOutput = audioOutput;
        _vibration = vibration;
        _random = random;
        _scheduler = scheduler;
        _mainMixer = new AudioMixer();
        _musicMixerGroup = _mainMixer.AddGroup("Music");
        _soundsMixerGroup = _mainMixer.AddGroup("Sounds");
        // Both volumes are exposed here because the toggles address them by these names through
        // SetFloat.
        _mainMixer.ExposeVolume(MasterMusicVolume, _musicMixerGroup);
        _mainMixer.ExposeVolume(MasterSoundsVolume, _soundsMixerGroup);
        for (var i = 0; i < PooledSourceCount; i++)
            _audioSourcePool.Push(new AudioSource(_audioOutput));

        _settingsDataProxy = settingsDataProxy;
        // The native player is initialised before the loop below asks it to load clips.
        _nativeAudio.Initialise();
        foreach (var clip in audioAssets.Ambiences)
        {
            _ambienceClips.Add(clip);
            // The source gets no clip yet; PlayAmbiences assigns that, along with the volume used
            // for playing.
            _ambienceSources.Add(new AudioSource(_audioOutput) { Volume = 0.4f, Loop = true, OutputAudioMixerGroup = _musicMixerGroup });
        }
        foreach (var entry in audioAssets.Sounds)
        {
            // A repeated key stops construction with an exception, so one clip cannot silently
            // hide another.
            if (!_sounds.TryAdd(entry.AudioKey, new AudioData(entry.AudioClip, _nativeAudio.LoadClip(entry.AudioClip))))
                throw new InvalidOperationException($"The sound table has two clips for {entry.AudioKey}.");
        }
    }

    public AudioMixer MainMixer => _mainMixer;

    public IReadOnlyList<AudioSource> AmbienceSources => _ambienceSources;

    /// <summary>
    /// The key is looked up first, so one without a clip throws even while sounds are muted. A loop
    /// leaves before the muted flag is read, because its mixer group does the silencing.
    /// </summary>
    public void PlaySound(AudioKey audioKey, float volume, bool loop = false)
    {
        var data = _sounds.TryGetValue(audioKey, out var found)
            ? found
            : throw new KeyNotFoundException($"The sound table has no clip for {audioKey}.");
        if (loop)
        {
            PlayLooping(data, volume);
            return;
        }
        var source = _nativeAudio.GetFreeSource();
        if (_preferences.IsSoundMuted())
            return;
        _nativeAudio.SetVolume(source, volume);
        _nativeAudio.Play(source, data.NativeHandle);
    }

    /// <summary>Plays one of the keys named <paramref name="prefix"/>1 … <paramref name="prefix"/><paramref name="count"/>.</summary>
    public void PlayRandomSound(string prefix, int count, float volume)
    {
        // The draw counts from zero and the names from one: with a count of 4, draws 0 to 3 become
        // numbers 1 to 4.
        var number = _random.Range(0, count) + 1;
        PlaySound(NumberedKey(prefix, number), volume);
    }

    // Every soldier's death cries one of a few numbered clips: each key is looked up once, not spelt anew.
    private AudioKey NumberedKey(string prefix, int number)
    {
        // The array grows on demand and keeps what was parsed: if number 2 is asked for first, it
        // has two places, and a later request for 4 copies them into an array of four.
        if (!_numberedKeys.TryGetValue(prefix, out var keys) || keys.Length < number)
        {
            var grown = new AudioKey?[Math.Max(number, keys?.Length ?? 0)];
            keys?.CopyTo(grown, 0);
            _numberedKeys[prefix] = keys = grown;
        }
        // "SoldierDeath" and 3 parse to SoldierDeath3 once, and later calls read the stored key. A
        // name missing from the enum makes Enum.Parse throw, and nothing is stored.
        return keys[number - 1] ??= Enum.Parse<AudioKey>(prefix + number);
    }

    public void PlayAmbiences()
    {
        for (var i = 0; i < _ambienceSources.Count; i++)
        {
            var source = _ambienceSources[i];
            source.Clip = _ambienceClips[i];
            source.Volume = 0.8f;
            source.Play();
        }
    }

    /// <summary>
    /// True means audible, so the saved flag is the opposite. Writing only the mixer would leave
    /// one-shots unchanged, and writing only the flag would leave loops unchanged.
    /// </summary>
    public void ToggleSounds(bool value)
    {
        _mainMixer.SetFloat(MasterSoundsVolume, SwitchDecibels(value));
        _preferences.SaveSoundMuted(!value);
    }

    /// <summary>
    /// Changes the mixer only; unlike ToggleSounds, it saves no preference.
    /// </summary>
    public void ToggleMusic(bool value) => _mainMixer.SetFloat(MasterMusicVolume, SwitchDecibels(value));

    public void ToggleVibrate(bool value) => _preferences.SaveVibrationMuted(!value);

    public void Vibrate()
    {
        if (!_preferences.IsVibrationMuted())
            _vibration.Vibrate();
    }

    /// <summary>Puts back what the player had switched on, after an advert silenced everything.</summary>
    public void CheckMusicAndSoundAfterAds()
    {
        // Switches are only ever turned on here. One the player has off is left as it stands, not
        // switched off again.
        if (_settingsDataProxy.IsSoundOn())
            ToggleSounds(true);
        if (_settingsDataProxy.IsMusicOn())
            ToggleMusic(true);
    }

    /// <summary>
    /// The floor keeps the logarithm finite: log10 of 0 is negative infinity, while 20 ×
    /// log10(0.0001) gives the −80 dB used for off.
    /// </summary>
    public static float ClampVolumeValue(float volume) => Math.Clamp(volume, 0.0001f, 1f);

    /// <summary>0 dB for on, −80 dB for off.</summary>
    public static float SwitchDecibels(bool on) => 20f * MathF.Log10(ClampVolumeValue(on ? 1f : 0f));

    private void PlayLooping(AudioData data, float volume)
    {
        var source = _audioSourcePool.Count > 0 ? _audioSourcePool.Pop() : new AudioSource(_audioOutput);
        source.Volume = volume;
        source.Loop = true;
        // Routing through the sounds group lets MasterSoundsVolume silence a loop, even one
        // already playing.
        source.OutputAudioMixerGroup = _soundsMixerGroup;
        // The source is set up now, but gets its clip and starts only on the next frame.
        _scheduler.NextFrame(() =>
        {
            source.Clip = data.AudioClip;
            source.Play();
        });
    }

    /// <summary>
    /// Pairs both forms of one sound: the clip for looping through a source, the handle for
    /// one-shots on the native player.
    /// </summary>
    private sealed record AudioData(AudioClip AudioClip, NativeClipHandle NativeHandle);
}
