/*
 * Plays synthesized sound through Raylib along two separate paths. Effects go from LoadClip to a
 * handle, then GetFreeSource, SetVolume and Play on a numbered slot, which starts one of the
 * clip's preloaded voices. Engine audio sources get a Stream of their own, which needs Update
 * every frame to keep its buffers filled and its volume current. LoadClip opens the device itself,
 * but playing an AudioSource does not, so Initialise or LoadClip has to come first for it to be
 * heard. Dispose releases the native sounds and memory before it closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Desktop.Audio;

/// <summary>
/// The game's sound through Raylib's audio device. Effects (the low-latency path) are synthesized and
/// loaded once, with a few copies per clip so plays of one sound overlap; engine audio sources play as
/// streams that follow their mixer volume every frame. With no audio device everything stays silent and
/// the log says so once. Add it to the game loop so streams keep playing.
/// </summary>
internal sealed unsafe class RaylibAudio : INativeAudio, IAudioOutput, IFrameSystem, IDisposable
{
    /// <summary>Copies of each effect that can sound at the same time.</summary>
    private const int VoicesPerClip = 4;

    /// <summary>
    /// Slot numbers run from 0 to 15 and index both per-slot arrays below.
    /// </summary>
    private const int NativeSourceCount = 16;

    private readonly ILog _log;
    private readonly List<LoadedClip> _clips = new();
    /// <summary>
    /// Maps a clip name to its index in _clips, which is also the handle's id; entries are only
    /// appended, so handles stay valid until Dispose.
    /// </summary>
    private readonly Dictionary<string, int> _clipIds = new(StringComparer.Ordinal);
    private readonly float[] _sourceVolumes = new float[NativeSourceCount];
    /// <summary>
    /// The voice last started on each slot, or null before its first play; a finished voice stays
    /// here and counts as free.
    /// </summary>
    private readonly Sound?[] _sourceVoices = new Sound?[NativeSourceCount];
    /// <summary>
    /// Keyed by object identity, so two sources with the same clip still have separate streams and
    /// playback positions.
    /// </summary>
    private readonly Dictionary<AudioSource, Stream> _streams = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keeps the play state of sources that have no stream, when there is no device or no clip.
    /// </summary>
    private readonly SilentAudio _silent = new();
    /// <summary>
    /// Where the next search for a free slot begins, one past the slot handed out last.
    /// </summary>
    private int _nextSource;
    private bool _initialised;
    private bool _deviceOpen;
    private bool _disposed;

    public RaylibAudio(ILog log)
    {
        _log = log;
        Array.Fill(_sourceVolumes, 1f);
    }

    /// <summary>False until initialised, and for good when there is no audio device.</summary>
    public bool IsAudible => _deviceOpen;

    public void Initialise()
    {
        if (_initialised)
            return;
        // Set before the attempt, so a failed device is not tried again and the warning is logged
        // once.
        _initialised = true;
        Raylib.InitAudioDevice();
        _deviceOpen = Raylib.IsAudioDeviceReady();
        if (!_deviceOpen)
            _log.Warning("No audio device could be opened: the game runs without sound.");
    }

    public NativeClipHandle LoadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Initialise();
        if (_clipIds.TryGetValue(clip.Name, out var known))
            return new NativeClipHandle(known);
        // Synthesis comes before either table changes, so an unknown name throws and leaves no
        // half-registered clip.
        var samples = Pcm.ToPcm16(SoundSynthesizer.Synthesize(clip.Name));
        // Without a device the clip is still registered, with no voices, so its handle passes the
        // range check in Play.
        var voices = _deviceOpen ? CreateVoices(samples) : [];
        _clips.Add(new LoadedClip(voices));
        _clipIds.Add(clip.Name, _clips.Count - 1);
        return new NativeClipHandle(_clips.Count - 1);
    }

    /// <summary>
    /// Searches round robin from _nextSource. If that is 14 and slots 14 and 15 are playing while 0
    /// is not, it returns 0 and the next search starts at 1. The slot is not reserved: it counts as
    /// busy only once Play has started a voice on it.
    /// </summary>
    public int GetFreeSource()
    {
        for (var i = 0; i < NativeSourceCount; i++)
        {
            var source = (_nextSource + i) % NativeSourceCount;
            if (_sourceVoices[source] is not { } voice || !Raylib.IsSoundPlaying(voice))
            {
                _nextSource = (source + 1) % NativeSourceCount;
                return source;
            }
        }
        // All busy: take the one used longest ago.
        var oldest = _nextSource;
        _nextSource = (oldest + 1) % NativeSourceCount;
        return oldest;
    }

    /// <summary>
    /// Takes effect at the slot's next Play; a voice already sounding keeps its volume. Slots out
    /// of range are ignored.
    /// </summary>
    public void SetVolume(int source, float volume)
    {
        if (source >= 0 && source < NativeSourceCount)
            _sourceVolumes[source] = volume;
    }

    public void Play(int source, NativeClipHandle clip)
    {
        if (clip.Id < 0 || clip.Id >= _clips.Count)
            throw new ArgumentException("The clip was never loaded.", nameof(clip));
        // Has to come before NextVoice, which cannot work on the empty voice list of a clip loaded
        // without a device. The handle check above still throws in silent mode.
        if (!_deviceOpen || source < 0 || source >= NativeSourceCount)
            return;
        // Picked before the slot's previous voice is stopped, so a copy still sounding there is
        // passed over while another is idle.
        var voice = _clips[clip.Id].NextVoice();
        if (_sourceVoices[source] is { } previous && Raylib.IsSoundPlaying(previous))
            Raylib.StopSound(previous);
        // Callers' volumes can exceed 1 (a click at 80); the speakers get at most full scale.
        Raylib.SetSoundVolume(voice, OutputLevel(_sourceVolumes[source]));
        Raylib.PlaySound(voice);
        _sourceVoices[source] = voice;
    }

    public void Play(AudioSource source)
    {
        if (!_deviceOpen || source.Clip is null)
        {
            _silent.Play(source);
            return;
        }
        // A stream is tied to one clip, so a source whose clip has changed gives up its old stream
        // and gets a new one below.
        if (_streams.TryGetValue(source, out var stream) && stream.ClipName != source.Clip.Name)
        {
            stream.Unload();
            _streams.Remove(source);
            stream = null;
        }
        if (stream is null)
        {
            stream = Stream.Load(source.Clip.Name, SoundSynthesizer.Synthesize(source.Clip.Name));
            _streams.Add(source, stream);
        }
        // Playing a source that is already playing restarts it from the beginning, without
        // synthesizing the clip again.
        stream.Start(source.Loop, OutputLevel(source.EffectiveVolume));
    }

    /// <summary>
    /// Tells both sides, since the source may have been started silently or as a stream. The stream
    /// stays loaded for the next Play.
    /// </summary>
    public void Stop(AudioSource source)
    {
        _silent.Stop(source);
        if (_streams.TryGetValue(source, out var stream))
            stream.Stop();
    }

    /// <summary>
    /// Once a source has a stream, the stream alone decides the answer.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        _streams.TryGetValue(source, out var stream) ? stream.IsPlaying : _silent.IsPlaying(source);

    public void Update(float deltaTime)
    {
        foreach (var (source, stream) in _streams)
            stream.Update(source.Loop, OutputLevel(source.EffectiveVolume));
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Streams and clips use the audio device, so they are unloaded while it is still open.
        foreach (var stream in _streams.Values)
            stream.Unload();
        _streams.Clear();
        foreach (var clip in _clips)
            clip.Unload();
        _clips.Clear();
        if (_deviceOpen)
            Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }

    /// <summary>
    /// NaN is caught first because Math.Clamp would return it unchanged.
    /// </summary>
    private static float OutputLevel(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static Sound[] CreateVoices(short[] samples)
    {
        Sound sound;
        // The samples are pinned because Raylib reads them through a raw pointer, which is valid
        // only inside this block.
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        // Aliases share the sample data of voice 0 but play independently, so the overlap costs no
        // extra copies of the samples.
        for (var i = 1; i < VoicesPerClip; i++)
            voices[i] = Raylib.LoadSoundAlias(sound);
        return voices;
    }

    private sealed class LoadedClip(Sound[] voices)
    {
        /// <summary>
        /// Index just past the voice started last; the search begins here, so voices are taken in
        /// rotation.
        /// </summary>
        private int _next;

        /// <summary>A copy that is silent now, or else the one started longest ago.</summary>
        public Sound NextVoice()
        {
            for (var i = 0; i < voices.Length; i++)
            {
                var index = (_next + i) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[index]))
                {
                    _next = (index + 1) % voices.Length;
                    return voices[index];
                }
            }
            var oldest = voices[_next];
            _next = (_next + 1) % voices.Length;
            return oldest;
        }

        public void Unload()
        {
            // Aliases go first because they use the samples that voice 0 owns. A clip loaded
            // without a device has no voices and skips both steps.
            for (var i = voices.Length - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(voices[i]);
            if (voices.Length > 0)
                Raylib.UnloadSound(voices[0]);
        }
    }

    /// <summary>A clip played as a stream from a WAV image in native memory (the stream reads it while playing).</summary>
    private sealed class Stream
    {
        private Music _music;
        /// <summary>
        /// Owned by this object and read by the music while it plays; null once unloaded.
        /// </summary>
        private byte* _memory;
        /// <summary>
        /// Starts at a value OutputLevel cannot return, so the first SetVolume always reaches
        /// Raylib.
        /// </summary>
        private float _volume = -1f;
        private bool _started;

        private Stream(string clipName, Music music, byte* memory)
        {
            ClipName = clipName;
            _music = music;
            _memory = memory;
        }

        public string ClipName { get; }

        public bool IsPlaying => _started && Raylib.IsMusicStreamPlaying(_music);

        public static Stream Load(string clipName, float[] samples)
        {
            var wav = Pcm.ToWav(Pcm.ToPcm16(samples), Synth.SampleRate);
            // Native memory stays at one address for the life of the stream, whereas the garbage
            // collector may move a managed array.
            var memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(memory, wav.Length));
            Music music;
            // Raylib picks the decoder from this C string, hence the explicit zero at its end.
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, wav.Length);
            return new Stream(clipName, music, memory);
        }

        public void Start(bool loop, float volume)
        {
            _music.Looping = loop;
            // Stopping rewinds the music, so the play below starts at the first sample.
            Raylib.StopMusicStream(_music);
            SetVolume(volume);
            Raylib.PlayMusicStream(_music);
            _started = true;
        }

        public void Stop()
        {
            Raylib.StopMusicStream(_music);
            _started = false;
        }

        public void Update(bool loop, float volume)
        {
            if (!_started)
                return;
            _music.Looping = loop;
            SetVolume(volume);
            // Refills the stream's buffers from the WAV image; without regular calls the sound
            // runs dry.
            Raylib.UpdateMusicStream(_music);
        }

        public void Unload()
        {
            // Makes a second call harmless, so the memory is not freed twice.
            if (_memory is null)
                return;
            // The music still reads from the memory, so it is unloaded before the memory is freed.
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_memory);
            _memory = null;
        }

        private void SetVolume(float volume)
        {
            if (volume == _volume)
                return;
            _volume = volume;
            Raylib.SetMusicVolume(_music, volume);
        }
    }
}
