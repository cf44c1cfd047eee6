/*
 * Checks the decibel conversions and the mixer's group volumes, and how both decide what an audio
 * source is heard at. The constructor builds the two groups and exposes each one's volume under a
 * parameter name; xUnit runs it anew for every test, so volumes set in one do not reach another.
 * Sources read their effective volume through their group up to the master.
 */
using Siegeworks.Engine.Audio;

namespace Siegeworks.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer _mixer = new();
    private readonly AudioMixerGroup _music;
    private readonly AudioMixerGroup _sounds;

    public AudioMixerTests()
    {
        _music = _mixer.AddGroup("Music");
        _sounds = _mixer.AddGroup("SFX");
        _mixer.ExposeVolume("MasterMusicVolume", _music);
        _mixer.ExposeVolume("MasterSoundsVolume", _sounds);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1. At -80 dB the formula would give 0.0001, which four
    /// decimals tell apart from the expected 0: from there down the result is full silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void DecibelsTurnIntoLinearGain(float decibels, float linear)
    {
        Assert.Equal(linear, Decibels.ToLinear(decibels), 4);
    }

    /// <summary>
    /// Input is clamped to 0..1 first, so 3 reads as 1 and gives 0 dB, while 0 and -1 give the
    /// floor of -80 instead of minus infinity.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(3f, 0f)]
    [InlineData(-1f, -80f)]
    public void SwitchVolumesTurnIntoDecibelsClampedToTheAudibleRange(float linear, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromLinear(linear), 3);
    }

    [Fact]
    public void SourceIsHeardAtItsVolumeTimesEveryGroupAboveIt()
    {
        var source = new AudioSource(new SilentAudio()) { Volume = 0.8f, OutputAudioMixerGroup = _music };
        Assert.Equal(0.8f, source.EffectiveVolume, 5);

        _mixer.Master.VolumeDecibels = -6.0206f;
        Assert.Equal(0.4f, source.EffectiveVolume, 4);

        // The factors multiply: 0.8 for the source, 0.5 for the master and 0.1 for the group make
        // 0.04.
        _mixer.SetFloat("MasterMusicVolume", -20f);
        Assert.Equal(0.04f, source.EffectiveVolume, 4);
    }

    [Fact]
    public void MusicSwitchedOffSilencesOnlyTheMusicGroup()
    {
        var ambience = new AudioSource(new SilentAudio()) { Volume = 0.8f, OutputAudioMixerGroup = _music };
        var loopedEffect = new AudioSource(new SilentAudio()) { Volume = 1f, OutputAudioMixerGroup = _sounds };

        Assert.True(_mixer.SetFloat("MasterMusicVolume", Decibels.FromLinear(0f)));
        // Exactly 0 is expected, without tolerance, since a switched-off group must not leave a
        // faint remainder.
        Assert.Equal(0f, ambience.EffectiveVolume);
        Assert.Equal(1f, loopedEffect.EffectiveVolume);

        _mixer.SetFloat("MasterMusicVolume", Decibels.FromLinear(1f));
        Assert.Equal(0.8f, ambience.EffectiveVolume, 5);
    }

    [Fact]
    public void ExposedParametersReadBackAndUnknownNamesChangeNothing()
    {
        Assert.True(_mixer.SetFloat("MasterSoundsVolume", -12.5f));
        Assert.True(_mixer.GetFloat("MasterSoundsVolume", out var decibels));
        Assert.Equal(-12.5f, decibels);

        Assert.False(_mixer.SetFloat("MasterVoiceVolume", -80f));
        Assert.False(_mixer.GetFloat("MasterVoiceVolume", out _));
        // No group may stand at -80, the value just sent to the unknown name.
        Assert.All(_mixer.Groups, g => Assert.NotEqual(-80f, g.VolumeDecibels));

        // Values below the floor are stored as the floor, not as given.
        _mixer.SetFloat("MasterSoundsVolume", -500f);
        Assert.Equal(Decibels.Silence, _sounds.VolumeDecibels);
    }

    [Fact]
    public void GroupAndParameterNamesAreUnique()
    {
        Assert.Throws<ArgumentException>(() => _mixer.AddGroup("Music"));
        // The name is refused although it is asked for another group, so a parameter cannot be
        // redirected.
        Assert.Throws<ArgumentException>(() => _mixer.ExposeVolume("MasterMusicVolume", _sounds));
        // The parent belongs to a different mixer, which is refused too.
        Assert.Throws<ArgumentException>(() => _mixer.AddGroup("Other", new AudioMixer().Master));
        Assert.Same(_music, _mixer.FindGroup("Music"));
    }
}
