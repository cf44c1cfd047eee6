/*
 * Runs the audio backend from start-up to playback on a machine with or without a sound device.
 * The same calls must work either way; only the log expected at the end differs.
 */
using Siegeworks.Desktop.Audio;
using Siegeworks.Engine.Audio;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Desktop.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void PlaysEverySoundOrRunsSilentSayingSoOnce()
    {
        var log = new RecordingLog();
        using var audio = new RaylibAudio(log);
        audio.Initialise();
        // The second call must be harmless: on a silent machine a repeated warning would fail the
        // single-warning check below.
        audio.Initialise();

        var handles = Enum.GetValues<AudioKey>().Select(k => audio.LoadClip(new AudioClip(k.ToString()))).ToArray();
        Assert.Equal(handles.Length, handles.Distinct().Count());
        // Loading a name again returns its existing handle; this relies on ButtonClick being the
        // enum's first value.
        Assert.Equal(handles[0], audio.LoadClip(new AudioClip(nameof(AudioKey.ButtonClick))));

        // Asks for twenty sources without handing any back, and the remainder wraps round the
        // handles if there are fewer than twenty.
        for (var i = 0; i < 20; i++)
        {
            var source = audio.GetFreeSource();
            audio.SetVolume(source, 80f);
            audio.Play(source, handles[i % handles.Length]);
        }
        var mixer = new AudioMixer();
        var ambience = new AudioSource(audio) { Clip = new AudioClip("Ambience"), Loop = true, Volume = 0.8f, OutputAudioMixerGroup = mixer.Master };
        ambience.Play();
        audio.Update(1f / 60f);
        Assert.True(ambience.IsPlaying);
        ambience.Stop();
        Assert.False(ambience.IsPlaying);

        var warnings = log.MessagesAt(LogLevel.Warning).ToList();
        if (audio.IsAudible)
            Assert.Empty(warnings);
        else
            Assert.Contains("without sound", Assert.Single(warnings));
        // An unknown clip is refused even when the backend runs silent.
        Assert.Throws<KeyNotFoundException>(() => audio.LoadClip(new AudioClip("Fireworks")));
    }
}
