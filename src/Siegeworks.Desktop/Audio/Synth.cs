namespace Siegeworks.Desktop.Audio;

/// <summary>
/// The few building blocks every game sound is made of: tones that glide between two pitches and
/// filtered noise, each shaped by an envelope and added into a buffer.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    /// <summary>Adds a tone from <paramref name="from"/> Hz to <paramref name="to"/> Hz (an exponential glide).</summary>
    public static void Tone(float[] buffer, double start, double duration, double from, double to, Waveform shape,
        double amplitude, Envelope envelope, double vibratoHz = 0, double vibratoDepth = 0)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        var phase = 0.0;
        // The glide multiplies the pitch by the same step every sample.
        var step = Math.Pow(to / from, 1.0 / (duration * SampleRate));
        var glide = from;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var frequency = glide;
            glide *= step;
            if (vibratoDepth > 0)
                frequency *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            buffer[first + i] += (float)(amplitude * envelope.At(t, duration) * Shape(shape, phase));
        }
    }

    /// <summary>
    /// Adds noise through a low-pass filter whose corner glides from <paramref name="lowPassFrom"/> to
    /// <paramref name="lowPassTo"/> Hz; <paramref name="highPass"/> removes the rumble below it.
    /// </summary>
    public static void Noise(float[] buffer, double start, double duration, double amplitude, double lowPassFrom,
        double lowPassTo, Envelope envelope, uint seed, double highPass = 0, double chopHz = 0)
    {
        var noise = new NoiseSource(seed);
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), buffer.Length - first);
        double low = 0, bass = 0;
        var bassAlpha = highPass > 0 ? 1 - Math.Exp(-2 * Math.PI * highPass / SampleRate) : 0;
        var step = Math.Pow(lowPassTo / lowPassFrom, 1.0 / (duration * SampleRate));
        var corner = lowPassFrom;
        var alpha = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            // The filter's corner moves slowly; working out its coefficient every few samples is enough.
            if ((i & 31) == 0)
                alpha = 1 - Math.Exp(-2 * Math.PI * corner / SampleRate);
            corner *= step;
            low += alpha * (noise.Next() - low);
            var sample = low;
            if (highPass > 0)
            {
                bass += bassAlpha * (low - bass);
                sample = low - bass;
            }
            if (chopHz > 0)
            {
                var chop = 0.5 + 0.5 * Math.Sin(2 * Math.PI * chopHz * t);
                sample *= chop * chop;
            }
            buffer[first + i] += (float)(amplitude * envelope.At(t, duration) * sample);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var loudest = 0f;
        foreach (var sample in buffer)
            loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest <= 0)
            return buffer;
        var gain = peak / loudest;
        // The clamp keeps float rounding from carrying the loudest sample a hair past the peak.
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = Math.Clamp(buffer[i] * gain, -peak, peak);
        return buffer;
    }

    private static double Shape(Waveform shape, double phase) => shape switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        // A rounded square: full-bodied without the harshest edges.
        Waveform.Square => Math.Tanh(4 * Math.Sin(2 * Math.PI * phase)),
        Waveform.Saw => 2 * phase - 1,
        _ => 1 - 4 * Math.Abs(phase - 0.5),
    };
}
