/*
 * Checks the synthesized sounds by their samples alone, without playing them. Limits on length,
 * peak and ending apply to each AudioKey, while other tests compare sounds with one another
 * through Differ or by length. The ambience has no AudioKey and is asked for by text, so it is
 * added to the comparisons by hand and has its own test for a clean loop.
 */
using Siegeworks.Desktop.Audio;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Desktop.Tests.Audio;

public class SoundSynthesizerTests
{
    public static TheoryData<AudioKey> AllKeys()
    {
        // One case per enum value, so a new key is tested without touching this class.
        var data = new TheoryData<AudioKey>();
        foreach (var key in Enum.GetValues<AudioKey>())
            data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void EverySoundIsShortAudibleAndNeverClips(AudioKey key)
    {
        var samples = SoundSynthesizer.Synthesize(key);
        // The cast keeps the fraction, so a sound shorter than a second does not count as zero.
        var seconds = (double)samples.Length / Synth.SampleRate;
        Assert.InRange(seconds, 0.03, 2.5);
        var peak = samples.Max(Math.Abs);
        // The lower bound catches a sound too faint to hear, the upper one a peak beyond the
        // synthesizer's own limit.
        Assert.InRange(peak, 0.3f, SoundSynthesizer.MaxPeak);
        // Needed beside the peak check, because Max ranks NaN below other numbers and would pass
        // over it.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // Every sound fades out instead of stopping on a click.
        Assert.True(Math.Abs(samples[^1]) < 0.01f, $"{key} ends on {samples[^1]}");
    }

    [Fact]
    public void SynthesisIsAPureFunctionOfTheName()
    {
        // The enum and text overloads must agree sample for sample across separate calls, so any
        // noise in a sound has to be repeatable.
        foreach (var key in Enum.GetValues<AudioKey>())
            Assert.Equal(SoundSynthesizer.Synthesize(key), SoundSynthesizer.Synthesize(key.ToString()));
        Assert.Equal(SoundSynthesizer.Synthesize("Ambience"), SoundSynthesizer.Synthesize("Ambience"));
    }

    [Fact]
    public void NoTwoSoundsAreTheSame()
    {
        var sounds = Enum.GetValues<AudioKey>().Select(k => (Name: k.ToString(), Samples: SoundSynthesizer.Synthesize(k)))
            .Append((Name: "Ambience", Samples: SoundSynthesizer.Synthesize("Ambience")))
            .ToArray();
        for (var i = 0; i < sounds.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no sound with itself.
            for (var j = i + 1; j < sounds.Length; j++)
                Assert.True(Differ(sounds[i].Samples, sounds[j].Samples), $"{sounds[i].Name} sounds like {sounds[j].Name}");
        }
    }

    [Fact]
    public void WeaponsEachHaveTheirOwnShot()
    {
        AudioKey[] shots = [AudioKey.PistolShot, AudioKey.ShotgunShot, AudioKey.SmgShot, AudioKey.RifleShot, AudioKey.SniperShot];
        var lengths = shots.Select(k => SoundSynthesizer.Synthesize(k).Length).ToArray();
        // Only lengths are compared: five shots must give five different lengths.
        Assert.Equal(shots.Length, lengths.Distinct().Count());
    }

    [Fact]
    public void AmbienceLoopsWithoutASeam()
    {
        var loop = SoundSynthesizer.Synthesize("Ambience");
        Assert.Equal((int)Math.Round(SoundSynthesizer.AmbienceSeconds * Synth.SampleRate), loop.Length);
        // The average step between neighbouring samples is the yardstick for the step from the
        // last sample back to the first.
        var typicalStep = Enumerable.Range(1, loop.Length - 1).Average(i => Math.Abs(loop[i] - loop[i - 1]));
        var seamStep = Math.Abs(loop[0] - loop[^1]);
        // With a typical step of 0.002 the limit is 0.002 × 10 + 0.01 = 0.03; the fixed part keeps
        // a very quiet loop from failing over a tiny jump.
        Assert.True(seamStep < typicalStep * 10 + 0.01, $"the loop jumps by {seamStep} where it closes");
        Assert.True(loop.Max(Math.Abs) <= SoundSynthesizer.MaxPeak);
        Assert.NotEqual(loop, SoundSynthesizer.Synthesize("AmbienceBattle"));
    }

    [Theory]
    [InlineData("Explosion")]
    [InlineData("5")]
    [InlineData("buttonclick")]
    public void UnknownNamesAreRefused(string name)
    {
        // The name "5" is refused although enum parsing would take it as a number, and
        // "buttonclick" shows that case matters.
        Assert.Throws<KeyNotFoundException>(() => SoundSynthesizer.Synthesize(name));
    }

    private static bool Differ(float[] a, float[] b)
    {
        // A different length already settles it, and the index below needs arrays of equal length.
        if (a.Length != b.Length)
            return true;
        double difference = 0;
        for (var i = 0; i < a.Length; i++)
            difference += Math.Abs(a[i] - b[i]);
        // The mean difference per sample decides: a total of 300 over 10,000 samples is 0.03,
        // which counts as different. Two empty arrays give NaN, which counts as the same.
        return difference / a.Length > 0.01;
    }
}
