using BenchmarkDotNet.Attributes;
using Siegeworks.Desktop.Audio;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Benchmarks;

/// <summary>
/// What making every sound costs at start-up, against the floor of writing the same number of samples
/// as one plain sine wave.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    private int _totalSamples;

    [GlobalSetup]
    public void Setup() => _totalSamples = SynthesizeEverySound();

    [Benchmark(Baseline = true)]
    public float[] PlainSineOfTheSameLength()
    {
        var samples = new float[_totalSamples];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.0627f);
        return samples;
    }

    [Benchmark]
    public int SynthesizeEverySound()
    {
        var total = SoundSynthesizer.Synthesize(AudioAssets.AmbienceClipName).Length;
        foreach (var key in Enum.GetValues<AudioKey>())
            total += SoundSynthesizer.Synthesize(key).Length;
        return total;
    }
}
