/*
 * Checks the audio source's volume limits and play state, and the two audio backends the tests run
 * on: one that is silent and one that records what was played. A source is built on a backend,
 * needs a clip before Play has any effect, and reports through IsPlaying.
 */
using Siegeworks.Engine.Audio;

namespace Siegeworks.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        var source = new AudioSource(new SilentAudio()) { Volume = set };
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void WithoutAClipPlayDoesNothing()
    {
        var audio = new RecordingAudio();
        var source = new AudioSource(audio);
        source.Play();
        Assert.False(source.IsPlaying);
        source.Clip = new AudioClip("Ambience");
        source.Play();
        // The clip is not looped, yet the recording backend keeps it playing until Stop, unlike
        // the silent one, which ends single plays at once.
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.Empty(audio.PlayingSources);
    }

    [Fact]
    public void SilentAudioKeepsLoopsPlayingUntilStoppedAndEndsSinglePlaysAtOnce()
    {
        var audio = new SilentAudio();
        var loop = new AudioSource(audio) { Clip = new AudioClip("Ambience"), Loop = true };
        var once = new AudioSource(audio) { Clip = new AudioClip("ButtonClick") };
        loop.Play();
        once.Play();
        Assert.True(loop.IsPlaying);
        Assert.False(once.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void RecordingAudioNotesEachNativePlayWithTheVolumeAsGiven()
    {
        INativeAudio audio = new RecordingAudio { SourceCount = 2 };
        audio.Initialise();
        var click = audio.LoadClip(new AudioClip("ButtonClick"));
        var shot = audio.LoadClip(new AudioClip("PistolShot"));
        var first = audio.GetFreeSource();
        // Native volumes are noted as given: 80 stays 80, where an AudioSource would limit it to
        // 1.
        audio.SetVolume(first, 80f);
        audio.Play(first, click);
        var second = audio.GetFreeSource();
        audio.SetVolume(second, 0.65f);
        audio.Play(second, shot);

        Assert.Equal(
            [new NativePlay("ButtonClick", 0, 80f), new NativePlay("PistolShot", 1, 0.65f)],
            ((RecordingAudio)audio).NativePlays);
        // Both sources have been handed out and neither was stopped, yet the next request gets
        // source 0 again.
        Assert.Equal(0, audio.GetFreeSource());
        // Handle 7 was never returned by LoadClip, so playing it must fail.
        Assert.Throws<ArgumentException>(() => audio.Play(0, new NativeClipHandle(7)));
    }
}
