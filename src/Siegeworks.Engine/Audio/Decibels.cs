namespace Siegeworks.Engine.Audio;

/// <summary>Conversions between decibels and linear gain; −80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>The loudest a mixer group may be raised to.</summary>
    public const float Max = 20f;

    /// <summary>10^(dB / 20); 0 at or below <see cref="Silence"/>.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence)
            return 0f;
        return MathF.Pow(10f, Math.Min(decibels, Max) / 20f);
    }

    /// <summary>20 × log10(gain), the gain first clamped to [0.0001, 1]: 1 is 0 dB, 0 is −80 dB.</summary>
    public static float FromLinear(float linear)
    {
        var clamped = float.IsNaN(linear) ? 0.0001f : Math.Clamp(linear, 0.0001f, 1f);
        return 20f * MathF.Log10(clamped);
    }
}
